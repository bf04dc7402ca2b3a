using Engine.Testing;
using Source.UI;
using Source.UI.TopBar;

namespace Beach.Tests.UI;

[Collection(EngineCollection.Name)]
public sealed class StarBarFillTests
{
    // Thresholds are totals: level 2 at 10 points, level 3 at 30.
    private static Source.Progression.StarLevelsConfig ThreeLevels() => HudGame.Table((1, 0), (2, 10), (3, 30));

    private static void Eased(UiController hud)
    {
        var bar = hud.TopBar!.StarLevelBar!;
        var easer = bar.Slider!.SceneObject.AddBehaviour<SliderEaser>();
        easer.Slider = bar.Slider;
        bar.SliderEaser = easer;
    }

    [Theory]
    // Within a level the fill climbs straight to its figure.
    [InlineData(4, 8, 0.8f, false)]
    // A new level fills the bar up, starts it again from empty and climbs to the new figure.
    [InlineData(8, 12, 0.4f, true)]
    // The top level fills the bar for good, without running it round.
    [InlineData(25, 30, 1f, false)]
    public void The_star_bar_runs_to_its_new_figure_over_a_few_frames_instead_of_jumping(int from, int to, float fill, bool wraps)
    {
        using var game = new HudGame(ThreeLevels(), restore: g => g.Progression.CurrentStarPoints = from, hud: Eased);
        var start = game.Slider.Value;
        // The figure the game starts with is shown at once.
        Assert.Equal(from >= 10 ? from / 30f : from / 10f, start, 5);

        game.Progression.CurrentStarPoints = to;
        game.TopBar.UpdateStars();
        Assert.Equal(start, game.Slider.Value);

        var values = new List<float>();
        for (var i = 0; i < 90; i++)
        {
            game.Test.Step();
            values.Add(game.Slider.Value);
        }

        Assert.True(values[0] > start && values[0] < (wraps ? 1f : fill), "the first frame moves part of the way, to " + values[0]);
        Assert.Equal(fill, values[^1], 5);
        var drops = values.Zip(values.Skip(1), (a, b) => b < a).Count(d => d);
        Assert.Equal(wraps ? 1 : 0, drops);
        if (wraps)
        {
            Assert.Contains(1f, values);
        }
    }
}
