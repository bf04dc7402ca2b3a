/*
 * Keeps the options it is given and the options taken back in two lists, in call order.
 */
using Source.Systems;

namespace Beach.Tests.Systems;

public sealed class RecordingConsole : IDebugConsole
{
    public List<object> Added { get; } = new();

    public List<object> Removed { get; } = new();

    public void AddOptions(object options) => Added.Add(options);

    public void RemoveOptions(object options) => Removed.Add(options);
}
