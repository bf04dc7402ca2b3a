using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;
using Kilnwork.Core;
using Kilnwork.Ticking;

namespace Beach.Bench;

/// <summary>
/// The tick manager's frame over a thousand tick functions in the three groups, against the bare loop it
/// stands for: the same targets, group by group in the same order, each called through its interface.
/// </summary>
[MemoryDiagnoser]
public class TickingBenchmarks
{
    private TestHost test = null!;
    private TickManager manager = null!;
    private ITickable[] physics = [];
    private ITickable[] update = [];
    private ITickable[] late = [];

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
            var group = i % 3 == 0 ? TickGroup.Tick | TickGroup.LateTick : i % 3 == 1 ? TickGroup.Tick : TickGroup.Physics;
            var func = new TickFunc();
            func.SetTickGroup(group);
            func.SetPriority(i % 17);
            func.SetStartWithTickEnabled(true);
            func.SetTickTarget(new CountingTarget());
            manager.RegisterTickFunc(func);
        }

        // Let the registrations settle, then line the targets up in the order the manager runs them.
        for (var i = 0; i < 3; i++)
        {
            test.Step();
        }

        physics = Targets(manager.PhysicsTicks);
        update = Targets(manager.Ticks);
        late = Targets(manager.LateTicks);
    }

    [GlobalCleanup]
    public void Cleanup() => test.Dispose();

    [Benchmark(Baseline = true, Description = "plain loop of interface calls")]
    public void PlainLoop()
    {
        var dt = Time.DeltaTime;
        for (var i = 0; i < physics.Length; i++)
        {
            physics[i].ProcessTick(dt, TickGroup.Physics);
        }

        for (var i = 0; i < update.Length; i++)
        {
            update[i].ProcessTick(dt, TickGroup.Tick);
        }

        for (var i = 0; i < late.Length; i++)
        {
            late[i].ProcessTick(dt, TickGroup.LateTick);
        }
    }

    [Benchmark(Description = "tick manager frame")]
    public void TickManagerFrame()
    {
        manager.PhysicsTick();
        manager.Tick();
        manager.LateTick();
    }

    [Benchmark(Description = "engine frame of a booted world")]
    public void EngineFrame() => test.Step();

    private static ITickable[] Targets(TickList list)
    {
        var targets = new ITickable[list.Count];
        for (var i = 0; i < targets.Length; i++)
        {
            targets[i] = list[i]!.TickTarget!;
        }

        return targets;
    }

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
