using System.Numerics;
using Content.Layout;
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
    [Fact]
    public void A_segment_for_sale_is_fenced_off_along_its_whole_rope_yet_its_pad_is_reached_from_the_open_beach()
    {
        using var game = new ShippedGame();
        game.Test.Seconds(Source.Tutorials.BasicsTutorial.StepPause + 0.5f);
        var player = game.World.GetGameMode()!.GetMainPlayerController()!.ControlledPawn!;
        var input = game.Test.Host.GetModule<InputModule>();

        foreach (var placement in new[] { BeachLayout.SecondSegment, BeachLayout.ThirdSegment })
        {
            var towards = placement.MinX > 0f ? 1f : -1f;
            var ropeX = towards > 0f ? placement.MinX : placement.MaxX;
            var key = towards > 0f ? Key.D : Key.A;
            var padZ = placement.Pad.Z;
            for (var z = BeachLayout.PromenadeZ + 0.2f; z < BeachLayout.WaterlineZ; z += 0.8f)
            {
                var reached = Walk(game, player, input, new Vector3(ropeX - (towards * 3f), 0f, z), key);
                var overPad = MathF.Abs(z - padZ) < 1f;
                var furthest = overPad ? MathF.Abs(placement.Pad.X) + 1.5f : MathF.Abs(ropeX);
                Assert.True(MathF.Abs(reached.X) < furthest, $"walking into {placement.Name} at z {z:0.0} got to x {reached.X:0.00}");
            }

            var atPad = Walk(game, player, input, new Vector3(ropeX - (towards * 3f), 0f, padZ), key);
            Assert.True(MathF.Abs(atPad.X - placement.Pad.X) < 0.9f, $"the pad of {placement.Name} at x {placement.Pad.X} was not reached: stopped at x {atPad.X:0.00}");
        }
    }

    [Fact]
    public void An_open_segment_has_no_rope_in_the_way()
    {
        using var game = new ShippedGame();
        game.Test.Seconds(Source.Tutorials.BasicsTutorial.StepPause + 0.5f);
        var segment = SceneManager.FindObjectsOfType<BeachSegment>(includeInactive: true).Single(s => s.ElementId == BeachLayout.SecondSegment.SegmentId);
        segment.LockedSetup!.SetActive(false);
        segment.UnlockedSetup!.SetActive(true);
        var player = game.World.GetGameMode()!.GetMainPlayerController()!.ControlledPawn!;

        var reached = Walk(game, player, game.Test.Host.GetModule<InputModule>(), new Vector3(5f, 0f, -11f), Key.D);
        Assert.True(reached.X > BeachLayout.SecondSegment.MinX + 2f, $"stopped at x {reached.X:0.00}");
    }

    [Fact]
    public void A_segment_bought_in_an_earlier_session_drops_its_rope_from_the_guests_ground_after_a_restart()
    {
        var first = new ShippedGame();
        foreach (var segment in SceneManager.FindObjectsOfType<BeachSegment>(includeInactive: true))
        {
            if (!segment.IsUnlocked)
            {
                segment.UnlockingProcessCompleted();
            }
        }

        first.Test.Frames(10);
        using var game = new ShippedGame(first);
        game.Test.Seconds(1f);

        var grid = Engine.Navigation.NavigationMesh.Grid!;
        foreach (var placement in new[] { BeachLayout.SecondSegment, BeachLayout.ThirdSegment })
        {
            var ropeX = placement.MinX > 0f ? placement.MinX : placement.MaxX;
            for (var z = BeachLayout.PromenadeZ + 1f; z < BeachLayout.WaterlineZ - 1f; z += 1f)
            {
                Assert.True(grid.IsWalkableAt(new Vector3(ropeX, 0f, z)), $"the ground where {placement.Name}'s rope stood, at x {ropeX} z {z}, is walkable");
            }
        }
    }

    /// <summary>Puts the player at <paramref name="start"/> and holds <paramref name="key"/> for two seconds.</summary>
    private static Vector3 Walk(ShippedGame game, Kilnwork.Core.Actor player, InputModule input, Vector3 start, Key key)
    {
        player.Transform.Position = start;
        game.Test.Frames(2);
        input.FeedKey(key, true);
        game.Test.Seconds(2f);
        input.FeedKey(key, false);
        game.Test.Frames(2);
        return player.Transform.Position;
    }
}
