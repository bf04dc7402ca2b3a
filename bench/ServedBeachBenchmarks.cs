using BenchmarkDotNet.Attributes;

namespace Beach.Bench;

/// <summary>
/// Steady frames of the beach with its guests served, at 60 Hz steps. Allocated is bytes per frame; frames per
/// second are one second over the mean. The cost of a guest is the difference between two guest counts over
/// the difference in guests.
/// </summary>
[MemoryDiagnoser]
public class ServedBeachBenchmarks
{
    private ServedBeach beach = null!;

    [Params(20, 100, 1000)]
    public int Guests { get; set; }

    [GlobalSetup]
    public void Setup() => beach = new ServedBeach(Guests);

    [GlobalCleanup]
    public void Cleanup() => beach.Dispose();

    [Benchmark(Description = "served beach frame")]
    public void Frame() => beach.Step();
}
