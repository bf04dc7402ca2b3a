/*
 * Drives the game's start-up through ShippedGame, once before the policy is accepted and once for
 * a returning player. The first test steps the game itself: it waits for the start-up level, feeds
 * a pointer click to Accept, then samples the loading bar until the beach is the active scene. The
 * second records one tuple per start frame while the game is being constructed and judges the
 * recording afterwards. Both are in the engine's test collection, so xUnit does not run them
 * beside other tests of it.
 */
using System.Numerics;
using Content.Scenes;
using Engine;
using Engine.Input;
using Engine.Scenes;
using Engine.Testing;
using Engine.UI;
using Source.UI;
using Source.UI.Legal;

namespace Beach.Scenarios.Game;

[Collection(EngineCollection.Name)]
public sealed class StartupTests
{
    [Fact]
    public void A_first_start_asks_for_acceptance_and_a_click_on_accept_goes_through_the_loading_screen_to_the_beach()
    {
        using var game = new ShippedGame(policyAccepted: false);
        game.Test.Until("the start-up level", () => SceneManager.ActiveScene.Name == GameScenes.Startup, maxFrames: ShippedGame.StartFrames);
        game.Test.Frames(3);
        var panel = ShippedGame.Find<PolicyAndTermsPanel>("Policy And Terms Panel");
        Assert.True(panel.View!.ActiveInHierarchy, "the panel asks a first-time player");
        var notice = ShippedGame.Find<Label>("Notice");
        Assert.Contains("on this computer", notice.Text);
        Assert.Contains("sends nothing", notice.Text);
        Assert.False(ShippedGame.Find<Button>("Terms Link").SceneObject.ActiveSelf, "no terms page is configured");
        Assert.False(ShippedGame.Find<Button>("Privacy Link").SceneObject.ActiveSelf);

        // Held for a few frames: the second frame shows the beach has not started behind the panel.
        game.Test.Frames(30);
        Assert.Equal(GameScenes.Startup, SceneManager.ActiveScene.Name);

        // The click goes through pointer input instead of calling the button. Press and release
        // each get a step of their own, so the game sees the pointer go down in one frame and up
        // in a later one.
        var accept = ShippedGame.Find<Button>("Accept").SceneObject.GetBehaviour<RectTransform>()!.ScreenRect;
        var input = game.Test.Host.GetModule<InputModule>();
        var centre = new Vector2(accept.X + (accept.Width / 2f), accept.Y + (accept.Height / 2f));
        input.FeedPointer(true, centre);
        game.Test.Step();
        input.FeedPointer(false, centre);
        game.Test.Step();

        // The wait's condition doubles as the sampler. The bar exists only part of the time, so
        // frames without one add nothing.
        var progress = new List<float>();
        game.Test.Until("the beach to load behind the progress bar", () =>
        {
            if (SceneManager.FindObjectsOfType<LoadingProgressBar>().FirstOrDefault() is { } bar)
            {
                progress.Add(bar.Progress);
            }

            return SceneManager.ActiveScene.Name == GameScenes.Beach;
        }, maxFrames: ShippedGame.StartFrames);

        Assert.Equal(1, Preferences.GetInt(PolicyAndTermsPanel.AcceptedKey));
        // One sample in the middle shows the bar did not jump from empty to full, and the last one
        // must be full.
        Assert.Contains(progress, p => p > 0.3f && p < 0.9f);
        Assert.Equal(1f, progress[^1], 2);
    }

    [Fact]
    public void A_returning_player_goes_from_the_first_frame_to_the_beach_behind_one_loading_screen_within_a_second()
    {
        // Per frame from the first: whether the loading screen is up, and whether the policy card is drawn.
        var frames = new List<(bool Loading, bool Card, bool Playable)>();
        ShippedGame? watched = null;
        using var game = new ShippedGame(eachStartFrame: () =>
        {
            var card = SceneManager.FindObjectsOfType<PolicyAndTermsPanel>().FirstOrDefault()?.View;
            frames.Add((SceneManager.GetSceneByName(GameScenes.Loading).IsLoaded, card is { ActiveInHierarchy: true }, watched?.IsBeachPlayable ?? false));
        });
        watched = game;

        var playableAt = frames.FindIndex(f => f.Playable);
        Assert.True(playableAt < 0 || playableAt == frames.Count - 1, "watched up to the first playable frame");
        // Game time from the frame count, so a slow machine does not change the result.
        var toBeach = frames.Count * TestHost.FrameTime;
        Assert.True(toBeach < 1f, $"the beach was playable after {toBeach:0.00} s ({frames.Count} frames)");
        Assert.DoesNotContain(frames, f => f.Card);

        // One loading screen: up from the first frame, down once, never up again.
        var shows = frames.Where((f, i) => f.Loading && (i == 0 || !frames[i - 1].Loading)).Count();
        Assert.True(frames[0].Loading, "the first frame is the loading screen");
        // Counts the frames where loading turns on: up, up, down gives 1, while up, down, up gives
        // 2.
        Assert.Equal(1, shows);
        // One frame of slack, as whole frames rarely add up to the minimum exactly.
        Assert.True(frames.Count(f => f.Loading) * TestHost.FrameTime >= Content.Data.GameConfiguration.MinimumLoadingTime - TestHost.FrameTime, "the loading screen holds its minimum once");
    }
}
