namespace Engine.Scenes;

/// <summary>
/// The scenes the app can load: each a builder registered by name that fills a fresh scene with its objects.
/// The first registered scene is the app's first scene unless <see cref="FirstScene"/> says otherwise.
/// </summary>
public sealed class SceneCatalog
{
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly List<string> order = new();

    public string? FirstScene { get; set; }

    public IReadOnlyList<string> Names => order;

    /// <summary>Registers a scene under "Scenes/{name}.scene".</summary>
    public void Register(string name, Action<Scene> build) => Register(name, $"Scenes/{name}{Scene.FileExtension}", build);

    public void Register(string name, string path, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (!entries.ContainsKey(name))
        {
            order.Add(name);
        }

        entries[name] = new Entry(name, path, build);
        FirstScene ??= name;
    }

    public bool Contains(string name) => entries.ContainsKey(name);

    public string PathOf(string name) => Get(name).Path;

    internal Entry Get(string name) =>
        entries.TryGetValue(name, out var entry)
            ? entry
            : throw new MissingResourceException($"No scene named \"{name}\" is in the scene catalog.");

    internal sealed record Entry(string Name, string Path, Action<Scene> Build);
}
