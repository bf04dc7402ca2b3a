/*
 * Checks inventories that really keep their items, together with the stations that sell from them
 * or fill them. Carrier builds a character whose visible stack keeps or only counts, and Market
 * builds a seller at which a log earns 3. Tests move carriers between the station and a far-off
 * point by setting their position, let a couple of frames pass so that the station notices, and
 * then compare stack counts and income over simulated time.
 */
using System.Numerics;
using ArcadeKit.Data;
using ArcadeKit.Pickables;
using Engine;
using Engine.Physics;
using Engine.Testing;
using Engine.UI;

namespace ArcadeKit.Tests;

public sealed class KeepingInventoryTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly PickablePoolerSO logs = StationBeach.Pool("Log", sellValue: 3);

    public void Dispose() => test.Dispose();

    private static InventoryManager Carrier(string name, Vector3 at, bool keeps)
    {
        var body = new SceneObject(name);
        body.Transform.Position = at;
        // The body and the collider are what let a station notice the character, so they are
        // needed even though no test moves it by physics.
        body.AddBehaviour<Body>();
        body.AddBehaviour<CapsuleCollider>();
        var inventory = body.AddBehaviour<InventoryManager>();
        inventory.InventoryVisible = new InventoryVisible
        {
            StackingPoint = SceneObject.CreateChild("Back", body).Transform,
            RowColumnHeight = new RowColumnHeight(1, 1, 10, 0.5f, 1f),
            KeepsItems = keeps,
            JumpPower = 0.8f,
        };
        return inventory;
    }

    /// <summary>A seller of logs serving every visitor at once; returns its income.</summary>
    private SaveableRuntimeIntVariable Market(bool keepsAlive)
    {
        var income = new SaveableRuntimeIntVariable { Name = "Income", Guid = "income" };
        var template = SceneObject.CreateTemplate("Sale Text").AddBehaviour<Label>();
        StationBeach.Station<PickableSellerFloatingText>("Market", s =>
        {
            s.SellRate = 4f;
            s.PickableToSell = logs;
            s.JumpDuration = 0.1f;
            s.IncomeResource = income;
            s.TextPooler = new TextPoolerSO { Name = "Sale Texts", Behaviour = template, MaxSize = 8 };
            s.FeedbackShownDuration = 0.2f;
            // A fixed draw keeps whatever the seller picks at random the same from run to run.
            s.Random = new FixedRandom(0.5);
            s.SellsToEveryVisitor = true;
            // Decides what happens to a visit when the visitor has nothing to sell: kept open, or
            // over until the visitor returns.
            s.KeepsVisitsAlive = keepsAlive;
        });
        return income;
    }

    [Fact]
    public void A_keeping_stack_holds_what_it_is_given_hands_back_the_last_first_and_a_plain_one_only_counts()
    {
        var keeping = Carrier("Keeper", StationBeach.Away, keeps: true);
        var counting = Carrier("Counter", StationBeach.Away, keeps: false);
        var given = new List<Pickable>();
        for (var i = 0; i < 3; i++)
        {
            var item = logs.TakeFromPool();
            given.Add(item);
            keeping.AddPickable(item);
            counting.AddPickable(logs.TakeFromPool());
        }

        test.Seconds(1f);
        Assert.Equal(3, keeping.InventoryVisible.CountOf(logs));
        // The two numbers part ways here: PickableIndex counts what was added, CountOf what is
        // actually held.
        Assert.Equal(0, counting.InventoryVisible.CountOf(logs));
        Assert.Equal(3, counting.InventoryVisible.PickableIndex);
        // The third log has index 2 in a single column with layers 0.5 high, so it rests at 2 x
        // 0.5 = 1.
        Assert.Equal(new Vector3(0f, 1f, 0f), given[2].Transform.LocalPosition);

        Assert.True(keeping.TakePickable(logs, out var top));
        Assert.Same(given[2], top);
        Assert.Null(top!.Transform.Parent);
        // Taking frees the slot as well, bringing the index from 3 down to 2, so the next item
        // added lands where this one was.
        Assert.Equal(2, keeping.InventoryVisible.PickableIndex);
        Assert.False(counting.TakePickable(logs, out _));
    }

    [Fact]
    public void A_seller_serving_every_visitor_sells_to_two_carriers_side_by_side_and_one_leaving_stops_only_its_own_sale()
    {
        var income = Market(keepsAlive: false);
        var first = Carrier("First", StationBeach.Away, keeps: true);
        var second = Carrier("Second", StationBeach.Away, keeps: true);
        for (var i = 0; i < 4; i++)
        {
            first.AddPickable(logs.TakeFromPool());
            second.AddPickable(logs.TakeFromPool());
        }

        first.Transform.Position = Vector3.Zero;
        second.Transform.Position = new Vector3(0.2f, 0f, 0f);
        test.Frames(2);
        test.Seconds(0.3f);
        // Each carrier has sold two of its four logs in the same stretch of time, so neither
        // waited for the other to finish.
        Assert.Equal(2, first.InventoryVisible.CountOf(logs));
        Assert.Equal(2, second.InventoryVisible.CountOf(logs));

        first.Transform.Position = StationBeach.Away;
        test.Seconds(1f);
        Assert.Equal(2, first.InventoryVisible.CountOf(logs));
        Assert.Equal(0, second.InventoryVisible.CountOf(logs));
        // The first carrier sold 2 logs before it left and the second all 4, which makes 6 logs at
        // 3 each, or 18.
        Assert.Equal(6 * 3, income.RuntimeValue);
    }

    [Fact]
    public void A_source_keeping_its_visits_alive_hands_out_only_while_the_visitor_stands_there_and_takes_it_back_up_on_return()
    {
        var source = StationBeach.Station<PickableSourceSpawner>("Tree", s =>
        {
            s.PoolerSO = logs;
            s.RowColumnHeight = new RowColumnHeight(1, 1, 10, 0.5f, 1f);
            s.PickingTime = 0.1f;
            s.KeepsVisitsAlive = true;
        });
        source.Spawn(8);
        var carrier = Carrier("Carrier", StationBeach.Away, keeps: true);

        carrier.Transform.Position = Vector3.Zero;
        test.Frames(2);
        test.Seconds(0.25f);
        var first = carrier.InventoryVisible.CountOf(logs);
        // A range, since the exact number handed out in about 0.25 seconds at 0.1 seconds apiece
        // depends on how the frames fall.
        Assert.InRange(first, 2, 4);

        carrier.Transform.Position = StationBeach.Away;
        test.Frames(2);
        // Read two frames after the move, so that a log handed over before the source noticed the
        // departure is not mistaken for one given afterwards.
        var atLeaving = carrier.InventoryVisible.CountOf(logs);
        test.Seconds(1f);
        Assert.Equal(atLeaving, carrier.InventoryVisible.CountOf(logs));

        carrier.Transform.Position = Vector3.Zero;
        test.Frames(2);
        // At most 6 logs are left by now, which at 0.1 seconds each need about 0.6 seconds, so 1.5
        // is ample.
        test.Seconds(1.5f);
        Assert.Equal(8, carrier.InventoryVisible.CountOf(logs));
        Assert.Empty(source.SpawnedPickables);
    }

    /// <summary>
    /// Without keeping visits alive, the empty-handed visit is over before the logs arrive, so none
    /// are sold and 2 remain. With it, both are sold for 6 and none remain.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 2)]
    public void A_seller_keeping_its_visits_alive_waits_for_a_visitor_who_came_empty_handed(bool keepsAlive, int sold)
    {
        var income = Market(keepsAlive);
        var carrier = Carrier("Carrier", Vector3.Zero, keeps: true);
        test.Frames(2);
        // Half a second with nothing to sell gives a visit that is not kept alive the time to end
        // before the logs are handed over.
        test.Seconds(0.5f);

        // Handed goods while standing there, as a runner filled at a pile inside the volume would be.
        carrier.AddPickable(logs.TakeFromPool());
        carrier.AddPickable(logs.TakeFromPool());
        test.Seconds(1f);
        Assert.Equal(sold * 3, income.RuntimeValue);
        Assert.Equal(2 - sold, carrier.InventoryVisible.CountOf(logs));
    }
}
