using Engine;
using Engine.Scenes;
using Beach.Testing;
using Engine.Testing;
using Kilnwork.Core;
using Source.AI;
using Source.Data;
using Source.Economy;
using Source.Mechanics;
using Source.Progression;
using Source.Saves;
using Source.Systems;
using Source.UI;

namespace Beach.Tests.Systems;

/// <summary>
/// The beach game started as the app starts it, in the level "Beach1" that <paramref name="level"/> builds, with
/// the save system, progression and economy, the shipped progression database and the beach's own game
/// instance, world and game mode. Pass the previous game to start a second time on the same data folder, and
/// <paramref name="services"/> to add further game subsystems after those.
/// </summary>
public sealed class BeachGame : IDisposable
{
    public const string Level = "Beach1";

    public BeachGame(Action<Scene> level, BeachGame? previous = null, params GameSubsystem[] services)
    {
        var catalog = new SceneCatalog();
        catalog.Register(Level, level);
        if (previous is null)
        {
            Test = new TestHost(catalog);
        }
        else
        {
            previous.Test.KeepDataFolder = true;
            previous.Dispose();
            Test = TestHost.Reopen(previous.Test, catalog);
        }

        var saves = new SaveSystem { Name = "Save System" };
        saves.AddSaveDataFactory(1, new SaveDataV1Factory());
        var gameMode = SceneObject.CreateTemplate("Beach Game Mode").AddBehaviour<BeachGameMode>();
        gameMode.BeachManagementTemplate = SceneObject.CreateTemplate("Beach Management").AddBehaviour<BeachManagement>();
        gameMode.NpcAssignerTemplate = SceneObject.CreateTemplate("NPC Assigner").AddBehaviour<NpcAssigner>();
        gameMode.UiControllerTemplate = SceneObject.CreateTemplate("UI Controller").AddBehaviour<UiController>();
        TestGame.Start(
            Test,
            Level,
            new BeachGameInstance { Name = TestGame.InstanceName, Config = new AppConfig() },
            gameMode,
            new BeachWorld { Name = "Beach World" },
            before: [saves, new ProgressionSystem { Name = "Progression" }],
            after: services);
    }

    public TestHost Test { get; }

    public BeachGameInstance Instance => (BeachGameInstance)GameInstance.GetInstance()!;

    public BeachWorld World => (BeachWorld)Instance.GetWorld()!;

    public BeachGameMode GameMode => World.GetGameMode<BeachGameMode>()!;

    public EconomyManager Economy => Instance.GetSubsystem<EconomyManager>()!;

    public ProgressionSystem Progression => Instance.GetSubsystem<ProgressionSystem>()!;

    public int Cash
    {
        get => Economy.GetAmount(ResourceType.Cash);
        set => Economy.SetResource(value, ResourceType.Cash, ResourceUpdatedType.ResourceSet);
    }

    public static T Place<T>(string name, string saveId) where T : SavableActor, new()
    {
        var actor = new SceneObject(name).AddBehaviour<T>();
        actor.SaveId = saveId;
        return actor;
    }

    public static T Find<T>(string name) where T : Behaviour =>
        SceneManager.FindObjectsOfType<T>().Single(b => b.Name == name);

    /// <summary>Pauses and resumes the app once, as going to the background and back does.</summary>
    public void PauseAndResume()
    {
        Test.Host.SetPaused(true);
        Test.Host.SetPaused(false);
    }

    public void Dispose() => Test.Dispose();
}
