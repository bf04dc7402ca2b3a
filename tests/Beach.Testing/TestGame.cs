using Engine;
using Engine.Testing;
using Kilnwork.Core;
using Source.Economy;

namespace Beach.Testing;

/// <summary>
/// Starts a game in a test host as the app starts it, normally with the economy among its game subsystems: the framework
/// configuration is registered under its resource name, <paramref name="level"/> opens as the app's first scene
/// and the engine's entry is called. The level's late begin plays run at the end of the first frame after this.
/// Everything the game keeps belongs to the host, so disposing the host is all a fixture has to do.
/// </summary>
public static class TestGame
{
    public const string InstanceName = "Beach Game Instance";

    /// <param name="instance">The game-instance template; a plain one when none.</param>
    /// <param name="before">Subsystems listed before the economy (progression, saves, ...).</param>
    /// <param name="after">Subsystems listed after it (services).</param>
    /// <param name="economy">Whether the game has an economy; a level that only watches its own actors may go without.</param>
    /// <returns>The running game instance.</returns>
    public static GameInstance Start(
        TestHost test,
        string level,
        GameInstance? instance = null,
        GameMode? gameMode = null,
        World? world = null,
        IEnumerable<GameSubsystem>? before = null,
        IEnumerable<GameSubsystem>? after = null,
        bool economy = true)
    {
        instance ??= new GameInstance { Name = InstanceName };
        foreach (var subsystem in before ?? [])
        {
            instance.AddGameSubsystem(subsystem);
        }

        if (economy)
        {
            instance.AddGameSubsystem(new EconomyManager { Name = "Economy" });
        }

        foreach (var subsystem in after ?? [])
        {
            instance.AddGameSubsystem(subsystem);
        }

        Resources.Register(new KilnConfiguration
        {
            DefaultGameInstanceTemplate = instance,
            DefaultWorldTemplate = world,
            DefaultGameModeTemplate = gameMode,
            LoadingScene = new LevelReference("Scenes/Loading.scene"),
        });
        test.Host.Start(level);
        GameInstance.OnGameLoad();
        return GameInstance.GetInstance() ?? throw new InvalidOperationException("The game did not start: no game instance after the entry.");
    }
}
