/*
 * Checks that the cash figure swells when cash is gained, stays at rest after spending and returns
 * to its exact size. `Punched` adds the effect to the display's template before the game starts,
 * and the test then drives it only through the economy.
 */
using Engine.Testing;
using Source.Economy;
using Source.UI;
using Source.UI.TopBar;

namespace Beach.Tests.UI;

[Collection(EngineCollection.Name)]
public sealed class GainPunchTests
{
    private static void Punched(UiController hud)
    {
        var cash = hud.GetBehaviourInChildren<ResourceVisualizer>()!;
        cash.SceneObject.AddBehaviour<GainPunch>().Target = cash.Transform;
    }

    [Fact]
    public void The_cash_figure_swells_on_gains_settles_at_its_size_even_when_gains_overlap_and_keeps_still_while_spending()
    {
        using var game = new HudGame(HudGame.Table((1, 0), (2, 10)), restore: g => g.Economy.SetResource(100, ResourceType.Cash, ResourceUpdatedType.ResourceSet), hud: Punched);
        var figure = game.CashDisplay.Transform;
        var rest = figure.LocalScale;

        game.Economy.RemoveResource(30, ResourceType.Cash);
        game.Test.Seconds(0.2f);
        Assert.Equal(rest, figure.LocalScale);

        var largest = 0f;
        game.Economy.AddResource(12, ResourceType.Cash);
        for (var i = 0; i < 30; i++)
        {
            game.Test.Step();
            // The peak is tracked frame by frame because the swell is over by the time the loop
            // ends.
            largest = MathF.Max(largest, figure.LocalScale.X);
            if (i == 4)
            {
                // A second pile before the first swell has settled.
                game.Economy.AddResource(8, ResourceType.Cash);
            }
        }

        Assert.True(largest > rest.X * 1.1f, "the figure swelled to only " + largest);
        // The second gain arrives while the figure may still be enlarged; taking that size as the
        // resting one would leave it too big here.
        Assert.Equal(rest, figure.LocalScale);
    }
}
