using Engine;
using Kilnwork.Core;

namespace Source.UI;

/// <summary>
/// Covers the beach with its card while the app is paused (the window lost focus or was minimised), so a
/// stopped game reads as paused and not as frozen. Nothing ticks while paused: the card comes and goes with the
/// app's pause and resume notifications, and the window goes on drawing it.
/// </summary>
public class PauseOverlay : ActorComponent
{
    [Content]
    private SceneObject? overlay;

    /// <summary>For content builders: what covers the beach while paused.</summary>
    public SceneObject? Overlay
    {
        get => overlay;
        set => overlay = value;
    }

    public bool IsShowing => overlay is { ActiveSelf: true };

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Show(App.IsPaused);
    }

    protected override void OnAppPaused()
    {
        base.OnAppPaused();
        Show(true);
    }

    protected override void OnAppResumed()
    {
        base.OnAppResumed();
        Show(false);
    }

    private void Show(bool paused)
    {
        if (overlay is not null && overlay.ActiveSelf != paused)
        {
            overlay.SetActive(paused);
        }
    }
}
