using BenchmarkDotNet.Attributes;

namespace Beach.Bench;

/// <summary>
/// Steady frames of the served beach with its sand run on to ten beaches' lengths, dotted with loungers'
/// footprints, the guests beyond the beach's own strolling each along a stretch of its own: a crowd spread as
/// the game spreads one, up to 10,000 guests. The cost of a guest is the difference between two guest counts
/// over the difference in guests; it should not grow with the crowd.
/// </summary>
[MemoryDiagnoser]
public class LongBeachBenchmarks
{
    public const int Lengths = 10;

    private ServedBeach beach = null!;

    [Params(100, 1000, 10_000)]
    public int Guests { get; set; }

    [GlobalSetup]
    public void Setup() => beach = new ServedBeach(Guests, Lengths);

    [GlobalCleanup]
    public void Cleanup() => beach.Dispose();

    [Benchmark(Description = "long beach frame")]
    public void Frame() => beach.Step();
}
