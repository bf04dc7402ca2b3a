using Engine;
using Kilnwork.Core;

namespace Source.Systems;

/// <summary>
/// Turns the app's pause and resume notifications into plain events. One lives at a time, on its own scene
/// object in the scene that was active when it was made; it goes with that scene.
/// </summary>
public sealed class ApplicationPauseCatcher : Behaviour
{
    public const string ObjectName = "ApplicationPauseCatcher";

    private static readonly HostLocal<ApplicationPauseCatcher> Catchers = new();

    private Action? gamePaused;
    private Action? gameResumed;

    /// <summary>The current host's catcher, or none before <see cref="Init"/>.</summary>
    public static ApplicationPauseCatcher? Instance
    {
        get => Catchers.Value;
        private set => Catchers.Value = value;
    }

    public event Action? OnGamePaused
    {
        add => gamePaused += value;
        remove => gamePaused -= value;
    }

    public event Action? OnGameResumed
    {
        add => gameResumed += value;
        remove => gameResumed -= value;
    }

    /// <summary>Makes a new catcher the <see cref="Instance"/>; a previous one is destroyed with its subscriptions.</summary>
    public static void Init()
    {
        var previous = Instance;
        if (previous.IsLive())
        {
            Log.Info("Destroying previous instance for APC");
            // Its object goes at the end of the frame; its subscribers must not hear a pause before then.
            previous!.gamePaused = null;
            previous.gameResumed = null;
            Destroy(previous.SceneObject);
        }

        Instance = new SceneObject(ObjectName).AddBehaviour<ApplicationPauseCatcher>();
    }

    protected override void OnAppPaused()
    {
        base.OnAppPaused();
        gamePaused?.Invoke();
    }

    protected override void OnAppResumed()
    {
        base.OnAppResumed();
        gameResumed?.Invoke();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        gamePaused = null;
        gameResumed = null;
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
