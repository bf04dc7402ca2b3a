using BenchmarkDotNet.Attributes;
using Content.Scenes;

namespace Beach.Bench;

/// <summary>
/// Steady frames of a beach with its guests served, at 60 Hz steps: the first beach and the cove. Allocated is bytes per frame; frames per
/// second are one second over the mean. The cost of a guest is the difference between two guest counts over
/// the difference in guests.
/// </summary>
[MemoryDiagnoser]
public class ServedBeachBenchmarks
{
    private ServedBeach beach = null!;

    [Params(20, 100, 1000)]
    public int Guests { get; set; }

    /// <summary>The first beach or the cove, each bought out.</summary>
    [Params(GameScenes.Beach, GameScenes.Cove)]
    public string Scene { get; set; } = GameScenes.Beach;

    [GlobalSetup]
    public void Setup() => beach = new ServedBeach(Guests, scene: Scene);

    [GlobalCleanup]
    public void Cleanup() => beach.Dispose();

    [Benchmark(Description = "served beach frame")]
    public void Frame() => beach.Step();
}
