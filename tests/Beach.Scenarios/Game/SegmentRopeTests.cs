/*
 * Tests the ropes in two ways: by walking the player along x with a held key and reading where he
 * stops, and by asking the navigation grid whether the ground is open. Shape supplies the segments
 * for sale and the beach outline for a scene, and Walk does one two-second walk from a given
 * start. Locked segments must stop the player except near their pads, while opened or earlier
 * bought ones must leave the way free.
 */
using System.Numerics;
using Content.Layout;
using Content.Scenes;
using Engine;
using Engine.Input;
using Engine.Scenes;
using Engine.Testing;
using Source.Mechanics;

namespace Beach.Scenarios.Game;

/// <summary>The ropes round the segments for sale, walked into as a player would.</summary>
[Collection(EngineCollection.Name)]
public sealed class SegmentRopeTests
{
    public static TheoryData<string> Beaches => new() { GameScenes.Beach, GameScenes.Cove };

    [Theory]
    [MemberData(nameof(Beaches))]
    public void A_segment_for_sale_is_fenced_off_along_its_whole_rope_yet_its_pad_is_reached_from_the_open_beach(string beach)
    {
        using var game = new ShippedGame(beach: beach);
        var (forSale, outline) = Shape(beach);
        game.Test.Seconds(Source.Tutorials.BasicsTutorial.StepPause + 0.5f);
        var player = game.World.GetGameMode()!.GetMainPlayerController()!.ControlledPawn!;
        var input = game.Test.Host.GetModule<InputModule>();

        foreach (var placement in forSale)
        {
            // The rope faces the middle of the beach, so the side decides both edge and key. A
            // segment with MinX 10 is walked into rightwards from x 7 with D; one with MaxX -10 is
            // walked into leftwards from x -7 with A.
            var towards = placement.MinX > 0f ? 1f : -1f;
            var ropeX = towards > 0f ? placement.MinX : placement.MaxX;
            var key = towards > 0f ? Key.D : Key.A;
            var padZ = placement.Pad.Z;
            // From the open side, where the sand may be narrower than at the rope on a curving beach.
            var fromX = ropeX - (towards * 3f);
            // The larger back and the smaller water line leave only the z range that lies on the
            // beach both at the start and at the rope.
            var back = MathF.Max(outline.BackZ(ropeX), outline.BackZ(fromX));
            var water = MathF.Min(outline.WaterZ(ropeX), outline.WaterZ(fromX));
            for (var z = back + 0.2f; z < water; z += 0.8f)
            {
                var reached = Walk(game, player, input, new Vector3(ropeX - (towards * 3f), 0f, z), key);
                // Within the bay the rope makes round the pad (and a body's width), the player gets as far as the pad.
                var overPad = MathF.Abs(z - padZ) < Content.Templates.SegmentLooks.PadClearance + 0.4f;
                // Absolute values let one limit serve both sides. With a pad at x 12 the player
                // may get to just under 13.5 in front of it; elsewhere he must stay short of the
                // rope's own x.
                var furthest = overPad ? MathF.Abs(placement.Pad.X) + 1.5f : MathF.Abs(ropeX);
                Assert.True(MathF.Abs(reached.X) < furthest, $"walking into {placement.Name} at z {z:0.0} got to x {reached.X:0.00}");
            }

            // The limits above would also hold for a player who never moved, so this walk shows
            // that he does move and ends within 0.9 of the pad along x.
            var atPad = Walk(game, player, input, new Vector3(ropeX - (towards * 3f), 0f, padZ), key);
            Assert.True(MathF.Abs(atPad.X - placement.Pad.X) < 0.9f, $"the pad of {placement.Name} at x {placement.Pad.X} was not reached: stopped at x {atPad.X:0.00}");
        }
    }

    /// <param name="z">Where nothing else stands in the way from the free segment into the second.</param>
    [Theory]
    [InlineData(GameScenes.Beach, -11f)]
    [InlineData(GameScenes.Cove, -3.6f)]
    public void An_open_segment_has_no_rope_in_the_way(string beach, float z)
    {
        using var game = new ShippedGame(beach: beach);
        game.Test.Seconds(Source.Tutorials.BasicsTutorial.StepPause + 0.5f);
        var second = Shape(beach).ForSale[0];
        var segment = SceneManager.FindObjectsOfType<BeachSegment>(includeInactive: true).Single(s => s.ElementId == second.SegmentId);
        // Swaps the two setups by hand instead of buying the segment, so the walk depends only on
        // which objects are active.
        segment.LockedSetup!.SetActive(false);
        segment.UnlockedSetup!.SetActive(true);
        var player = game.World.GetGameMode()!.GetMainPlayerController()!.ControlledPawn!;

        var reached = Walk(game, player, game.Test.Host.GetModule<InputModule>(), new Vector3(5f, 0f, z), Key.D);
        // Asking for two units beyond the segment's edge means that stopping against a rope there
        // cannot count as getting through.
        Assert.True(reached.X > second.MinX + 2f, $"stopped at x {reached.X:0.00}");
    }

    [Theory]
    [MemberData(nameof(Beaches))]
    public void A_segment_bought_in_an_earlier_session_drops_its_rope_from_the_guests_ground_after_a_restart(string beach)
    {
        var (forSale, outline) = Shape(beach);
        var first = new ShippedGame(beach: beach);
        foreach (var segment in SceneManager.FindObjectsOfType<BeachSegment>(includeInactive: true))
        {
            if (!segment.IsUnlocked)
            {
                // Completes the unlock directly, with no payment or walking to the pad, so that
                // the second game starts from a session in which the segments were bought.
                segment.UnlockingProcessCompleted();
            }
        }

        first.Test.Frames(10);
        using var game = new ShippedGame(first);
        game.Test.Seconds(1f);

        // Read only after the second game has started and run for a second, so it is that
        // session's ground which is tested.
        var grid = Engine.Navigation.NavigationMesh.Grid!;
        foreach (var placement in forSale)
        {
            var ropeX = placement.MinX > 0f ? placement.MinX : placement.MaxX;
            // Samples the rope's line one unit apart, keeping a unit away from the back and the
            // water, where the beach itself ends.
            for (var z = outline.BackZ(ropeX) + 1f; z < outline.WaterZ(ropeX) - 1f; z += 1f)
            {
                Assert.True(grid.IsWalkableAt(new Vector3(ropeX, 0f, z)), $"the ground where {placement.Name}'s rope stood, at x {ropeX} z {z}, is walkable");
            }
        }
    }

    /// <summary>The segments a beach sells, the second first, and the outline their ropes span.</summary>
    private static (SegmentPlacement[] ForSale, BeachOutline Outline) Shape(string beach) => beach == GameScenes.Cove
        ? ([CoveLayout.RightSegment, CoveLayout.LeftSegment], CoveLayout.Outline)
        : ([BeachLayout.SecondSegment, BeachLayout.ThirdSegment], BeachOutline.Strip);

    /// <summary>Puts the player at <paramref name="start"/> and holds <paramref name="key"/> for two seconds.</summary>
    private static Vector3 Walk(ShippedGame game, Kilnwork.Core.Actor player, InputModule input, Vector3 start, Key key)
    {
        // Two frames pass after the move before the key goes down, and the key is released before
        // returning; otherwise the next walk would begin with it still held.
        player.Transform.Position = start;
        game.Test.Frames(2);
        input.FeedKey(key, true);
        game.Test.Seconds(2f);
        input.FeedKey(key, false);
        game.Test.Frames(2);
        return player.Transform.Position;
    }
}
