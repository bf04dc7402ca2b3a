using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Navigation;

namespace Beach.Bench;

/// <summary>
/// The frame right after the navigation mesh is baked again, when every walking guest's path is out of date:
/// each measured frame starts from a fresh bake, so it is the heaviest frame a rebake brings.
/// </summary>
[MemoryDiagnoser]
[MaxColumn]
public class RebakeBenchmarks
{
    private ServedBeach beach = null!;
    private NavigationWorld navigation = null!;

    [Params(1000)]
    public int Guests { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        beach = new ServedBeach(Guests);
        navigation = EngineHost.Current.GetModule<NavigationWorld>();
    }

    [GlobalCleanup]
    public void Cleanup() => beach.Dispose();

    [IterationSetup]
    public void Rebake() => navigation.Rebake();

    [Benchmark(Description = "first frame after a rebake")]
    public void FrameAfterRebake() => beach.Step();
}
