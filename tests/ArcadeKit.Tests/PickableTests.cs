/*
 * Checks how pooled pickables go back to their pool: in what state an item returns, and how many
 * idle items the pool keeps. Both tests take items from a pool of size 3, built on a template
 * scaled to half size.
 */
using System.Numerics;
using ArcadeKit.Pickables;
using Engine;
using Engine.Testing;
using Engine.Tweening;

namespace ArcadeKit.Tests;

public sealed class PickableTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly PickablePoolerSO pool;

    public PickableTests()
    {
        var template = SceneObject.CreateTemplate("Crate");
        // A scale other than one shows that an item gets back its own scale and not simply (1, 1,
        // 1).
        template.Transform.LocalScale = new Vector3(0.5f);
        var pickable = template.AddBehaviour<Pickable>();
        pickable.PickableData = new PickableData { Name = "Crate Data", SellValue = 7 };
        pool = new PickablePoolerSO { Name = "Crates", Behaviour = pickable, MaxSize = 3 };
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_shrunk_item_returns_to_its_pool_at_its_own_scale_with_nothing_running()
    {
        var crate = pool.TakeFromPool();
        Assert.Same(pool, crate.Pool);
        Assert.Equal(new Vector3(0.5f), crate.DefaultScale);
        Assert.Equal(7, crate.GetSellValue());
        // This move would run for 2 seconds, so it is still under way when the item is pooled, and
        // the test can tell that pooling stops it.
        crate.Transform.MoveTo(new Vector3(5f, 0f, 0f), 2f);

        ArcadeIdleHelper.DisappearSlowlyToPool(crate);
        test.Seconds(0.25f);

        Assert.False(crate.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(0.5f), crate.Transform.LocalScale);
        Assert.False(crate.Transform.IsTweening());
        Assert.Equal(1, pool.IdleCount);
        // Only one item is idle, so the pool has to hand out this same crate, active again.
        Assert.Same(crate, pool.TakeFromPool());
        Assert.True(crate.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_pool_keeps_one_idle_item_more_than_its_size_and_destroys_the_next()
    {
        var taken = new List<Pickable>();
        for (var i = 0; i < 5; i++)
        {
            taken.Add(pool.TakeFromPool());
        }

        for (var i = 0; i < 5; i++)
        {
            pool.PutBackToPool(taken[i]);
        }

        test.Step();
        Assert.Equal(4, pool.IdleCount);
        // With MaxSize 3 the first four returns stay idle, so taken[3] is the last one kept and
        // taken[4] is destroyed.
        Assert.True(taken[3].IsLive());
        Assert.False(taken[4].IsLive());
    }
}
