using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;
using Kilnwork.Core;
using Kilnwork.Ticking;

namespace Beach.Bench;

/// <summary>
/// A steady frame with thousands of registered tick functions: nothing joins or leaves, so nothing may be
/// allocated. One benchmark drives the tick manager alone, the other a whole engine frame of a booted world.
/// </summary>
[MemoryDiagnoser]
public class TickingBenchmarks
{
    private TestHost test = null!;
    private TickManager manager = null!;

    [Params(1000, 5000)]
    public int Functions { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        test = new TestHost();
        var world = EngineObject.Instantiate(new World());
        world.BootWorld(null, Array.Empty<WorldSubsystem>());
        world.SpawnPlayer(new PlayerInfo(0));
        world.GetGameMode()!.LateBeginPlay();
        world.BeginPlay();
        manager = world.TickManager;

        for (var i = 0; i < Functions; i++)
        {
            var func = new TickFunc();
            func.SetTickGroup(i % 3 == 0 ? TickGroup.Tick | TickGroup.LateTick : i % 3 == 1 ? TickGroup.Tick : TickGroup.Physics);
            func.SetPriority(i % 17);
            func.SetTickInterval(i % 5 == 0 ? 0.1f : 0f);
            func.SetStartWithTickEnabled(true);
            func.SetTickTarget(new CountingTarget());
            manager.RegisterTickFunc(func);
        }

        // Let registrations and late begin plays settle, so the measured frames are steady ones.
        for (var i = 0; i < 5; i++)
        {
            test.Step();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => test.Dispose();

    [Benchmark]
    public void TickManagerFrame()
    {
        manager.PhysicsTick();
        manager.Tick();
        manager.LateTick();
    }

    [Benchmark]
    public void EngineFrame() => test.Step();

    private sealed class CountingTarget : ITickable
    {
        private int ticks;

        public void ProcessTick(float deltaTime, TickGroup tickGroup) => ticks++;

        public void SetEnableTick(bool shouldTick)
        {
        }

        public void UnregisterTickFunc()
        {
        }

        public void OnEnableTick()
        {
        }

        public void OnDisableTick()
        {
        }
    }
}
