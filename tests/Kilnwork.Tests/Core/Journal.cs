using Engine;

namespace Kilnwork.Tests.Core;

/// <summary>
/// What the fixture's actors did, in order. A data asset, so clones of templates share the one journal
/// instead of copying it.
/// </summary>
public sealed class Journal : DataAsset
{
    public List<string> Entries { get; } = new();

    public void Add(string entry) => Entries.Add(entry);
}
