using Engine;
using Engine.Scenes;
using Beach.Testing;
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
        TestGame.Start(
            Test,
            "Beach",
            new ProvisioningGameInstance { Name = TestGame.InstanceName },
            before: [new ProgressionSystem { Name = "Progression", StarLevelsConfig = starLevels }]);
    }

    public TestHost Test { get; }

    public GameInstance Instance => GameInstance.GetInstance()!;

    public ProgressionSystem Progression => Instance.GetSubsystem<ProgressionSystem>()!;

    public EconomyManager Economy => Instance.GetSubsystem<EconomyManager>()!;

    public void Dispose() => Test.Dispose();
}
