using System.Numerics;
using Engine;
using Engine.Cameras;

namespace Beach.Scenarios.Window;

/// <summary>
/// A camera high over the shipped beach that takes over from the player's, so one picture shows the boardwalk,
/// the reception, the seats, the palms and the sea. The window probe and the test place it the same way.
/// </summary>
internal static class BeachOverview
{
    /// <summary>Enough for the beach to load and the camera to settle over it, in the window and headless alike.</summary>
    public const int Frames = 240;

    public static void Place()
    {
        var view = new SceneObject("Beach Overview");
        view.DontDestroyOnLoad();
        view.Transform.Position = new Vector3(0f, 36f, -34f);
        view.Transform.LookAt(new Vector3(0f, 0f, -2f));
        var camera = view.AddBehaviour<VirtualCamera>();
        camera.Priority = 1000;
        camera.FieldOfView = 50f;
    }
}
