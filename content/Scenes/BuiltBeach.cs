using Engine;
using Source.Mechanics;

namespace Content.Scenes;

/// <summary>What the segment builders made, for the pieces that point at elements (the tutorial).</summary>
public sealed class BuiltBeach
{
    public Dictionary<int, BeachElement> Elements { get; } = new();

    public ReceptionElement? Reception { get; set; }

    /// <summary>The second seat's pad lies in this area, which the tutorial keeps hidden until it offers the seat.</summary>
    public SceneObject? SecondSeatUnlockArea { get; set; }

    public T Get<T>(int elementId)
        where T : BeachElement =>
        Elements.TryGetValue(elementId, out var element) && element is T typed
            ? typed
            : throw new InvalidOperationException("The beach has no " + typeof(T).Name + " with id " + elementId + ".");
}
