using Engine;
using Engine.Scenes;
using Engine.Testing;
using Kilnwork.Core;
using Source.Economy;
using Source.Progression;

namespace Beach.Tests.Progression;

/// <summary>
/// The game started the way the app starts it, with the progression and economy subsystems and a game instance
/// that provisions the shipped progression database.
/// </summary>
public sealed class ProgressionGame : IDisposable
{
    public ProgressionGame(StarLevelsConfig? starLevels, string? assetsFolder = null)
    {
        var catalog = new SceneCatalog();
        catalog.Register("Beach", _ => new SceneObject("Sand"));
        Test = new TestHost(catalog, assetsFolder);
        var instance = new ProvisioningGameInstance { Name = "Beach Game Instance" };
        instance.AddGameSubsystem(new ProgressionSystem { Name = "Progression", StarLevelsConfig = starLevels });
        instance.AddGameSubsystem(new EconomyManager { Name = "Economy" });
        Resources.Register(new KilnConfiguration
        {
            DefaultGameInstanceTemplate = instance,
            LoadingScene = new LevelReference("Scenes/Loading.scene"),
        });
        LevelManager.SetLoadingScene(null);
        Test.Host.Start("Beach");
        GameInstance.OnGameLoad();
    }

    public TestHost Test { get; }

    public GameInstance Instance => GameInstance.GetInstance()!;

    public ProgressionSystem Progression => Instance.GetSubsystem<ProgressionSystem>()!;

    public EconomyManager Economy => Instance.GetSubsystem<EconomyManager>()!;

    public void Dispose()
    {
        Kilnwork.Tools.EventDispatcher.Instance.ClearAll();
        Test.Dispose();
        LevelLoadProgress.Clear();
    }
}
