using Engine;
using Engine.DebugTools;
using Engine.Input;

namespace Beach.Scenarios.Window;

/// <summary>
/// Says in the log each frame, once its window has been drawn, each time the console shows or hides, once a press has been
/// held over several frames, and ends the probe on Q.
/// </summary>
internal sealed class InputProbeWatcher : Behaviour
{
    public DebugOptionsConsole? Console;

    // Frames a press lasts before it counts as held rather than quick.
    private const int HeldFrames = 5;

    private bool wasVisible;
    private int framesDrawn;
    private int framesHeld;

    protected override void OnLateUpdate()
    {
        EngineHost.Current.Log.Info(InputProbeScene.FrameLine);
        if (++framesDrawn == 3)
        {
            EngineHost.Current.Log.Info(InputProbeScene.ReadyLine);
        }

        // The button takes the press for itself, so the world never sees it pressed.
        framesHeld = Input.GetPointer() || Input.IsPressOverInterface ? framesHeld + 1 : 0;
        if (framesHeld == HeldFrames)
        {
            EngineHost.Current.Log.Info(InputProbeScene.HeldLine);
        }

        var visible = Console is { IsVisible: true };
        if (visible != wasVisible)
        {
            EngineHost.Current.Log.Info(InputProbeScene.ConsoleLine);
            wasVisible = visible;
        }

        if (Input.GetKeyDown(Key.Q))
        {
            Engine.App.Quit();
        }
    }
}
