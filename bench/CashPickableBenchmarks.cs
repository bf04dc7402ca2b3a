using System.Numerics;
using ArcadeKit;
using ArcadeKit.Pickables;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Physics;
using Engine.Scenes;
using Beach.Testing;
using Engine.Testing;
using Kilnwork.Core;
using Source.Economy;
using Source.Mechanics.Pickables;

namespace Beach.Bench;

/// <summary>
/// The road of a cash pile in steady play: an element drops a pile, the player walks in and takes it, the
/// cash flies back to the pool. One operation is one whole drop-and-collect cycle, frames included. With
/// <see cref="Celebrated"/> the player's character carries the shipped game's flights and sparkles, which should
/// add no allocation to the cycle.
/// </summary>
[MemoryDiagnoser]
public class CashPickableBenchmarks
{
    private const string Level = "Cash Bench";
    private static readonly Vector3 Away = new(-30f, 0f, 0f);

    private TestHost test = null!;
    private PickableSpawner spawner = null!;
    private Transform player = null!;

    [Params(1, 12)]
    public int PileSize { get; set; }

    [Params(false, true)]
    public bool Celebrated { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var catalog = new SceneCatalog();
        catalog.Register(Level, _ => Build(Celebrated));
        test = new TestHost(catalog);
        TestGame.Start(test, Level);
        test.Step();

        var roots = SceneManager.ActiveScene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            spawner ??= roots[i].GetBehaviourInChildren<PickableSpawner>()!;
            if (roots[i].Name == "Player")
            {
                player = roots[i].Transform;
            }
        }

        // A few rounds grow the tween pool and warm every path; steady play starts from here.
        for (var i = 0; i < 3; i++)
        {
            DropAndCollect();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => test.Dispose();

    [Benchmark(Description = "drop a pile and collect it")]
    public void DropAndCollect()
    {
        test.Host.MakeCurrent();
        spawner.Spawn(PileSize);
        test.Step(0.05f);
        test.Step(0.05f);
        player.Position = spawner.Transform.Position;
        test.Step(0.02f);
        player.Position = Away;
        test.Step(0.02f);
        // Long enough for the last bill of a flight to land and its sparkle to fade.
        for (var i = 0; i < 12; i++)
        {
            test.Step(0.1f);
        }
    }

    private static void Build(bool celebrated)
    {
        var cashTemplate = SceneObject.CreateTemplate("Cash");
        var cash = cashTemplate.AddBehaviour<Pickable>();
        cash.PickableData = new PickableData { Name = "Cash Data", resourceType = PickableResourceType.Cash, SellValue = 1 };

        var holder = new SceneObject("Cash Pool");
        holder.AddBehaviour<Actor>();
        var pooled = SceneObject.CreateChild("Pooled Cash", holder);
        var pool = holder.AddBehaviour<PickableCashPool>();
        pool.PoolingObject = cash;
        pool.PoolSize = 12;
        pool.TargetParent = pooled;
        pool.LoadPoolInBeginPlay = true;

        var element = new SceneObject("Reception");
        element.Transform.Position = new Vector3(10f, 0f, 0f);
        element.AddBehaviour<Actor>();
        var volume = element.AddBehaviour<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(3f, 2f, 3f);
        var spawner = element.AddBehaviour<PickableSpawner>();
        spawner.Pool = pool;
        spawner.StackingPoint = element.Transform;
        spawner.RowColumnHeight = new RowColumnHeight(2, 3, 2, 0.25f, 0.5f);
        spawner.JumpDuration = 0.08f;

        var player = new SceneObject("Player");
        player.Transform.Position = Away;
        player.AddBehaviour<Actor>();
        player.AddBehaviour<CharacterController>();
        player.AddBehaviour<PickableInventory>().InventoryInvisible = new InventoryInvisible { Capacity = 100 };
        if (celebrated)
        {
            Content.Templates.EffectTemplates.AddCashFlights(player);
        }
    }
}
