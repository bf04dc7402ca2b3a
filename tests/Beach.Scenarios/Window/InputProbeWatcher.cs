using Engine;
using Engine.DebugTools;
using Engine.Input;

namespace Beach.Scenarios.Window;

/// <summary>Says in the log each time the console shows or hides, and ends the probe on Q.</summary>
internal sealed class InputProbeWatcher : Behaviour
{
    public DebugOptionsConsole? Console;

    private bool wasVisible;

    protected override void OnLateUpdate()
    {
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
