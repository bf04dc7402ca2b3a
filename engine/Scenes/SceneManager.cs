namespace Engine.Scenes;

/// <summary>Loads and unloads scenes of the current host's catalog; asynchronous operations advance once a frame.</summary>
public static class SceneManager
{
    private static SceneService Service => EngineHost.Current.Scenes;

    public static Scene ActiveScene => Service.ActiveScene;

    public static int SceneCount => Service.Loaded.Count;

    public static SceneCatalog Catalog => Service.Catalog;

    public static Scene GetSceneAt(int index) => Service.Loaded[index];

    /// <summary>The loaded scene of that name, or <see cref="Scene.Invalid"/>.</summary>
    public static Scene GetSceneByName(string name) => Service.GetSceneByName(name) ?? Scene.Invalid;

    public static bool SetActiveScene(Scene scene) => Service.SetActiveScene(scene);

    /// <summary>Throws <see cref="MissingResourceException"/> naming the scene when the catalog lacks it.</summary>
    public static SceneOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        Service.LoadAsync(name, mode);

    public static Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Service.Load(name, mode);

    public static SceneOperation UnloadSceneAsync(Scene scene) => Service.UnloadAsync(scene);

    public static SceneOperation UnloadSceneAsync(string name)
    {
        var scene = Service.GetSceneByName(name)
            ?? throw new MissingResourceException($"The scene \"{name}\" is not loaded and cannot be unloaded.");
        return Service.UnloadAsync(scene);
    }

    public static event Action<Scene, LoadSceneMode>? SceneLoaded
    {
        add => Service.SceneLoaded += value;
        remove => Service.SceneLoaded -= value;
    }

    public static event Action<Scene>? SceneUnloaded
    {
        add => Service.SceneUnloaded += value;
        remove => Service.SceneUnloaded -= value;
    }

    public static event Action<Scene, Scene>? ActiveSceneChanged
    {
        add => Service.ActiveSceneChanged += value;
        remove => Service.ActiveSceneChanged -= value;
    }

    /// <summary>Every T in the loaded scenes (and the objects kept across loads), in hierarchy order, depth first.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        Service.FindBehaviours(results, includeInactive);
        return results;
    }

    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class =>
        Service.FindBehaviours(results, includeInactive);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var all = FindObjectsOfType<T>(includeInactive);
        return all.Count > 0 ? all[0] : null;
    }
}
