using System.Runtime.CompilerServices;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;
using Kilnwork.Core;
using Kilnwork.Ticking;

namespace Beach.Bench;

/// <summary>
/// The tick manager's frame over a thousand tick functions in the three groups, against the bare loop it
/// stands for: the same targets, group by group in the same order, each called through its interface. The
/// targets are of a dozen classes, as the game's are, spread over every group, and the bare loop calls them all
/// from one call site, as the manager does: with one class per call site, or a few, the runtime's profile-guided
/// optimisation turns the bare loop's interface calls into guarded direct ones, which no game frame gets, since
/// every tick target of the game goes through the one call in the tick function.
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
        var classes = new Random(1234);
        for (var i = 0; i < Functions; i++)
        {
            var group = i % 3 == 0 ? TickGroup.Tick | TickGroup.LateTick : i % 3 == 1 ? TickGroup.Tick : TickGroup.Physics;
            var func = new TickFunc();
            func.SetTickGroup(group);
            func.SetPriority(i % 17);
            func.SetStartWithTickEnabled(true);
            // Classes drawn at random, so every group holds every class in no order a processor could learn: a
            // pattern that repeats (the index modulo the classes, say) lets the branch predictor guess each call's
            // target, which the game's mix of actors, components and subsystems does not.
            func.SetTickTarget(CountingTarget.Make(classes.Next(CountingTarget.Classes)));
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
        TickAll(physics, dt, TickGroup.Physics);
        TickAll(update, dt, TickGroup.Tick);
        TickAll(late, dt, TickGroup.LateTick);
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

    // Not inlined, so its one call site sees every class, as the tick function's does.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void TickAll(ITickable[] targets, float dt, TickGroup group)
    {
        for (var i = 0; i < targets.Length; i++)
        {
            targets[i].ProcessTick(dt, group);
        }
    }

    private static ITickable[] Targets(TickList list)
    {
        var targets = new ITickable[list.Count];
        for (var i = 0; i < targets.Length; i++)
        {
            targets[i] = list[i]!.TickTarget!;
        }

        return targets;
    }

    private abstract class CountingTarget : ITickable
    {
        public const int Classes = 12;

        protected int ticks;

        public static ITickable Make(int kind) => kind switch
        {
            0 => new Target<K0>(),
            1 => new Target<K1>(),
            2 => new Target<K2>(),
            3 => new Target<K3>(),
            4 => new Target<K4>(),
            5 => new Target<K5>(),
            6 => new Target<K6>(),
            7 => new Target<K7>(),
            8 => new Target<K8>(),
            9 => new Target<K9>(),
            10 => new Target<K10>(),
            _ => new Target<K11>(),
        };

        public abstract void ProcessTick(float deltaTime, TickGroup tickGroup);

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

    // A class of its own per marker, so each has its own method table and its own override.
    private sealed class Target<TKind> : CountingTarget
        where TKind : struct
    {
        public override void ProcessTick(float deltaTime, TickGroup tickGroup) => ticks++;
    }

    private struct K0;

    private struct K1;

    private struct K2;

    private struct K3;

    private struct K4;

    private struct K5;

    private struct K6;

    private struct K7;

    private struct K8;

    private struct K9;

    private struct K10;

    private struct K11;
}
