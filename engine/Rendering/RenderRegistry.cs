namespace Engine;

/// <summary>
/// What there is to draw: the enabled shape and mesh renderers and scene lightings, kept as they enable and
/// disable so that the window walks plain lists each frame instead of searching the scenes.
/// </summary>
public sealed class RenderRegistry : EngineModule
{
    private readonly List<ShapeRenderer> shapes = new();
    private readonly List<MeshRenderer> meshes = new();
    private readonly List<SceneLighting> lightings = new();

    public IReadOnlyList<ShapeRenderer> Shapes => shapes;

    public IReadOnlyList<MeshRenderer> Meshes => meshes;

    /// <summary>The lighting enabled first, or null for the defaults.</summary>
    public SceneLighting? Lighting => lightings.Count > 0 ? lightings[0] : null;

    /// <summary>The same renderers sorted for sight lines, still ones by where they stand.</summary>
    internal SightIndex Sight { get; } = new();

    internal void Add(ShapeRenderer shape)
    {
        AddOnce(shapes, shape);
        Sight.Add(shape);
    }

    internal void Remove(ShapeRenderer shape)
    {
        shapes.Remove(shape);
        Sight.Remove(shape);
    }

    internal void Add(MeshRenderer mesh)
    {
        AddOnce(meshes, mesh);
        Sight.Add(mesh);
    }

    internal void Remove(MeshRenderer mesh)
    {
        meshes.Remove(mesh);
        Sight.Remove(mesh);
    }

    internal void AddLighting(SceneLighting lighting) => AddOnce(lightings, lighting);

    internal void RemoveLighting(SceneLighting lighting) => lightings.Remove(lighting);

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }
}
