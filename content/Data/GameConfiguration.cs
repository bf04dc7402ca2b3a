using Engine;
using Kilnwork.Core;
using Source.Data;
using Source.Economy;
using Source.Progression;
using Source.Saves;
using Source.Systems;
using Content.Scenes;
using Source.Tutorials;
using Source.UI;

namespace Content.Data;

/// <summary>The framework configuration of the shipped game and the data assets it points at.</summary>
public static class GameConfiguration
{
    /// <summary>The one input channel the joystick, the player and the tutorial share.</summary>
    public static InputChannelSO CreateInputChannel() => new() { Name = "InputChannel" };

    public static PlayerConfig CreatePlayerConfig() => new()
    {
        Name = "PlayerConfig",
        SideMoveSpeed = 5f,
        ForwardMoveSpeed = 5f,
        Gravity = 9.81f,
        InteractionDelay = 0.2f,
        ResourceConversionDuration = 0.6f,
        MaxItemsHeld = 20,
    };

    /// <summary>Star points needed for each star level and the cash it pays; segments 2 and 3 open at levels 2 and 4.</summary>
    public static StarLevelsConfig CreateStarLevels() => new()
    {
        Name = "StarLevels",
        StarLevels =
        [
            new StarLevel { Level = 1, RequiredStars = 0, RewardAmount = 0 },
            new StarLevel { Level = 2, RequiredStars = 10, RewardAmount = 100 },
            new StarLevel { Level = 3, RequiredStars = 30, RewardAmount = 200 },
            new StarLevel { Level = 4, RequiredStars = 60, RewardAmount = 400 },
            new StarLevel { Level = 5, RequiredStars = 100, RewardAmount = 700 },
            new StarLevel { Level = 6, RequiredStars = 150, RewardAmount = 1000 },
            new StarLevel { Level = 7, RequiredStars = 220, RewardAmount = 1500 },
        ],
    };

    /// <summary>The game instance with its subsystems, in the order they begin play.</summary>
    public static BeachGameInstance CreateGameInstance(StarLevelsConfig starLevels)
    {
        var saves = new SaveSystem { Name = "Save System" };
        saves.AddSaveDataFactory(1, new SaveDataV1Factory());

        var instance = new BeachGameInstance { Name = "Beach Game Instance", Config = new AppConfig { Name = "AppConfig" } };
        instance.AddGameSubsystem(saves);
        instance.AddGameSubsystem(new ProgressionSystem { Name = "Progression System", StarLevelsConfig = starLevels });
        instance.AddGameSubsystem(new EconomyManager { Name = "Economy" });
        instance.AddGameSubsystem(new TutorialSystem { Name = "Tutorial System" });
        // The console (backquote or F1) lists the cash and star-level cheats of the beach game mode.
        instance.AddGameSubsystem(new DebugConsoleSubsystem { Name = "Debug Console" });
        return instance;
    }

    public static KilnConfiguration CreateKilnConfiguration(BeachGameInstance instance, BeachGameMode gameMode) => new()
    {
        DefaultGameInstanceTemplate = instance,
        DefaultWorldTemplate = new BeachWorld { Name = "Beach World" },
        DefaultGameModeTemplate = gameMode,
        StartupScene = new LevelReference(GameScenes.BeachPath),
    };
}
