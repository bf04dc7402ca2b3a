/*
 * Opens the beach at several window sizes and projects world positions through the main camera to
 * see where they land on the screen. The first test compares them with the top bar, the tutorial's
 * banner and the hut's roof; the second checks whether the neighbouring segments are in view.
 * Screen size is shared state: each test sets it before it creates the game and puts the default
 * back in a finally block, so that a failed check does not leave its size to later tests.
 */
using System.Numerics;
using Content.Art;
using Content.Data;
using Content.Layout;
using Content.Scenes;
using Engine;
using Engine.Cameras;
using Engine.Scenes;
using Engine.Testing;
using Engine.UI;
using Source.Mechanics;

namespace Beach.Scenarios.Game;

/// <summary>What the camera shows when the beach opens, in the window's portrait shape and in a landscape one.</summary>
[Collection(EngineCollection.Name)]
public sealed class OpeningViewTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(1280, 720)]
    [InlineData(1280, 1000)]
    [InlineData(1920, 1080)]
    public void The_desk_its_queue_the_first_seats_and_the_sea_are_in_view_below_the_top_bar(int width, int height)
    {
        Screen.SetSize(width, height);
        try
        {
            using var game = new ShippedGame();
            game.Test.Frames(30);
            // Brings the UI rectangles up to date before they are read; the checks below compare
            // screen positions with the ScreenRect of the bar and the banner.
            game.Test.Host.GetModule<UiModule>().LayoutAll();
            var hud = game.World.GetGameMode<Source.Systems.BeachGameMode>()!.UiController!.TopBar!;
            // Screen Y grows upwards here, so the rectangle's Y is the bar's lower edge and a
            // place is clear of it when its own Y is smaller.
            var barBottom = hud.SceneObject.GetBehaviour<RectTransform>()!.ScreenRect.Y;
            var desk = BeachLayout.FirstSegment.Elements[0].Position;
            var places = new (string What, Vector3 Where)[]
            {
                ("the desk", desk),
                ("the desk spot", desk + ReceptionBuilder.DeskSpot),
                ("the queue's head", desk + ReceptionBuilder.QueueHead),
                ("the first seat", ShippedGame.Find<SeatElement>("Seat " + BeachBalance.FirstSeatId).Transform.Position),
                ("the second seat", ShippedGame.Find<SeatElement>("Seat " + BeachBalance.SecondSeatId).Transform.Position),
                ("the sea", new Vector3(0f, 0f, BeachLayout.WaterlineZ + 1.5f)),
            };

            // The tutorial's banner is up on a first start: it must not hide what it talks about.
            var hint = SceneManager.FindObjectOfType<Source.Tutorials.BasicsTutorial>()!.UiObjects[0];
            // Makes sure that the banner is really up, since checking places against a hidden one
            // would say nothing about what the player sees.
            Assert.True(hint.ActiveInHierarchy, "the tutorial's banner is not up on a first start");
            var banner = hint.Transform.Find("Banner")!.SceneObject.GetBehaviour<RectTransform>()!.ScreenRect;
            foreach (var (what, where) in places)
            {
                var point = Camera.Main!.WorldToScreenPoint(where);
                // Z above 0 means that the place is in front of the camera; without that test, a
                // point behind it could still project to coordinates within the screen.
                Assert.True(point.Z > 0f && point.X > 0f && point.X < width && point.Y > 0f && point.Y < barBottom, $"{what} is at {point} on a {width} × {height} screen whose top bar starts at {barBottom}");
                Assert.False(banner.Contains(new Vector2(point.X, point.Y)), $"{what} at {point} is under the tutorial's banner at {banner} on a {width} × {height} screen");
            }

            // Nothing of the hut's roof may come down over the head of a player at the desk or the cash behind it.
            var roof = SceneManager.FindObjectsOfType<ReceptionElement>().Single(r => r.ElementId == BeachLayout.FirstSegment.Elements[0].ElementId).SceneObject.GetBehavioursInChildren<MeshRenderer>().Single(r => r.SceneObject.Name == "Roof");
            // Ends up as the lowest point of the roof on the screen. All vertices are projected,
            // because the one that is lowest in the world need not be lowest once seen through the
            // camera. Starting from the largest float lets the first vertex replace it.
            var roofBottom = float.MaxValue;
            foreach (var corner in ReceptionArt.Roofs[0].Positions)
            {
                roofBottom = MathF.Min(roofBottom, Camera.Main!.WorldToScreenPoint(roof.Transform.TransformPoint(corner)).Y);
            }

            // The head is taken 1.8 above the desk spot, and the cash below 0.4 above its pile's
            // place. Both must project lower than the roof's lowest vertex: with that at Y = 500,
            // a head at 480 passes and one at 510 fails.
            var head = Camera.Main!.WorldToScreenPoint(desk + ReceptionBuilder.DeskSpot + new Vector3(0f, 1.8f, 0f));
            var cash = Camera.Main!.WorldToScreenPoint(desk + BeachLayout.FirstSegment.Elements[0].Pile + new Vector3(0f, 0.4f, 0f));
            Assert.True(head.Y < roofBottom && cash.Y < roofBottom, $"The roof comes down to {roofBottom} on screen, over the player's head at {head.Y} or the cash at {cash.Y}");
        }
        finally
        {
            Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        }
    }

    /// <summary>
    /// The last value of each case says whether both neighbouring segments should be in view: not
    /// at 540 × 960, but in all three wide windows.
    /// </summary>
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1920, 1080, true)]
    [InlineData(2560, 1440, true)]
    public void A_wide_window_takes_in_the_segments_beside_the_players_and_a_tall_one_keeps_to_its_own(int width, int height, bool besideInView)
    {
        Screen.SetSize(width, height);
        try
        {
            using var game = new ShippedGame();
            game.Test.Frames(30);
            var player = SceneManager.FindObjectOfType<Player>()!.Transform.Position;
            // A quarter of the way into the segments on either side, level with the player.
            var left = new Vector3(BeachLayout.ThirdSegment.MaxX - 4f, 0f, player.Z);
            // The third segment lies to the left and the second to the right, so going 4 in from
            // the edge facing the player means subtracting from MaxX there and adding to MinX
            // here.
            var right = new Vector3(BeachLayout.SecondSegment.MinX + 4f, 0f, player.Z);
            foreach (var point in new[] { left, right })
            {
                var screen = Camera.Main!.WorldToScreenPoint(point);
                var inView = screen.Z > 0f && screen.X > 0f && screen.X < width && screen.Y > 0f && screen.Y < height;
                // Works in both directions: a tall window fails if either point is in view, a wide
                // one if either is missing.
                Assert.True(inView == besideInView, $"{point} is at {screen} on a {width} × {height} screen");
            }
        }
        finally
        {
            Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        }
    }
}
