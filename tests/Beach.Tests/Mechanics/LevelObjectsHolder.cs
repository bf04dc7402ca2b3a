using Engine;
using Kilnwork.Core;
using Source.Mechanics;

namespace Beach.Tests.Mechanics;

/// <summary>An element stand-in that owns its level objects the way elements do: a provider embedded in content.</summary>
public sealed class LevelObjectsHolder : Actor
{
    [Content]
    private LevelObjectsProvider<BaseLevelObject> provider = new();

    public LevelObjectsProvider<BaseLevelObject> Provider
    {
        get => provider;
        set => provider = value;
    }
}
