namespace Engine.Scenes;

/// <summary>A loaded (or loading) scene: its name, its asset path and its root objects in order.</summary>
public sealed class Scene
{
    /// <summary>The engine's scene-file extension.</summary>
    public const string FileExtension = ".scene";

    private readonly List<SceneObject> roots = new();

    internal Scene(string name, string path, int handle)
    {
        Name = name;
        Path = path;
        Handle = handle;
    }

    /// <summary>What lookups answer when there is no such scene.</summary>
    public static Scene Invalid { get; } = new(string.Empty, string.Empty, 0);

    public string Name { get; }

    /// <summary>Asset path, e.g. "Scenes/Beach1.scene".</summary>
    public string Path { get; }

    public int Handle { get; }

    public bool IsValid => Handle != 0;

    /// <summary>True once the scene's builder has run and until it is unloaded.</summary>
    public bool IsLoaded { get; internal set; }

    public int RootCount => roots.Count;

    public IReadOnlyList<SceneObject> RootObjects => roots;

    /// <summary>A new list of the roots, safe to keep while the scene changes.</summary>
    public List<SceneObject> GetRootObjects() => new(roots);

    internal void AddRoot(SceneObject obj)
    {
        if (!roots.Contains(obj))
        {
            roots.Add(obj);
        }
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    internal int RootIndexOf(SceneObject obj) => roots.IndexOf(obj);

    public override string ToString() => IsValid ? $"{Name} ({Path})" : "(invalid scene)";
}
