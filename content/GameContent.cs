using Content.Audio;
using Content.Data;
using Content.Layout;
using Content.Scenes;
using Content.Templates;
using Engine;
using Kilnwork.Core;

namespace Content;

/// <summary>
/// Builds the shipped game into a host: its data assets and templates, its scenes, and the entry point that
/// starts the game once the first scene has loaded. The app opens in the loading scene, which brings up the
/// start-up level (the privacy and terms panel), which goes on to the beach. Call before
/// <see cref="EngineHost.Start"/>.
/// </summary>
public static class GameContent
{
    /// <param name="debugConsole">Whether backquote or F1 opens the debug console with its cheats.</param>
    /// <param name="startBeach">A developer's start straight into this beach's scene (see <see cref="GameScenes"/>); null opens the first beach.</param>
    public static void Install(EngineHost host, bool debugConsole = false, string? startBeach = null)
    {
        var channel = GameConfiguration.CreateInputChannel();
        var player = GameConfiguration.CreatePlayerConfig();
        var starLevels = GameConfiguration.CreateStarLevels();
        var seats = BeachBalance.CreateSeat();
        var gameMode = PlayerTemplates.CreateGameMode(channel, player, HudTemplates.CreateUiController(starLevels, seats, channel));
        var instance = GameConfiguration.CreateGameInstance(starLevels, debugConsole);
        instance.StartBeach = startBeach ?? string.Empty;
        var joystickCanvas = InterfaceTemplates.CreateJoystickCanvas(channel);
        var bill = CashTemplates.CreateBill();
        var reception = BeachBalance.CreateReception();
        var bar = BeachBalance.CreateBar();
        var cleaning = BeachBalance.CreateCleaning();
        var departure = BeachBalance.CreateDeparture();

        BeachSounds.Install(host);
        host.ResourceRegistry.Register(channel);
        host.ResourceRegistry.Register(player);
        host.ResourceRegistry.Register(starLevels);
        host.ResourceRegistry.Register(GameConfiguration.CreateKilnConfiguration(instance, gameMode, PlayerTemplates.CreateStartupGameMode(channel)));

        host.Catalog.Register(GameScenes.Loading, GameScenes.LoadingPath, _ => LoadingScene.Build());
        host.Catalog.Register(GameScenes.Startup, GameScenes.StartupPath, _ => StartupScene.Build(instance.Config!));
        host.Catalog.Register(GameScenes.Beach, GameScenes.BeachPath, _ =>
        {
            var kit = new BeachKit(CashTemplates.PlacePool(bill, CashTemplates.PoolSizeFor(BeachLayout.Segments)), player, reception, seats, bar, cleaning, departure);
            var beach = BeachScene.Build(kit);
            TutorialBuilder.Build(beach, channel, PlayerTemplates.CameraOffset);
            EngineObject.Instantiate(joystickCanvas);
        });
        var coveReception = CoveBalance.CreateReception();
        var coveSeats = CoveBalance.CreateSeat();
        var coveShower = ShowerBalance.CreateShower();
        host.Catalog.Register(GameScenes.Cove, GameScenes.CovePath, _ =>
        {
            var kit = new BeachKit(CashTemplates.PlacePool(bill, CashTemplates.PoolSizeFor(CoveLayout.Segments)), player, coveReception, coveSeats, bar, cleaning, departure, BeachLook.Cove) { Shower = coveShower };
            CoveScene.Build(kit);
            EngineObject.Instantiate(joystickCanvas);
        });
        host.Catalog.FirstScene = GameScenes.Loading;
        host.FirstSceneLoaded += GameInstance.OnGameLoad;
    }
}
