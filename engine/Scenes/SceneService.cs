namespace Engine.Scenes;

/// <summary>The host's open scenes, the active scene, and the scene operations running over frames.</summary>
internal sealed class SceneService
{
    private const int LoadSteps = 3;
    private const int UnloadSteps = 2;

    private readonly EngineHost host;
    private readonly List<Scene> loaded = new();
    private readonly Queue<SceneOperation> operations = new();
    private readonly Stack<Scene> building = new();
    private readonly Queue<(SceneCatalog.Entry Entry, LoadSceneMode Mode, Scene Scene)> deferredLoads = new();
    private int nextHandle = 1;

    public SceneService(EngineHost host, SceneCatalog catalog)
    {
        this.host = host;
        Catalog = catalog;
        DontDestroyScene = new Scene("DontDestroyOnLoad", string.Empty, nextHandle++) { IsLoaded = true };
        ActiveScene = CreateScene("Untitled", string.Empty);
        ActiveScene.IsLoaded = true;
    }

    public SceneCatalog Catalog { get; }

    public Scene ActiveScene { get; private set; }

    public Scene DontDestroyScene { get; }

    public IReadOnlyList<Scene> Loaded => loaded;

    /// <summary>Where a new root object goes: the scene being built, else the active scene.</summary>
    public Scene SceneForNewObjects => building.Count > 0 ? building.Peek() : ActiveScene;

    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public event Action<Scene, Scene>? ActiveSceneChanged;

    public Scene? GetSceneByName(string name)
    {
        foreach (var scene in loaded)
        {
            if (scene.Name == name)
            {
                return scene;
            }
        }

        return null;
    }

    public bool SetActiveScene(Scene scene)
    {
        if (!scene.IsValid || !scene.IsLoaded || !loaded.Contains(scene))
        {
            return false;
        }

        if (scene != ActiveScene)
        {
            var previous = ActiveScene;
            ActiveScene = scene;
            ActiveSceneChanged?.Invoke(previous, scene);
        }

        return true;
    }

    /// <summary>Loads at once, within the calling frame (the app's first scene, tests).</summary>
    public Scene Load(string name, LoadSceneMode mode)
    {
        var entry = Catalog.Get(name);
        if (building.Count > 0)
        {
            // Asked for by a builder (or by a behaviour it woke): a single load would close the scene being built
            // half-way and leave the rest of its objects in a closed scene, so it waits until that build is done.
            var pending = new Scene(entry.Name, entry.Path, nextHandle++);
            deferredLoads.Enqueue((entry, mode, pending));
            return pending;
        }

        return Open(entry, mode, null);
    }

    public SceneOperation LoadAsync(string name, LoadSceneMode mode)
    {
        var entry = Catalog.Get(name);
        var operation = new SceneOperation(name, LoadSteps, _ =>
        {
            Open(entry, mode, null);
            return true;
        });
        operations.Enqueue(operation);
        return operation;
    }

    public SceneOperation UnloadAsync(Scene scene)
    {
        if (!loaded.Contains(scene))
        {
            throw new MissingResourceException($"The scene \"{scene.Name}\" is not loaded and cannot be unloaded.");
        }

        var operation = new SceneOperation(scene.Name, UnloadSteps, _ =>
        {
            Close(scene, keepSomethingActive: true);
            return true;
        });
        operations.Enqueue(operation);
        return operation;
    }

    /// <summary>Advances the oldest running operation by one frame.</summary>
    public void StepOperations()
    {
        if (operations.Count == 0)
        {
            return;
        }

        if (operations.Peek().Advance())
        {
            operations.Dequeue();
        }
    }

    public SceneObject? FindObject(Func<SceneObject, bool> match, bool includeInactive)
    {
        var objects = new List<SceneObject>();
        foreach (var scene in ScenesForSearch())
        {
            foreach (var root in scene.RootObjects)
            {
                objects.Clear();
                root.CollectObjectsDepthFirst(objects);
                foreach (var obj in objects)
                {
                    if ((includeInactive || obj.ActiveInHierarchy) && match(obj))
                    {
                        return obj;
                    }
                }
            }
        }

        return null;
    }

    /// <summary>Every T in the loaded scenes, scene by scene in load order, each tree depth first.</summary>
    // Walks the scenes by index, not through the scene sequence, so a search into a kept list (the save's
    // gathering of savables) makes no enumerator.
    public void FindBehaviours<T>(List<T> results, bool includeInactive) where T : class
    {
        for (var s = 0; s < loaded.Count; s++)
        {
            FindBehaviours(loaded[s], results, includeInactive);
        }

        FindBehaviours(DontDestroyScene, results, includeInactive);
    }

    private static void FindBehaviours<T>(Scene scene, List<T> results, bool includeInactive) where T : class
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            roots[i].GetBehavioursInChildren(results, includeInactive);
        }
    }

    public void DestroyEverything()
    {
        foreach (var scene in ScenesForSearch().ToList())
        {
            foreach (var root in scene.GetRootObjects())
            {
                host.Destruction.DestroyNow(root);
            }
        }
    }

    private IEnumerable<Scene> ScenesForSearch()
    {
        for (var i = 0; i < loaded.Count; i++)
        {
            yield return loaded[i];
        }

        yield return DontDestroyScene;
    }

    private Scene Open(SceneCatalog.Entry entry, LoadSceneMode mode, Scene? prepared)
    {
        if (mode == LoadSceneMode.Single)
        {
            foreach (var old in loaded.ToList())
            {
                Close(old, keepSomethingActive: false);
            }
        }

        var scene = prepared ?? new Scene(entry.Name, entry.Path, nextHandle++);
        loaded.Add(scene);
        building.Push(scene);
        try
        {
            entry.Build(scene);
        }
        finally
        {
            building.Pop();
        }

        scene.IsLoaded = true;
        // Levels also arrive additively behind a loading screen, so every load restarts the level clock.
        host.Clock.LevelLoadTime = host.Clock.GameTime;
        if (mode == LoadSceneMode.Single || loaded.Count == 1)
        {
            SetActiveScene(scene);
        }

        SceneLoaded?.Invoke(scene, mode);
        if (building.Count == 0)
        {
            while (deferredLoads.Count > 0)
            {
                var (deferredEntry, deferredMode, deferredScene) = deferredLoads.Dequeue();
                Open(deferredEntry, deferredMode, deferredScene);
            }
        }

        return scene;
    }

    private Scene CreateScene(string name, string path)
    {
        var scene = new Scene(name, path, nextHandle++);
        loaded.Add(scene);
        return scene;
    }

    private void Close(Scene scene, bool keepSomethingActive)
    {
        foreach (var root in scene.GetRootObjects())
        {
            host.Destruction.DestroyNow(root);
        }

        scene.IsLoaded = false;
        loaded.Remove(scene);
        if (scene == ActiveScene && keepSomethingActive)
        {
            // Something must always be active so that new objects have a home.
            ActiveScene = loaded.Count > 0 ? loaded[0] : CreatePlaceholder();
            ActiveSceneChanged?.Invoke(scene, ActiveScene);
        }

        SceneUnloaded?.Invoke(scene);
    }

    private Scene CreatePlaceholder()
    {
        var scene = CreateScene("Untitled", string.Empty);
        scene.IsLoaded = true;
        return scene;
    }
}
