using BenchmarkDotNet.Attributes;
using Engine.Testing;
using Kilnwork.Tools;

namespace Beach.Bench;

/// <summary>
/// Raising an event over a settled subscriber list, against a multicast delegate over the same handlers. The
/// published record is made once here, as a steady-state publisher reusing its record would, so only the
/// dispatch itself is measured; neither may allocate. The bus is the one of a running engine host, as in the game.
/// </summary>
[MemoryDiagnoser]
public class EventDispatchBenchmarks
{
    private readonly BenchEvent record = new(1);
    private TestHost? test;
    private Callback<BenchEvent>? multicast;
    private int total;

    [Params(1, 8)]
    public int Subscribers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        test = new TestHost();
        multicast = null;
        for (var i = 0; i < Subscribers; i++)
        {
            BenchEvent.Register(OnEvent);
            multicast += OnEvent;
        }

        // The first call settles whatever the dispatcher keeps between calls.
        record.Call();
    }

    [GlobalCleanup]
    public void Cleanup() => test?.Dispose();

    [Benchmark(Baseline = true, Description = "multicast delegate")]
    public int Multicast()
    {
        multicast!(record);
        return total;
    }

    [Benchmark(Description = "event raise")]
    public int Raise()
    {
        record.Call();
        return total;
    }

    private void OnEvent(BenchEvent e) => total += e.Value;

    public sealed record BenchEvent(int Value) : Event<BenchEvent>;
}
