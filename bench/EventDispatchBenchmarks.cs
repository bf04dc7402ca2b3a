using BenchmarkDotNet.Attributes;
using Kilnwork.Tools;

namespace Beach.Bench;

/// <summary>
/// Raising an event over a settled subscriber list must not allocate: the published record is made once
/// here, as a steady-state publisher reusing its record would, so only the dispatch itself is measured.
/// </summary>
[MemoryDiagnoser]
public class EventDispatchBenchmarks
{
    private readonly BenchEvent record = new(1);
    private int total;

    [Params(1, 4)]
    public int Subscribers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        EventDispatcher.Instance.ClearAll();
        for (var i = 0; i < Subscribers; i++)
        {
            BenchEvent.Register(OnEvent);
        }

        // The first call takes the snapshot; steady state starts after it.
        record.Call();
    }

    [GlobalCleanup]
    public void Cleanup() => EventDispatcher.Instance.ClearAll();

    [Benchmark]
    public int Raise()
    {
        record.Call();
        return total;
    }

    private void OnEvent(BenchEvent e) => total += e.Value;

    public sealed record BenchEvent(int Value) : Event<BenchEvent>;
}
