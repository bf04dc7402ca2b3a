using System.Runtime.CompilerServices;
using BenchmarkDotNet.Attributes;
using Engine.Testing;
using Kilnwork.Tools;

namespace Beach.Bench;

/// <summary>
/// Raising an event over a settled subscriber list, against a multicast delegate over the same handlers. Each
/// measured call raises one of four event types in turn, with handlers of a class of their own, as a frame of the
/// game raises many types through the dispatcher's one shared body: with a single type the runtime's
/// profile-guided optimisation would turn the baseline's delegate call into an inlined direct one, which the
/// game never gets. The delegate is called from one shared body too. The published records are made once, as
/// a steady-state publisher reusing its record would, so only the dispatch itself is measured; neither may
/// allocate. The bus is the one of a running engine host, as in the game.
/// </summary>
[MemoryDiagnoser]
public class EventDispatchBenchmarks
{
    private readonly BenchEvent<A> a = new(1);
    private readonly BenchEvent<B> b = new(2);
    private readonly BenchEvent<C> c = new(3);
    private readonly BenchEvent<D> d = new(4);
    private readonly Listener<A> onA = new();
    private readonly Listener<B> onB = new();
    private readonly Listener<C> onC = new();
    private readonly Listener<D> onD = new();
    private Callback<BenchEvent<A>>? multicastA;
    private Callback<BenchEvent<B>>? multicastB;
    private Callback<BenchEvent<C>>? multicastC;
    private Callback<BenchEvent<D>>? multicastD;
    private int next;
    private TestHost? test;

    [Params(1, 8)]
    public int Subscribers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        test = new TestHost();
        multicastA = Subscribe(onA);
        multicastB = Subscribe(onB);
        multicastC = Subscribe(onC);
        multicastD = Subscribe(onD);

        // The first calls settle whatever the dispatcher keeps between calls.
        for (var i = 0; i < 4; i++)
        {
            Raise();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => test?.Dispose();

    [Benchmark(Baseline = true, Description = "multicast delegate")]
    public int Multicast()
    {
        switch (next++ & 3)
        {
            case 0:
                Invoke(multicastA!, a);
                break;
            case 1:
                Invoke(multicastB!, b);
                break;
            case 2:
                Invoke(multicastC!, c);
                break;
            default:
                Invoke(multicastD!, d);
                break;
        }

        return Total;
    }

    [Benchmark(Description = "event raise")]
    public int Raise()
    {
        switch (next++ & 3)
        {
            case 0:
                a.Call();
                break;
            case 1:
                b.Call();
                break;
            case 2:
                c.Call();
                break;
            default:
                d.Call();
                break;
        }

        return Total;
    }

    private int Total => onA.Total + onB.Total + onC.Total + onD.Total;

    // One body for every event type, as the dispatcher's raise is.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Invoke<TEvent>(Callback<TEvent> handlers, TEvent record)
        where TEvent : Event<TEvent> => handlers(record);

    private Callback<BenchEvent<TKind>> Subscribe<TKind>(Listener<TKind> listener)
        where TKind : struct
    {
        Callback<BenchEvent<TKind>>? multicast = null;
        for (var i = 0; i < Subscribers; i++)
        {
            BenchEvent<TKind>.Register(listener.OnEvent);
            multicast += listener.OnEvent;
        }

        return multicast!;
    }

    public sealed record BenchEvent<TKind>(int Value) : Event<BenchEvent<TKind>>
        where TKind : struct;

    private sealed class Listener<TKind>
        where TKind : struct
    {
        public int Total;

        public void OnEvent(BenchEvent<TKind> e) => Total += e.Value;
    }

    public struct A;

    public struct B;

    public struct C;

    public struct D;
}
