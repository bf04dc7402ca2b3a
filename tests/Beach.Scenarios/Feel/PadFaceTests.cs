/*
 * Loads the shipped game and compares each pad's titles and icon with the word expected for the
 * type of its owner. A map from pad to owner type is built first from elements and segments, and
 * each pad in the scene is then looked up in it. Inactive objects are searched too, so pads not
 * yet on offer are checked as well.
 */
using Engine.Scenes;
using Engine.Testing;
using Engine.UI;
using Source.Mechanics;
using Source.UI.Gameplay;

namespace Beach.Scenarios.Feel;

/// <summary>Every pad of the shipped beach says what it buys: its word, the level of an upgrade, and an icon.</summary>
[Collection(EngineCollection.Name)]
public sealed class PadFaceTests
{
    [Fact]
    public void Each_pad_names_what_it_buys_and_shows_its_icon()
    {
        using var game = new Game.ShippedGame();
        var expected = new Dictionary<Type, string>
        {
            [typeof(SeatElement)] = "SEAT",
            [typeof(ReceptionElement)] = "DESK",
            [typeof(BarElement)] = "BAR",
            [typeof(CleanerSpotElement)] = "HIRE",
            [typeof(ReceptionistDeskElement)] = "HIRE",
            [typeof(PlayerSpeedStandElement)] = "SPEED",
            [typeof(BeachSegment)] = "AREA",
            [typeof(DockElement)] = "DOCK",
        };

        // ToDictionary throws if two owners share a pad, so each pad has exactly one type.
        var owners = SceneManager.FindObjectsOfType<BeachElement>(includeInactive: true).Where(e => e.Unlocker is not null).Select(e => (Pad: e.Unlocker!, Type: e.GetType()))
            .Concat(SceneManager.FindObjectsOfType<BeachSegment>(includeInactive: true).Where(s => s.Unlocker is not null).Select(s => (Pad: s.Unlocker!, Type: typeof(BeachSegment))))
            .ToDictionary(o => o.Pad, o => o.Type);
        var seen = new HashSet<Type>();
        foreach (var pad in SceneManager.FindObjectsOfType<Unlocker>(includeInactive: true))
        {
            var owner = pad.UnlockedUnlocker!;
            // Throws for a pad that no element or segment owns; the next lookup throws for an
            // owner type without a word, so a new kind of pad needs an entry in the table.
            var ownerType = owners[pad];
            seen.Add(ownerType);
            var word = expected[ownerType];
            Assert.Equal(word, owner.UnlockTitleText);
            Assert.Equal(word + " LV{0}", owner.LevelTitleText);
            Assert.StartsWith(word, owner.TitleText!.Text);
            Assert.Contains(owner.SceneObject.GetBehavioursInChildren<Image>(includeInactive: true), i => i.SceneObject.Transform.Parent?.SceneObject.Name == "Icon");
        }

        // Each type seen is a key of the table, so equal counts mean that no expected type lacks a
        // pad.
        Assert.Equal(expected.Count, seen.Count);

        // A seat bought at level 1 offers its second level.
        var firstSeat = SceneManager.FindObjectsOfType<SeatElement>(includeInactive: true).Single(s => s.ElementId == Content.Data.BeachBalance.FirstSeatId);
        Assert.Equal("SEAT LV2", firstSeat.Unlocker!.UnlockedUnlocker!.TitleText!.Text);
    }
}
