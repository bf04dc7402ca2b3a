using Engine;
using Engine.Scenes;
using Engine.Testing;
using Kilnwork.Core;

namespace Kilnwork.Tests.Core;

/// <summary>
/// A host with three small scenes ("Loading", "Level", "Other") and a framework configuration registered
/// under its resource name, ready for <see cref="GameInstance.OnGameLoad"/>.
/// </summary>
public sealed class GameFixture : IDisposable
{
    public GameFixture()
    {
        var catalog = new SceneCatalog();
        catalog.Register("Loading", _ => new SceneObject("Loading screen"));
        catalog.Register("Level", _ => new SceneObject("Level ground"));
        catalog.Register("Other", _ => new SceneObject("Other ground"));
        Test = new TestHost(catalog);
        Configuration = new KilnConfiguration
        {
            LoadingScene = new LevelReference("Scenes/Loading.scene"),
            StartupScene = new LevelReference("Scenes/Level.scene"),
        };
        Resources.Register(Configuration);
    }

    public TestHost Test { get; }

    public KilnConfiguration Configuration { get; }

    public Journal Journal { get; } = new();

    public GameInstance Instance => GameInstance.GetInstance()!;

    public T Subsystem<T>(string name, int priority) where T : JournalSubsystem, new() =>
        new() { Name = name, InitialisationPriority = priority, Journal = Journal };

    /// <summary>Opens the first scene and calls the entry, as the app does once the first scene is up.</summary>
    public void Start(string firstScene)
    {
        Test.Host.Start(firstScene);
        GameInstance.OnGameLoad();
    }

    public void Dispose() => Test.Dispose();
}
