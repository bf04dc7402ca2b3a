/*
 * Checks the timing of star flights from the flyer pool to the star-level bar, and what happens
 * when they land. `Start` builds a game whose bar shows 4 points; a test may then raise the real
 * points, calls `FlyStar` and advances the clock to just before and just after a landing. A flight
 * takes 1.4 s and each further star starts 0.2 s later, so n shown stars finish at 0.2 × (n - 1) +
 * 1.4 s. The follow-up runs first and the bar catches up after it.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Source.Progression;
using Source.UI.Flyers;

namespace Beach.Tests.UI.Flyers;

[Collection(EngineCollection.Name)]
public sealed class FlyerControllerTests
{
    private const float Delay = 0.2f;

    // Level 2 at 10 points; the bar starts at 4 points.
    private static StarLevelsConfig Levels() => HudGame.Table((1, 0), (2, 10), (3, 30));

    /// <summary>
    /// The 4 points are set in `restore`, before the display's late begin play, so the bar starts
    /// from them instead of from zero.
    /// </summary>
    private static HudGame Start(int poolSize) =>
        new(Levels(), restore: g => g.Progression.CurrentStarPoints = 4, hud: FlyersHud.With(poolSize, Delay));

    [Fact]
    public void Three_stars_fly_one_after_another_and_the_follow_up_then_the_bar_run_once_the_last_has_landed()
    {
        using var game = Start(poolSize: 5);
        var pool = game.Hud.GetGameComponent<FlyerPool>()!;
        var target = game.TopBar.GetStarLevelBarPosition();
        var followUps = new List<string>();
        // The points change before any star flies; the bar has to hold back its old value of 4
        // until the last landing.
        game.Progression.CurrentStarPoints = 12;

        // The follow-up notes the bar's value at the moment it runs, which proves that it comes
        // before the bar's update.
        game.GameMode.FlyerController!.FlyStar(3, () => followUps.Add("follow-up with the bar at " + game.StarLevelBar.CurrentStars));

        var flyers = pool.PooledObjects.Take(3).ToArray();
        Assert.All(flyers, f => Assert.True(f.SceneObject.ActiveSelf));
        Assert.All(flyers, f => Assert.Equal(FlyersHud.FlyerStart, f.Transform.Position));
        // Three stars take the first three pooled flyers at once, even those still waiting to
        // start, and leave the fourth alone.
        Assert.False(pool.PooledObjects[3].SceneObject.ActiveSelf);

        // Flights start 0.2 s apart: at 0.1 s only the first grows, at 0.3 s the second too.
        game.Test.Seconds(0.1f);
        Assert.True(flyers[0].Transform.LocalScale.X > 1f);
        Assert.Equal(1f, flyers[1].Transform.LocalScale.X);
        game.Test.Seconds(0.2f);
        Assert.True(flyers[1].Transform.LocalScale.X > 1f);
        Assert.Equal(1f, flyers[2].Transform.LocalScale.X);

        // The last star lands at 0.4 + 1.4 s.
        game.Test.Seconds(1.45f);
        // The clock is at 0.1 + 0.2 + 1.45 = 1.75 s, just short of the last landing at 1.8 s; the
        // first star landed at 1.4 s and is already switched off.
        Assert.Empty(followUps);
        Assert.Equal("4", game.ProgressText.Text.Split('/')[0]);
        Assert.True(flyers[2].SceneObject.ActiveSelf);
        Assert.False(flyers[0].SceneObject.ActiveSelf);

        game.Test.Seconds(0.1f);
        Assert.Equal(["follow-up with the bar at 4"], followUps);
        Assert.Equal(12, game.StarLevelBar.CurrentStars);
        Assert.Equal("2", game.LevelText.Text);
        Assert.All(flyers, f => Assert.False(f.SceneObject.ActiveSelf));
        // Landed flyers stay at the bar's x and y but keep their own z, so the flight is flat.
        Assert.All(flyers, f => Assert.Equal(new Vector3(target.X, target.Y, FlyersHud.FlyerStart.Z), f.Transform.Position));
    }

    [Fact]
    public void Stars_without_a_free_flyer_are_skipped_and_the_follow_up_still_runs_when_the_shown_ones_land()
    {
        using var game = Start(poolSize: 2);
        var landed = 0;

        game.GameMode.FlyerController!.FlyStar(3, () => landed++);

        Assert.True(game.Test.Log.Contains(LogLevel.Info, "No inactive actors in pool."));
        // Two flyers start at 0 and 0.2 s, so the last lands at 1.6 s, between the checks at 1.55
        // and 1.65 s. Waiting for the skipped third star would have meant 1.8 s.
        game.Test.Seconds(1.55f);
        Assert.Equal(0, landed);
        game.Test.Seconds(0.1f);
        Assert.Equal(1, landed);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-2, true)]
    [InlineData(0, false)]
    public void No_stars_complete_at_once_and_the_bar_still_catches_up(int amount, bool withFollowUp)
    {
        using var game = Start(poolSize: 2);
        var landed = 0;
        game.Progression.CurrentStarPoints = 12;

        // A negative amount counts as none, and the follow-up may be null; the bar must move to 12
        // in either case.
        game.GameMode.FlyerController!.FlyStar(amount, withFollowUp ? () => landed++ : null);
        game.Test.Step();

        Assert.Equal(withFollowUp ? 1 : 0, landed);
        Assert.Equal(12, game.StarLevelBar.CurrentStars);
        Assert.All(game.Hud.GetGameComponent<FlyerPool>()!.PooledObjects, f => Assert.False(f.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Overlapping_calls_take_further_flyers_each_completes_on_its_own_and_landed_flyers_are_reused_from_their_start()
    {
        using var game = Start(poolSize: 4);
        var pool = game.Hud.GetGameComponent<FlyerPool>()!;
        var controller = game.GameMode.FlyerController!;
        var done = new List<string>();

        controller.FlyStar(2, () => done.Add("first"));
        game.Test.Seconds(0.5f);
        // At 0.5 s the first two stars are still in the air, so this call has to take the other
        // two flyers, which uses up the pool of four.
        controller.FlyStar(2, () => done.Add("second"));
        Assert.All(pool.PooledObjects, f => Assert.True(f.SceneObject.ActiveSelf));

        // First lands at 0.2 + 1.4 s; second at 0.5 + 1.6 s.
        game.Test.Seconds(1.15f);
        Assert.Equal(["first"], done);
        game.Test.Seconds(0.5f);
        Assert.Equal(["first", "second"], done);

        var pooled = pool.PooledObjects.ToArray();
        controller.FlyStar(3, () => done.Add("third"));
        // Reuse must neither add flyers to the pool nor reorder it.
        Assert.Equal(pooled, pool.PooledObjects);
        Assert.Equal(3, pooled.Count(f => f.SceneObject.ActiveSelf));
        // These flyers last stopped at the bar, so they have to be put back to the start before
        // they fly again.
        Assert.All(pooled.Where(f => f.SceneObject.ActiveSelf), f => Assert.Equal(FlyersHud.FlyerStart, f.Transform.Position));
        game.Test.Seconds(1.85f);
        Assert.Equal(["first", "second", "third"], done);
    }
}
