/*
 * Sets the window size, starts a headless host and adds a canvas, then offers helpers that hang
 * elements and buttons on it. Tests create it in a using statement, add elements, and call
 * Test.Step before reading any layout. The window size is static state outside the fixture, so
 * Dispose puts the default back for whatever runs next.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless host with a screen canvas of the reference resolution and helpers to hang elements on it.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int screenWidth, int screenHeight)
    {
        // The size is set before the host and canvas are created, so both start out in the window
        // under test.
        Screen.SetSize(screenWidth, screenHeight);
        Test = new TestHost();
        var root = new SceneObject("Canvas");
        Canvas = root.AddBehaviour<Canvas>();
    }

    public TestHost Test { get; }

    public Canvas Canvas { get; }

    public UiModule Ui => Test.Host.GetModule<UiModule>();

    public RectTransform Element(string name, SceneObject? parent = null)
    {
        var sceneObject = SceneObject.CreateChild(name, parent ?? Canvas.SceneObject);
        return sceneObject.AddBehaviour<RectTransform>();
    }

    public Button Button(string name, Vector2 anchor, Vector2 size, SceneObject? parent = null)
    {
        // With a centre pivot and no offset, the anchor is the button's centre as a share of its
        // parent.
        var element = Element(name, parent).Place(anchor, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        element.SceneObject.AddBehaviour<Image>();
        return element.SceneObject.AddBehaviour<Button>();
    }

    public static Camera MainCamera(Vector3 position, Vector3 lookAt)
    {
        var sceneObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = sceneObject.AddBehaviour<Camera>();
        sceneObject.Transform.Position = position;
        // The position must be set first, because the direction to the target is taken from where
        // the camera stands.
        sceneObject.Transform.LookAt(lookAt);
        return camera;
    }

    public void Dispose()
    {
        Test.Dispose();
        Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
    }
}
