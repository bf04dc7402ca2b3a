using System.Runtime.CompilerServices;
using System.Collections;
using Engine.Scenes;

namespace Engine;

/// <summary>
/// All engine state of one run: scenes, behaviours, clock, routines, modules, log, files and preferences.
/// The static facades (<see cref="Time"/>, <see cref="Log"/>, <see cref="SceneManager"/>, …) read
/// <see cref="Current"/>. Tests make a fresh host for each test.
/// <para>One frame, <see cref="Step"/>:</para>
/// <list type="number">
/// <item>modules sample input (<see cref="EngineModule.OnFrameStart"/>); scene operations and asset requests advance;</item>
/// <item>the due physics steps: game time is accumulated (capped at <see cref="FrameClock.MaximumDeltaTime"/>) and
/// spent in 0..n fixed steps, each running the behaviours' <c>OnPhysicsStep</c> and then the modules' step
/// (trigger detection and its entered/exited notifications);</item>
/// <item>first-frame callbacks (<c>OnStart</c>) of behaviours enabled since the last frame;</item>
/// <item>per-frame callbacks (<c>OnUpdate</c>);</item>
/// <item>routines;</item>
/// <item>tweens and other <see cref="EngineModule.OnAfterRoutines"/> work;</item>
/// <item>after-update callbacks (<c>OnLateUpdate</c>), then <see cref="EngineModule.OnAfterLateUpdate"/> (cameras);</item>
/// <item>deferred destruction;</item>
/// <item>render (window backend only, after <see cref="Step"/> returns).</item>
/// </list>
/// </summary>
public sealed class EngineHost : IDisposable
{
    [ThreadStatic]
    private static EngineHost? current;

    private static int nextModuleSlot;

    private readonly List<EngineModule> modules = new();
    private EngineModule?[] moduleSlots = new EngineModule?[16];
    private readonly List<DataAsset> runtimeAssets = new();
    private readonly List<AssetFileRequest> assetRequests = new();
    private readonly FileLogSink? fileLog;
    private double physicsAccumulator;
    private bool shutDown;
    private DriveInfo? dataDrive;
    private bool quitRequested;

    public EngineHost(EngineHostOptions options)
    {
        Options = options;
        Directory.CreateDirectory(options.DataFolder);
        Log = new Logger();
        if (options.LogToConsole)
        {
            Log.AddSink(new ConsoleLogSink());
        }

        if (options.LogToFile)
        {
            fileLog = new FileLogSink(options.DataFolder);
            Log.AddSink(fileLog);
        }

        if (options.ExtraLogSink is not null)
        {
            Log.AddSink(options.ExtraLogSink);
        }

        Clock = new FrameClock { FixedDeltaTime = options.FixedDeltaTime };
        Randoms = new RandomStreams(options.Seed ?? Random.Shared.Next());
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

    /// <summary>The module of that type, created on first use.</summary>
    public T GetModule<T>() where T : EngineModule, new()
    {
        var found = FindModule<T>();
        if (found is not null)
        {
            return found;
        }

        var module = new T { Host = this };
        modules.Add(module);
        Remember(ModuleSlot<T>.Id, module);
        return module;
    }

    public T? FindModule<T>() where T : EngineModule
    {
        // Modules are only ever added, at the end, so the first one that matches a type stays the first: it is
        // looked for once and then read from its slot, which the facades and agents do many times a frame.
        var id = ModuleSlot<T>.Id;
        if (id < moduleSlots.Length && moduleSlots[id] is { } cached)
        {
            return Unsafe.As<T>(cached);
        }

        for (var i = 0; i < modules.Count; i++)
        {
            if (modules[i] is T found)
            {
                Remember(id, found);
                return found;
            }
        }

        return null;
    }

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

        for (var i = 0; i < modules.Count; i++)
        {
            modules[i].OnFrameStart();
        }

        Scenes.StepOperations();
        PollAssetRequests();
        RunPhysicsSteps(scaled);

        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Routines.Step();
        for (var i = 0; i < modules.Count; i++)
        {
            modules[i].OnAfterRoutines();
        }

        Lifecycle.RunLateUpdates();
        for (var i = 0; i < modules.Count; i++)
        {
            modules[i].OnAfterLateUpdate();
        }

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
        for (var i = 0; i < modules.Count; i++)
        {
            modules[i].OnShutdown();
        }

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

    internal long FreeStorageMegabytes()
    {
        if (Options.FreeStorageMegabytes is { } fake)
        {
            return fake();
        }

        // The data folder is fixed for the host's life, so its drive is looked up once; every save asks.
        dataDrive ??= DriveHolding(Path.GetFullPath(Options.DataFolder));

        // Decimal megabytes, the unit the save's own size check counts in.
        return dataDrive.AvailableFreeSpace / 1_000_000;
    }

    /// <summary>
    /// The drive the folder's files land on. Windows names drives by their root; elsewhere the root is always
    /// "/", and a data folder on its own mount (a second disk, a small tmpfs) would be checked against the
    /// wrong disk, so the folder itself (or its nearest existing parent) is asked.
    /// </summary>
    internal static DriveInfo DriveHolding(string fullPath)
    {
        if (OperatingSystem.IsWindows())
        {
            return new DriveInfo(Path.GetPathRoot(fullPath) ?? fullPath);
        }

        var folder = fullPath;
        while (!Directory.Exists(folder) && Path.GetDirectoryName(folder) is { } parent)
        {
            folder = parent;
        }

        return new DriveInfo(folder);
    }

    internal AssetFileRequest RequestAsset(string name)
    {
        var request = new AssetFileRequest(name, AppPaths.Inside(Options.AssetsFolder, name));
        assetRequests.Add(request);
        return request;
    }

    internal void TrackRuntimeAsset(DataAsset asset) => runtimeAssets.Add(asset);

    internal void ForgetRuntimeAsset(DataAsset asset) => runtimeAssets.Remove(asset);

    private void PollAssetRequests()
    {
        for (var i = assetRequests.Count - 1; i >= 0; i--)
        {
            if (assetRequests[i].Poll())
            {
                assetRequests.RemoveAt(i);
            }
        }
    }

    private void RunPhysicsSteps(float scaled)
    {
        var step = Clock.FixedDeltaTime;
        if (step <= 0f)
        {
            return;
        }

        physicsAccumulator += MathF.Min(scaled, Clock.MaximumDeltaTime);
        // The small tolerance keeps 60 Hz frames from drifting a step late on rounding alone.
        while (physicsAccumulator >= step - 1e-6)
        {
            physicsAccumulator -= step;
            Clock.InPhysicsStep = true;
            Clock.DeltaTime = step;
            Clock.FixedTime += step;
            Lifecycle.RunPhysicsSteps();
            for (var i = 0; i < modules.Count; i++)
            {
                modules[i].OnPhysicsStep(step);
            }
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

    private void Remember(int id, EngineModule module)
    {
        if (id >= moduleSlots.Length)
        {
            Array.Resize(ref moduleSlots, Math.Max(id + 1, moduleSlots.Length * 2));
        }

        moduleSlots[id] = module;
    }

    // One number per module type, handed out the first time the type is asked for, in any host.
    private static class ModuleSlot<T>
        where T : EngineModule
    {
        public static readonly int Id = Interlocked.Increment(ref nextModuleSlot) - 1;
    }
}
