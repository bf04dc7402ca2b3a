namespace Engine;

/// <summary>
/// What there is to draw: the enabled shape renderers and scene lightings, kept as they enable and disable so
/// that the window walks plain lists each frame instead of searching the scenes.
/// </summary>
public sealed class RenderRegistry : EngineModule
{
    private readonly List<ShapeRenderer> shapes = new();
    private readonly List<SceneLighting> lightings = new();

    public IReadOnlyList<ShapeRenderer> Shapes => shapes;

    /// <summary>The lighting enabled first, or null for the defaults.</summary>
    public SceneLighting? Lighting => lightings.Count > 0 ? lightings[0] : null;

    internal void Add(ShapeRenderer shape)
    {
        if (!shapes.Contains(shape))
        {
            shapes.Add(shape);
        }
    }

    internal void Remove(ShapeRenderer shape) => shapes.Remove(shape);

    internal void AddLighting(SceneLighting lighting)
    {
        if (!lightings.Contains(lighting))
        {
            lightings.Add(lighting);
        }
    }

    internal void RemoveLighting(SceneLighting lighting) => lightings.Remove(lighting);
}
