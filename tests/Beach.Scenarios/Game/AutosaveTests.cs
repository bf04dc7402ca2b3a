/*
 * Lets the bot play until it buys something, then opens the save file while the game is still
 * running and compares every beach element's stored level with its live one.
 */
using Engine.Nbt;
using Engine.Scenes;
using Engine.Testing;
using Source.Bot;
using Source.Mechanics;
using Source.Saves;
using Source.UI.Gameplay;

namespace Beach.Scenarios.Game;

[Collection(EngineCollection.Name)]
public sealed class AutosaveTests
{
    [Fact]
    public void A_purchase_is_on_disk_by_the_end_of_its_frame_without_a_pause_or_a_shutdown()
    {
        using var game = new ShippedGame();
        var purchases = 0;
        PurchaseCompletedEvent.Register(_ => purchases++);
        BeachBot.Spawn();

        game.Test.Until("a purchase", () => purchases > 0, maxFrames: 60 * 60 * 3);
        game.Test.Step();

        var world = SavedWorld();
        var elements = SceneManager.FindObjectsOfType<BeachElement>(includeInactive: true);
        Assert.Contains(elements, e => e.CurrentLevel > 0);
        foreach (var element in elements)
        {
            // An element missing from the save counts as level 0, which is right for one not yet
            // bought. The check above, that some element is over 0, keeps an empty save from
            // passing.
            var saved = world.Get<NbtCompound>(element.SaveId)?.Get<NbtInt>(BeachElement.CurrentLevelTag)?.Value ?? 0;
            Assert.True(saved == element.CurrentLevel, $"{element.Name} is at level {element.CurrentLevel} but saved at {saved}");
        }
    }

    private static NbtCompound SavedWorld()
    {
        using var file = new SaveFile(1);
        Assert.True(file.Open());
        return file.Get(SaveDataV1.WorldDataName, true)!.Get<NbtCompound>("BeachWorld for Beach1")!;
    }
}
