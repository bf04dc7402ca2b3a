using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;
using Engine.Tweening;

namespace Beach.Bench;

/// <summary>
/// The tween runner under the loads the game puts on it: bursts of short jumps that start and land
/// (cash piles, carried items), and a crowd of tweens running at once (idle bobbing and spinning).
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const int Burst = 100;
    private const int Crowd = 10_000;

    private static readonly Action<Transform> Landed = static item => item.LocalScale = Vector3.One;
    private static readonly Action<int> Counted = static _ => { };

    private TestHost burstHost = null!;
    private TestHost crowdHost = null!;
    private Transform[] items = null!;
    private Vector3[] slots = null!;

    [GlobalSetup]
    public void Setup()
    {
        burstHost = new TestHost();
        items = new Transform[Burst];
        slots = new Vector3[Burst];
        for (var i = 0; i < Burst; i++)
        {
            items[i] = new SceneObject("cash" + i).Transform;
            slots[i] = new Vector3(i % 10, 0f, i / 10);
        }

        // One round to grow the pool and warm the paths; steady play starts from here.
        StartAndCompleteBurst();

        crowdHost = new TestHost();
        for (var i = 0; i < Crowd; i++)
        {
            var pickup = new SceneObject("pickup" + i).Transform;
            pickup.Position = new Vector3(i % 100, 0f, i / 100);
            if (i % 2 == 0)
            {
                pickup.MoveBy(Vector3.UnitY, 1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopMode.Yoyo);
            }
            else
            {
                pickup.RotateBy(new Vector3(0f, 360f, 0f), 2f).SetEase(Ease.Linear).SetLoops(-1);
            }
        }

        crowdHost.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        burstHost.Dispose();
        crowdHost.Dispose();
    }

    /// <summary>Per tween: a jump with a landing callback and a rotation started, stepped to the end and recycled.</summary>
    [Benchmark(OperationsPerInvoke = Burst)]
    public void StartAndCompleteBurst()
    {
        burstHost.Host.MakeCurrent();
        for (var i = 0; i < Burst; i++)
        {
            var item = items[i];
            item.JumpTo(slots[i], 1f, 1, 0.03f).OnComplete(Landed, item);
            item.LocalRotateTo(new Vector3(0f, 180f, 0f), 0.03f);
        }

        Tween.Int(0, 40, 0.03f, Counted);
        burstHost.Step();
        burstHost.Step();
    }

    /// <summary>One frame of ten thousand looping tweens.</summary>
    [Benchmark]
    public void StepTenThousandTweens() => crowdHost.Step();
}
