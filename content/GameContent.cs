using Content.Audio;
using Content.Data;
using Content.Scenes;
using Content.Templates;
using Engine;
using Kilnwork.Core;

namespace Content;

/// <summary>
/// Builds the shipped game into a host: its data assets and templates, its scenes, and the entry point that
/// starts the game once the first scene has loaded. Call before <see cref="EngineHost.Start"/>.
/// </summary>
public static class GameContent
{
    public static void Install(EngineHost host)
    {
        var channel = GameConfiguration.CreateInputChannel();
        var player = GameConfiguration.CreatePlayerConfig();
        var starLevels = GameConfiguration.CreateStarLevels();
        var gameMode = PlayerTemplates.CreateGameMode(channel, player, HudTemplates.CreateUiController(starLevels));
        var instance = GameConfiguration.CreateGameInstance(starLevels);
        var joystickCanvas = InterfaceTemplates.CreateJoystickCanvas(channel);
        var bill = CashTemplates.CreateBill();

        BeachSounds.Install(host);
        host.ResourceRegistry.Register(channel);
        host.ResourceRegistry.Register(player);
        host.ResourceRegistry.Register(starLevels);
        host.ResourceRegistry.Register(GameConfiguration.CreateKilnConfiguration(instance, gameMode));

        host.Catalog.Register(GameScenes.Beach, GameScenes.BeachPath, scene =>
        {
            BeachScene.Build(scene);
            var cash = CashTemplates.PlacePool(bill, 120);
            FirstSegment.Build(cash, player);
            EngineObject.Instantiate(joystickCanvas);
        });
        host.Catalog.FirstScene = GameScenes.Beach;
        host.FirstSceneLoaded += GameInstance.OnGameLoad;
    }
}
