using System.Collections;
using Engine.Scenes;

namespace Engine;

/// <summary>
/// All engine state of one run: scenes, behaviours, clock, routines, modules, log, files and preferences.
/// The static facades (<see cref="Time"/>, <see cref="Log"/>, <see cref="SceneManager"/>, …) read
/// <see cref="Current"/>. Tests make a fresh host for each test.
/// <para>One frame, <see cref="Step"/>:</para>
/// <list type="number">
/// <item>the modules' frame start (<see cref="EngineModule.OnFrameStart"/>), in the order
/// <see cref="ModuleRegistry"/> declares: input is latched, then the navigation agents steer and move with the
/// frame's time; scene operations and asset requests advance;</item>
/// <item>the due physics steps: game time is accumulated (capped at <see cref="FrameClock.MaximumDeltaTime"/>) and
/// spent in 0..n fixed steps, each running the behaviours' <c>OnPhysicsStep</c> and then the modules' step
/// (trigger detection and its entered/exited notifications);</item>
/// <item>first-frame callbacks (<c>OnStart</c>) of behaviours enabled since the last frame;</item>
/// <item>per-frame callbacks (<c>OnUpdate</c>);</item>
/// <item>routines;</item>
/// <item>tweens and other <see cref="EngineModule.OnAfterRoutines"/> work;</item>
/// <item>after-update callbacks (<c>OnLateUpdate</c>), then <see cref="EngineModule.OnAfterLateUpdate"/> (cameras
/// settle, the interface is marked for layout, the sound's listener follows);</item>
/// <item>deferred destruction;</item>
/// <item>render (window backend only, after <see cref="Step"/> returns).</item>
/// </list>
/// </summary>
public sealed class EngineHost : IDisposable
{
    [ThreadStatic]
    private static EngineHost? current;

    private readonly List<DataAsset> runtimeAssets = new();
    private readonly AssetRequests assetRequests;
    private readonly DataFolderSpace dataFolderSpace;
    private readonly FileLogSink? fileLog;
    private FixedStepAccumulator physicsTime;
    private bool shutDown;
    private bool quitRequested;

    public EngineHost(EngineHostOptions options)
    {
        Options = options;
        Directory.CreateDirectory(options.DataFolder);
        Log = new Logger();
        fileLog = LogSinks.Attach(Log, options);
        assetRequests = new AssetRequests(options.AssetsFolder);
        dataFolderSpace = new DataFolderSpace(options);

        Clock = new FrameClock { FixedDeltaTime = options.FixedDeltaTime };
        Randoms = new RandomStreams(options.Seed ?? Random.Shared.Next());
        Modules = new ModuleRegistry(this);
        UrlOpener = options.UrlOpener ?? (url => App.OpenInSystemBrowser(url, Log));
        current = this;
        Lifecycle = new Lifecycle(this);
        Destruction = new Destruction(this);
        Routines = new RoutineRunner(this);
        Scenes = new SceneService(this, options.Catalog ?? new SceneCatalog());
        Preferences = new PreferenceStore(options.DataFolder, Log);
    }

    /// <summary>The host the static facades use. Throws when no host runs, rather than acting on nothing.</summary>
    public static EngineHost Current => current ?? throw new InvalidOperationException("No engine host is running on this thread.");

    public static EngineHost? CurrentOrNull => current;

    public EngineHostOptions Options { get; }

    public Logger Log { get; }

    public FrameClock Clock { get; }

    /// <summary>Where every random choice of the simulation draws from, so a seed replays a game.</summary>
    public RandomStreams Randoms { get; }

    public ResourceRegistry ResourceRegistry { get; } = new();

    public PreferenceStore Preferences { get; }

    public SceneCatalog Catalog => Scenes.Catalog;

    public bool IsPaused { get; private set; }

    public bool IsQuitting { get; private set; }

    /// <summary>Set by <see cref="RequestQuit"/>, which signal handlers may call from another thread.</summary>
    public bool QuitRequested => Volatile.Read(ref quitRequested);

    public bool IsShutDown => shutDown;

    /// <summary>
    /// Frames per second the window aims at. 0 or less keeps the platform's default: the display's own rate,
    /// capped at <see cref="DefaultFrameRateCap"/>. Headless runs step as they are told and ignore it.
    /// </summary>
    public int TargetFrameRate { get; set; }

    public const int DefaultFrameRateCap = 60;

    /// <summary>Raised once, right after the app's first scene has loaded: the game's entry point hooks in here.</summary>
    public event Action? FirstSceneLoaded;

    internal event Action? Paused;

    internal event Action? Resumed;

    internal event Action? Quitting;

    internal Func<string, bool> UrlOpener { get; }

    internal Lifecycle Lifecycle { get; }

    internal Destruction Destruction { get; }

    internal RoutineRunner Routines { get; }

    internal SceneService Scenes { get; }

    internal ModuleRegistry Modules { get; }

    /// <summary>The frame rate the window should ask for on a display of <paramref name="displayRate"/> Hz (0 or less: unknown).</summary>
    public int FrameRateFor(int displayRate, int defaultCap = DefaultFrameRateCap)
    {
        if (TargetFrameRate > 0)
        {
            return TargetFrameRate;
        }

        var cap = Math.Max(1, defaultCap);
        return displayRate > 0 ? Math.Min(displayRate, cap) : cap;
    }

    /// <summary>Makes this host the one the static facades use (tests that keep two hosts switch with it).</summary>
    public void MakeCurrent() => current = this;

    /// <summary>The module of that type, created on first use; its place in the frame is the registry's, not the asker's.</summary>
    public T GetModule<T>() where T : EngineModule, new() => Modules.Get<T>();

    public T? FindModule<T>() where T : EngineModule => Modules.Find<T>();

    /// <summary>Loads the app's first scene (the catalog's, unless named) and raises <see cref="FirstSceneLoaded"/>.</summary>
    public Scene Start(string? firstScene = null)
    {
        var name = firstScene ?? Catalog.FirstScene
            ?? throw new MissingResourceException("The scene catalog is empty: there is no first scene to start with.");
        var scene = Scenes.Load(name, LoadSceneMode.Single);
        FirstSceneLoaded?.Invoke();
        return scene;
    }

    /// <summary>Runs one frame of <paramref name="deltaTime"/> seconds of real time (see the class comment for the order).</summary>
    public void Step(float deltaTime)
    {
        if (shutDown)
        {
            throw new InvalidOperationException("The engine host has shut down.");
        }

        current = this;
        var unscaled = float.IsFinite(deltaTime) && deltaTime > 0f ? deltaTime : 0f;
        var scaled = unscaled * Clock.TimeScale;
        Clock.FrameCount++;
        Clock.UnscaledDeltaTime = unscaled;
        Clock.UnscaledTime += unscaled;
        Clock.RealtimeSinceStartup += unscaled;
        Clock.GameTime += scaled;
        Clock.DeltaTime = scaled;

        Modules.FrameStart();

        Scenes.StepOperations();
        assetRequests.Poll();
        RunPhysicsSteps(scaled);

        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Routines.Step();
        Modules.AfterRoutines();

        Lifecycle.RunLateUpdates();
        Modules.AfterLateUpdate();

        Destruction.Flush();
    }

    /// <summary>Runs frames of <paramref name="deltaTime"/> until <paramref name="seconds"/> of real time have passed.</summary>
    public void Run(float seconds, float deltaTime = 1f / 60f)
    {
        var frames = (int)MathF.Ceiling(seconds / deltaTime - 1e-4f);
        for (var i = 0; i < frames; i++)
        {
            Step(deltaTime);
        }
    }

    /// <summary>Starts a routine that belongs to no behaviour and runs until it ends or is stopped.</summary>
    public Routine StartRoutine(IEnumerator body) => Routines.Start(null, body);

    /// <summary>Counts what the engine holds now (see <see cref="EngineCensus"/>); walks every loaded scene, so not for every frame.</summary>
    public EngineCensus TakeCensus()
    {
        var objects = 0;
        var scenes = Scenes.Loaded;
        for (var i = 0; i < scenes.Count; i++)
        {
            var roots = scenes[i].RootObjects;
            for (var r = 0; r < roots.Count; r++)
            {
                objects += CountObjects(roots[r].Transform);
            }
        }

        var physics = FindModule<Physics.PhysicsWorld>();
        return new EngineCensus(
            objects,
            Lifecycle.UpdateCount,
            Lifecycle.LateUpdateCount,
            Lifecycle.PhysicsStepCount,
            Lifecycle.AppListenerCount,
            Routines.Count,
            FindModule<Tweening.TweenRunner>()?.ActiveCount ?? 0,
            physics?.BodyCount ?? 0,
            physics?.TriggerCount ?? 0,
            runtimeAssets.Count);
    }

    private static int CountObjects(Transform transform)
    {
        var count = 1;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            count += CountObjects(transform.GetChild(i));
        }

        return count;
    }

    /// <summary>The window lost (true) or regained (false) focus; headless runs call it on request.</summary>
    public void SetPaused(bool paused)
    {
        if (paused == IsPaused || shutDown)
        {
            return;
        }

        IsPaused = paused;
        if (paused)
        {
            Lifecycle.BroadcastPaused();
            Raise(Paused, "the app paused notification");
        }
        else
        {
            Lifecycle.BroadcastResumed();
            Raise(Resumed, "the app resumed notification");
        }
    }

    public void RequestQuit() => Volatile.Write(ref quitRequested, true);

    /// <summary>
    /// Ends the run: the quitting notification, then every scene object is destroyed (their behaviours hear
    /// it), then run-time data assets in creation order. Safe to call twice.
    /// </summary>
    public void Shutdown()
    {
        if (shutDown)
        {
            return;
        }

        current = this;
        IsQuitting = true;
        Lifecycle.BroadcastQuitting();
        Raise(Quitting, "the app quitting notification");
        Modules.Shutdown();

        Scenes.DestroyEverything();
        Destruction.Flush();
        foreach (var asset in runtimeAssets.ToList())
        {
            Destruction.DestroyNow(asset);
        }

        Destruction.Flush();
        shutDown = true;
        fileLog?.Dispose();
    }

    public void Dispose()
    {
        Shutdown();
        if (current == this)
        {
            current = null;
        }
    }

    internal long FreeStorageBytes() => dataFolderSpace.FreeStorageBytes();

    internal AssetFileRequest RequestAsset(string name) => assetRequests.Request(name);

    internal void TrackRuntimeAsset(DataAsset asset) => runtimeAssets.Add(asset);

    internal void ForgetRuntimeAsset(DataAsset asset) => runtimeAssets.Remove(asset);

    private void RunPhysicsSteps(float scaled)
    {
        var step = Clock.FixedDeltaTime;
        if (step <= 0f)
        {
            return;
        }

        physicsTime.Accumulate(scaled, Clock.MaximumDeltaTime);
        while (physicsTime.TryExpend(step))
        {
            Clock.InPhysicsStep = true;
            Clock.DeltaTime = step;
            Clock.FixedTime += step;
            Lifecycle.RunPhysicsSteps();
            Modules.PhysicsStep(step);
        }

        Clock.InPhysicsStep = false;
        Clock.DeltaTime = scaled;
    }

    private void Raise(Action? handlers, string what)
    {
        if (handlers is null)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, what);
            }
        }
    }
}
