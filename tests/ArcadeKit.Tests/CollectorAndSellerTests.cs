/*
 * Runs the collecting and selling stations in a test host, with a character who carries logs worth
 * 3 and planks worth 8. Each test builds a station, fills the character's hands with Hold, brings
 * the character in with Visit and lets time pass. It then compares what is still held with what
 * the station took, made or earned. The waits are chosen to fall between two steps of a station,
 * so changing a rate or a duration means working out the waits again.
 */
using System.Numerics;
using ArcadeKit.Data;
using ArcadeKit.Pickables;
using Engine;
using Engine.Testing;
using Engine.UI;

namespace ArcadeKit.Tests;

public sealed class CollectorAndSellerTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly StationBeach beach = new();
    private readonly PickablePoolerSO logs = StationBeach.Pool("Log", sellValue: 3);
    private readonly PickablePoolerSO planks = StationBeach.Pool("Plank", sellValue: 8);

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Two frames are run so that the station can notice the move before a test starts to count
    /// time.
    /// </summary>
    private void Visit()
    {
        beach.Character.Transform.Position = Vector3.Zero;
        test.Frames(2);
    }

    private void Leave()
    {
        beach.Character.Transform.Position = StationBeach.Away;
        test.Frames(2);
    }

    /// <summary>
    /// The grid of 1 x 1 x 3 gives room for three inputs. One is taken every 0.1 s, so a full load
    /// is in well within a second, and modifyingTime alone decides how soon planks appear.
    /// </summary>
    private PickableCollectorStockpiler Stockpiler(float modifyingTime) =>
        StationBeach.Station<PickableCollectorStockpiler>("Sawmill", s =>
        {
            s.Ruleset = new PickableCollectorStockpilerRuleset { Name = "Logs To Planks", InputPoolerSO = logs, OutputPoolerSO = planks };
            s.RowColumnHeight = new RowColumnHeight(1, 1, 3, 0.5f, 1f);
            s.UnmodifiedStockpilePoint = SceneObject.CreateChild("Input", s.SceneObject).Transform;
            s.ModifiedStockpilePoint = SceneObject.CreateChild("Output", s.SceneObject).Transform;
            s.StockpileEveryXSec = 0.1f;
            s.ModifyingTimePerItem = modifyingTime;
            s.JumpDuration = 0.05f;
        });

    [Fact]
    public void A_stockpiler_takes_input_up_to_its_grid_and_turns_it_into_output_one_item_at_a_time()
    {
        beach.Hold(logs, 5);
        // At 100 s an item, nothing is turned into a plank during this test, so the input count
        // shows the grid limit alone.
        var mill = Stockpiler(modifyingTime: 100f);

        Visit();
        test.Seconds(1f);
        // Of the 5 logs, 3 fill the grid and 2 stay in hand for the second mill.
        Assert.Equal(3, mill.UnmodifiedCount);
        Assert.Equal(2, beach.Held(logs));
        Assert.Empty(mill.SpawnedPickables);

        var faster = Stockpiler(modifyingTime: 0.5f);
        Leave();
        // Moved away from the first mill so that only this one is visited; the first must still
        // hold its 3 logs at the end.
        faster.Transform.Position = new Vector3(20f, 0f, 0f);
        beach.Character.Transform.Position = faster.Transform.Position;
        test.Frames(2);
        test.Seconds(1.2f);

        Assert.Equal(0, beach.Held(logs));
        // The sum is checked because a log may still be waiting or may already be a plank at this
        // moment. At 0.5 s an item, both are done after the next 1.2 s.
        Assert.Equal(2, faster.SpawnedPickables.Count + faster.UnmodifiedCount);
        test.Seconds(1.2f);
        Assert.Equal(2, faster.SpawnedPickables.Count);
        Assert.All(faster.SpawnedPickables, p => Assert.Same(planks, p.Pool));
        Assert.Equal(0, faster.UnmodifiedCount);
        Assert.Equal(3, mill.UnmodifiedCount);
    }

    [Fact]
    public void A_multi_condition_collector_asks_in_recipe_order_produces_once_complete_and_its_monitor_follows()
    {
        var ruleset = new PickableCollectorMultipleConditionRuleset
        {
            Name = "Table",
            TypeCountPairs = [new TypeCountPair { PickablePooler = logs, Count = 2 }, new TypeCountPair { PickablePooler = planks, Count = 1 }],
            OutputPooler = StationBeach.Pool("Table"),
        };
        var workshop = StationBeach.Station<PickableCollectorMultipleCondition>("Workshop", c =>
        {
            c.Ruleset = ruleset;
            c.RowColumnHeight = new RowColumnHeight(1, 1, 5, 0.5f, 1f);
            c.StockpileEveryXSec = 0.1f;
            c.JumpDuration = 0.05f;
        });
        var logText = new SceneObject("Logs Left").AddBehaviour<Label>();
        var plankText = new SceneObject("Planks Left").AddBehaviour<Label>();
        var monitorObject = new SceneObject("Monitor");
        // Kept inactive while the workshop and labels are assigned, so that the monitor finds them
        // when it is enabled.
        monitorObject.SetActive(false);
        var monitor = monitorObject.AddBehaviour<MultipleConditionMonitor>();
        monitor.PickableCollectorMultipleCondition = workshop;
        monitor.ItemCountTexts = [logText, plankText];
        monitorObject.SetActive(true);
        var produced = 0;
        workshop.Produced += () => produced++;
        Assert.Equal(["2", "1"], new[] { logText.Text, plankText.Text });

        // The planks are handed over before the log, so a log being taken first shows that the
        // recipe's order decides.
        beach.Hold(planks, 2);
        beach.Hold(logs, 1);
        Visit();
        test.Seconds(0.15f);
        // Within 0.15 s only the one log has gone in: 2 - 1 = 1 log is still needed, and the plank
        // count is untouched.
        Assert.Equal(1, workshop.GetNeeded(logs));
        Assert.Equal(["1", "1"], new[] { logText.Text, plankText.Text });

        // Out of logs, the next kind of the recipe is asked for; a kind already complete is not.
        test.Seconds(0.5f);
        Assert.Equal(1, workshop.GetNeeded(logs));
        Assert.Equal(0, workshop.GetNeeded(planks));
        // The recipe needs one plank, so the second stays in hand although the workshop is still
        // short of a log.
        Assert.Equal(1, beach.Held(planks));
        Assert.Equal(["1", "0"], new[] { logText.Text, plankText.Text });
        Assert.Equal(0, produced);

        // The last missing log completes the recipe of 2 logs and 1 plank; the needs then start
        // again from 2 and 1.
        beach.Hold(logs, 1);
        test.Until("the source to produce one pickable", () => produced == 1, maxFrames: 60);
        Assert.Single(workshop.SpawnedPickables);
        Assert.Equal(["2", "1"], new[] { logText.Text, plankText.Text });
        Assert.Equal(2, workshop.GetNeeded(logs));

        // The next round starts with what is still carried.
        test.Seconds(0.5f);
        // The plank left over goes into the new round, which cannot complete without logs, so the
        // production count stays at 1.
        Assert.Equal(0, beach.Held(planks));
        Assert.Equal(["2", "0"], new[] { logText.Text, plankText.Text });
        Assert.Equal(1, produced);
    }

    [Fact]
    public void A_monitor_with_the_wrong_number_of_labels_logs_the_error_and_shows_nothing()
    {
        var workshop = StationBeach.Station<PickableCollectorMultipleCondition>("Workshop", c =>
            c.Ruleset = new PickableCollectorMultipleConditionRuleset { TypeCountPairs = [new TypeCountPair { PickablePooler = logs, Count = 2 }] });
        // The recipe has one kind but the monitor is given no labels, and that mismatch has to be
        // reported when it is enabled.
        var monitorObject = new SceneObject("Monitor");
        monitorObject.SetActive(false);
        var monitor = monitorObject.AddBehaviour<MultipleConditionMonitor>();
        monitor.PickableCollectorMultipleCondition = workshop;
        monitorObject.SetActive(true);

        Assert.True(test.Log.Contains(LogLevel.Error, "Not enough text fields to monitor! Add new text fields so monitor can show them"));
    }

    private PickableSellerFloatingText TextSeller(SaveableRuntimeIntVariable income, TextPoolerSO texts, bool random) =>
        StationBeach.Station<PickableSellerFloatingText>("Market", s =>
        {
            // Four sales a second, so one every 0.25 s. Each item then flies for 0.1 s, and the
            // waits in the tests leave time for that flight before they read the income.
            s.SellRate = 4f;
            s.SellRandom = random;
            s.PickableToSell = logs;
            s.JumpDuration = 0.1f;
            s.IncomeResource = income;
            s.TextPooler = texts;
            s.FeedbackShownDuration = 0.5f;
            // A fixed draw makes the random seller pick the same way on each run.
            s.Random = new FixedRandom(0.5);
        });

    [Fact]
    public void A_seller_sells_one_item_every_quarter_second_into_income_and_shows_each_sale()
    {
        var income = new SaveableRuntimeIntVariable { Name = "Income", Guid = "income" };
        var template = SceneObject.CreateTemplate("Sale Text").AddBehaviour<Label>();
        var texts = new TextPoolerSO { Name = "Sale Texts", Behaviour = template, MaxSize = 8 };
        TextSeller(income, texts, random: false);
        beach.Hold(planks, 2);
        beach.Hold(logs, 4);

        Visit();
        test.Seconds(0.2f);
        // The first log is sold at once and has landed after 0.2 s, so 3 are left and the income
        // is one log's 3.
        Assert.Equal(3, beach.Held(logs));
        Assert.Equal(3, income.RuntimeValue);

        test.Seconds(0.55f);
        // By 0.75 s the sales at about 0, 0.25, 0.5 and 0.75 s have taken all four logs, while the
        // planks are not for sale here.
        Assert.Equal(0, beach.Held(logs));
        Assert.Equal(2, beach.Held(planks));
        test.Seconds(0.2f);
        // The last log needed time to land: 4 x 3 = 12.
        Assert.Equal(12, income.RuntimeValue);

        // Longer than the 0.5 s for which a sale label is shown, so at least one must be back in
        // the pool.
        test.Seconds(1f);
        Assert.True(texts.IdleCount >= 1, "the sale labels go back to their pool");
        Assert.Equal(12, income.RuntimeValue);
    }

    [Fact]
    public void A_random_seller_takes_anything_and_leaving_stops_the_sale()
    {
        var income = new SaveableRuntimeIntVariable { Name = "Income", Guid = "income" };
        var template = SceneObject.CreateTemplate("Sale Text").AddBehaviour<Label>();
        TextSeller(income, new TextPoolerSO { Name = "Sale Texts", Behaviour = template, MaxSize = 8 }, random: true);
        // PickableToSell is logs, so selling planks shows that the random seller does not keep to
        // it.
        beach.Hold(planks, 3);

        Visit();
        test.Seconds(0.3f);
        Leave();
        test.Seconds(1f);

        // Sales at about 0 and 0.25 s took two planks, 2 x 8 = 16, before the character left; the
        // further second must not sell the third.
        Assert.Equal(1, beach.Held(planks));
        Assert.Equal(16, income.RuntimeValue);
    }

    [Fact]
    public void An_image_seller_returns_the_item_to_its_pool_and_counts_its_value_through_the_flight()
    {
        var score = new SaveableRuntimeIntVariable { Name = "Score", Guid = "score" };
        var visualizer = new ResourceMonitorVisualizer { Name = "Score Flight", Resource = score };
        StationBeach.Station<PickableSellerFloatingImage>("Stall", s =>
        {
            s.PickableToSell = planks;
            s.JumpDuration = 0.1f;
            s.ScoreMonitorVisualizer = visualizer;
        });
        beach.Hold(planks, 2);

        Visit();
        test.Seconds(0.5f);

        // Both planks are sold within the half second: 2 x 8 = 16 on the score, and both objects
        // lie idle in their pool again.
        Assert.Equal(16, score.RuntimeValue);
        Assert.Equal(2, planks.IdleCount);
    }
}
