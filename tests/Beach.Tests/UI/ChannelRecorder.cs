using System.Numerics;
using Source.UI;

namespace Beach.Tests.UI;

/// <summary>Writes down every notification of an input channel, in order.</summary>
public sealed class ChannelRecorder
{
    public ChannelRecorder(InputChannelSO channel)
    {
        channel.PointerDown += () => Entries.Add("down");
        channel.PointerUp += () => Entries.Add("up");
        channel.Tap += () => Entries.Add("tap");
        channel.JoystickUpdate += value =>
        {
            Entries.Add("move");
            Values.Add(value);
        };
    }

    public List<string> Entries { get; } = new();

    public List<Vector2> Values { get; } = new();

    /// <summary>The entries with runs of "move" folded into one, for comparing the shape of a touch.</summary>
    public List<string> Shape()
    {
        var shape = new List<string>();
        foreach (var entry in Entries)
        {
            if (entry != "move" || shape.Count == 0 || shape[^1] != "move")
            {
                shape.Add(entry);
            }
        }

        return shape;
    }
}
