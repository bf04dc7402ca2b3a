using System.Numerics;
using Engine;
using Engine.Cameras;
using Engine.DebugTools;
using Engine.UI;

namespace Beach.Scenarios.Window;

/// <summary>
/// A camera, a big button in the middle of the window and the debug console: the window's input probe counts
/// the clicks on the button and the console's showing and hiding in its output.
/// </summary>
internal static class InputProbeScene
{
    public const string ClickedLine = "Probe button clicked.";
    public const string ConsoleLine = "Probe console toggled.";
    public const string ReadyLine = "Probe window drawn.";
    public const string FrameLine = "Probe frame.";
    public const string HeldLine = "Probe pointer held over frames.";

    public static void Build()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddBehaviour<Camera>().Background = Color.Rgb(132, 200, 240);

        var canvas = new SceneObject("Probe Canvas");
        canvas.AddBehaviour<Canvas>();
        var rect = SceneObject.CreateChild("Probe Button", canvas).AddBehaviour<RectTransform>();
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 400f));
        rect.SceneObject.AddBehaviour<Image>().Color = Color.Rgb(236, 96, 84);
        var button = rect.SceneObject.AddBehaviour<Button>();
        button.Clicked += () => EngineHost.Current.Log.Info(ClickedLine);

        var console = new SceneObject("Debug Console").AddBehaviour<DebugOptionsConsole>();
        console.SceneObject.AddBehaviour<InputProbeWatcher>().Console = console;
    }
}
