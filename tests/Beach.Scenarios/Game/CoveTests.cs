/*
 * Runs the cove through the shipped game, from the player's arrival and the first guest to opened
 * segments and saves shared with the first beach. The tests take shortcuts where walking or
 * earning would only cost time: they put the player straight on the desk's spot and complete
 * unlocks without paying. Guests still walk by themselves, so waits with a frame limit follow them
 * from queue to seat. Distances are measured on the ground through Flat, and SavedLevel reads the
 * file on disk for a beach that is not loaded.
 */
using System.Numerics;
using Content.Data;
using Content.Layout;
using Content.Scenes;
using Engine;
using Engine.Navigation;
using Engine.Nbt;
using Engine.Physics;
using Engine.Scenes;
using Engine.Testing;
using Source.AI;
using Source.Mechanics;
using Source.Progression;
using Source.Saves;
using Source.Tutorials;
using Source.UI.Gameplay;

namespace Beach.Scenarios.Game;

/// <summary>The cove, the second beach, started as a developer starts it and played by hand.</summary>
[Collection(EngineCollection.Name)]
public sealed class CoveTests
{
    [Fact]
    public void A_fresh_cove_opens_on_star_level_1_and_its_desk_checks_a_guest_in_onto_the_free_hammock_for_the_coves_price()
    {
        using var game = new ShippedGame(beach: GameScenes.Cove);
        var progression = game.Instance.GetSubsystem<ProgressionSystem>()!;
        var reception = ShippedGame.Find<ReceptionElement>("Reception " + CoveBalance.ReceptionId);
        var hammock = ShippedGame.Find<SeatElement>("Seat " + CoveBalance.FirstSeatId);
        var player = game.World.GetGameMode()!.GetMainPlayerController()!.ControlledPawn!;
        Assert.Equal("BeachWorld for " + GameScenes.Cove, game.World.Name);
        // A fresh cove has no star points, yet already stands at level 1: levels count from 1,
        // points from 0.
        Assert.Equal((0, 1), (progression.CurrentStarPoints, progression.CurrentStarLevel));
        Assert.True(Flat(player.Transform.Position - CoveShape.Arrival) < 0.5f, $"the player starts at {player.Transform.Position}, not where the boat puts them down");
        Assert.Empty(SceneManager.FindObjectsOfType<BasicsTutorial>(includeInactive: true));
        Assert.Equal(ElementState.Operating, reception.CurrentElementState);
        Assert.Equal(1, hammock.CurrentLevel);

        var queue = reception.GetQueue(0)!;
        game.Test.Until("a guest to come over the dunes", () => queue.Count > 0, maxFrames: 60 * 20);
        var guest = (Guest)queue.GuestQueue[0];
        // A guest is listed in the queue before Peek returns it, so joining and reaching the head
        // are waited for separately.
        game.Test.Until("the guest to head the queue", () => queue.Peek() == guest, maxFrames: 60 * 20);
        player.Transform.Position = reception.Transform.Position + ReceptionBuilder.DeskSpot;
        game.Test.Until("the guest to be sent to the hammock", () => hammock.ScheduledNpcs.Contains(guest), maxFrames: 60 * 15);
        // The target belongs to the look of the seat's current level, so it is read from the
        // active level object.
        var beside = hammock.SeatLevelProvider.ActiveLevelObject!.GuestTargetLocation!.Position;
        game.Test.Until("the guest to lie in the hammock", () => Flat(guest.Transform.Position - beside) < 0.5f, maxFrames: 60 * 20);

        // The cove's desk charges its own price, well above the first beach's.
        Assert.Equal((int)(CoveBalance.SeatPrice * hammock.GetPriceMultiplier()), reception.MoneySpawner!.StoredAmount);
        Assert.DoesNotContain(game.Test.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_way_from_where_the_boat_puts_the_player_down_to_each_desk_runs_straight_and_over_no_pad()
    {
        using var game = new ShippedGame(beach: GameScenes.Cove);
        var reception = ShippedGame.Find<ReceptionElement>("Reception " + CoveBalance.ReceptionId);
        // Each completed unlock should raise the desk by a level. The limit of five tries ends the
        // loop if the level stops rising.
        for (var tries = 0; reception.CurrentLevel < reception.MaxLevel && tries < 5; tries++)
        {
            reception.UnlockingProcessCompleted();
            game.Test.Frames(5);
        }

        // The remaining segments are opened as well, so that the pads of the whole cove are in
        // place when the way is checked.
        foreach (var segment in SceneManager.FindObjectsOfType<BeachSegment>(includeInactive: true).Where(s => !s.IsUnlocked))
        {
            segment.UnlockingProcessCompleted();
        }

        game.Test.Frames(10);
        // The path must be computed on a mesh that knows the opened segments and the grown desk,
        // so the bake comes after the unlocks and the frames that follow them.
        NavigationMesh.Rebake();
        // Every pad counts, even an inactive one, and each is widened by 0.35 so that a path just
        // brushing its edge fails too.
        var pads = SceneManager.FindObjectsOfType<Unlocker>(includeInactive: true).Select(p => (p.Name, Bounds: p.GetBehaviour<BoxCollider>()!.Bounds.Expanded(0.35f))).ToList();
        var corners = new List<Vector3>();
        // The last level object is the fully upgraded desk, so each of its slots is checked.
        foreach (var desk in reception.ReceptionLevelProvider.LevelObjects[^1].ReceptionSlots)
        {
            var spot = desk.ProcessingSpot!.Transform.Position;
            // CalculatePath fills the same list of corners for every desk. Any status but None is
            // accepted here.
            Assert.NotEqual(PathStatus.None, NavigationMesh.CalculatePath(CoveShape.Arrival, spot, corners));
            var length = 0f;
            var from = CoveShape.Arrival;
            foreach (var corner in corners)
            {
                length += Flat(corner - from);
                // Walks the leg in steps of a fiftieth, so a 10 m leg is tested about every 0.2 m.
                // Only X and Z are compared, because a pad is stepped on whatever the height.
                for (var t = 0f; t <= 1f; t += 0.02f)
                {
                    var at = Vector3.Lerp(from, corner, t);
                    Assert.DoesNotContain(pads, p => at.X > p.Bounds.Min.X && at.X < p.Bounds.Max.X && at.Z > p.Bounds.Min.Z && at.Z < p.Bounds.Max.Z);
                }

                from = corner;
            }

            // The path may be at most a tenth longer than the straight line: for a desk 20 m away
            // it must stay under 22 m.
            Assert.True(length < Flat(spot - CoveShape.Arrival) * 1.1f, $"the way to {desk.Transform.Parent!.SceneObject.Name} winds: {length:0.0} m for {Flat(spot - CoveShape.Arrival):0.0} m");
        }
    }

    [Fact]
    public void A_bought_cove_segment_drops_its_rope_and_its_cabana_takes_the_guest_the_hammock_has_no_room_for()
    {
        using var game = new ShippedGame(beach: GameScenes.Cove);
        var segment = ShippedGame.Find<BeachSegment>(CoveLayout.RightSegment.Name);
        var hammock = ShippedGame.Find<SeatElement>("Seat " + CoveBalance.FirstSeatId);
        var cabana = ShippedGame.Find<SeatElement>("Seat 1205");
        var reception = ShippedGame.Find<ReceptionElement>("Reception " + CoveBalance.ReceptionId);
        Assert.True(segment.LockedSetup!.ActiveInHierarchy, "the right segment is roped off");
        Assert.False(cabana.Unlocker!.SceneObject.ActiveInHierarchy, "nothing behind the rope is for sale");

        segment.UnlockingProcessCompleted();
        // Waits out the rebaker's settling frames and two more before going on, as a guest has to
        // walk into the opened segment later.
        game.Test.Frames(SceneryRebaker.SettlingFrames + 2);
        Assert.False(segment.LockedSetup.ActiveInHierarchy);
        cabana.UnlockingProcessCompleted();

        var player = game.World.GetGameMode()!.GetMainPlayerController()!.ControlledPawn!;
        player.Transform.Position = reception.Transform.Position + ReceptionBuilder.DeskSpot;
        // The player stays at the desk, so guests are checked in one after another. The hammock
        // takes the first, and only a second one can fill the cabana.
        game.Test.Until("two guests checked in: one to the hammock, the next to the cabana", () => hammock.ScheduledNpcs.Count > 0 && cabana.ScheduledNpcs.Count > 0, maxFrames: 60 * 40);
        var guest = (Guest)cabana.ScheduledNpcs[0];
        var beside = cabana.SeatLevelProvider.ActiveLevelObject!.GuestTargetLocation!.Position;
        game.Test.Until("the guest to walk into the new segment and lie in the cabana", () => Flat(guest.Transform.Position - beside) < 0.5f, maxFrames: 60 * 30);
    }

    [Fact]
    public void Each_beach_keeps_its_own_world_and_star_points_in_the_save_and_neither_touches_the_others()
    {
        // Each game is handed to the next, which carries on from its save, so only the last one is
        // declared with using. Elements are looked up again after every start, because they belong
        // to the beach then loaded.
        var first = new ShippedGame();
        ShippedGame.Find<SeatElement>("Seat " + BeachBalance.SecondSeatId).UnlockingProcessCompleted();
        first.Test.Frames(5);
        var firstPoints = first.Instance.GetSubsystem<ProgressionSystem>()!.CurrentStarPoints;
        // The points must be above 0, or the later comparison could pass on two empty counts.
        Assert.True(firstPoints > 0);

        var cove = new ShippedGame(first, beach: GameScenes.Cove);
        Assert.Equal(0, cove.Instance.GetSubsystem<ProgressionSystem>()!.CurrentStarPoints);
        var hammock = ShippedGame.Find<SeatElement>("Seat 1202");
        Assert.Equal(0, hammock.CurrentLevel);
        hammock.UnlockingProcessCompleted();
        cove.Test.Frames(5);
        var covePoints = cove.Instance.GetSubsystem<ProgressionSystem>()!.CurrentStarPoints;
        Assert.True(covePoints > 0);

        var backHome = new ShippedGame(cove, beach: GameScenes.Beach);
        Assert.Equal(firstPoints, backHome.Instance.GetSubsystem<ProgressionSystem>()!.CurrentStarPoints);
        Assert.Equal(1, ShippedGame.Find<SeatElement>("Seat " + BeachBalance.SecondSeatId).CurrentLevel);
        // The first beach is running at this point, so the cove's level can only be read from the
        // file. This shows that going home did not overwrite it; the last line checks the same the
        // other way round.
        Assert.Equal(1, SavedLevel(GameScenes.Cove, CoveLayout.MiddleSegment.Elements.Single(e => e.ElementId == 1202).SaveId));

        using var coveAgain = new ShippedGame(backHome, beach: GameScenes.Cove);
        Assert.Equal(covePoints, coveAgain.Instance.GetSubsystem<ProgressionSystem>()!.CurrentStarPoints);
        Assert.Equal(1, ShippedGame.Find<SeatElement>("Seat 1202").CurrentLevel);
        Assert.Equal(1, SavedLevel(GameScenes.Beach, BeachLayout.FirstSegment.Elements.Single(e => e.ElementId == BeachBalance.SecondSeatId).SaveId));
    }

    /// <summary>The level the save file on disk holds for an element of a beach.</summary>
    private static int SavedLevel(string beach, string saveId)
    {
        // The world is chosen by name, "BeachWorld for " and the beach. An element or level
        // missing from it makes this throw instead of returning 0, so a lost entry cannot pass for
        // an unbought one.
        using var file = new SaveFile(1);
        Assert.True(file.Open());
        var world = new SaveDataV1(file).GetWorldData("BeachWorld for " + beach);
        return world.Get<NbtCompound>(saveId)!.Get<NbtInt>(BeachElement.CurrentLevelTag)!.Value;
    }

    /// <summary>
    /// Length on the ground, without the height: (3, 7, 4) gives 5. Seats, desks and guests may
    /// stand at different heights and still count as close.
    /// </summary>
    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
