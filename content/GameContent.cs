using Engine;
using Engine.Scenes;

namespace Content;

/// <summary>
/// Builds the shipped game into a host: its resources, its scene catalog and the entry point that starts the
/// game once the first scene has loaded.
/// </summary>
public static class GameContent
{
    public const string StartupScene = "Startup";

    /// <summary>The scene catalog of the shipped game.</summary>
    public static SceneCatalog CreateCatalog()
    {
        var catalog = new SceneCatalog();
        catalog.Register(StartupScene, BuildStartup);
        catalog.FirstScene = StartupScene;
        return catalog;
    }

    /// <summary>Registers the game's data assets with the host; call before <see cref="EngineHost.Start"/>.</summary>
    public static void Install(EngineHost host)
    {
        _ = host;
    }

    private static void BuildStartup(Scene scene)
    {
        _ = scene;
        new SceneObject("Startup");
    }
}
