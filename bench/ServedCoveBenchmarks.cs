using BenchmarkDotNet.Attributes;
using Content.Data;
using Content.Scenes;
using Engine.Scenes;
using Source.Mechanics;

namespace Beach.Bench;

/// <summary>
/// Steady frames of the cove built out and served, its snack kiosk at its top level with both runners carrying
/// drinks from the machine to the counter and the guests ordering there. Allocated is bytes per frame; every
/// drink comes from the kiosk's pool and goes back to it, so steady play allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class ServedCoveBenchmarks
{
    private ServedBeach cove = null!;

    [Params(20)]
    public int Guests { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        cove = new ServedBeach(Guests, scene: GameScenes.Cove);
        var kiosk = SceneManager.FindObjectsOfType<SnackKioskElement>(includeInactive: true).Single();
        var runners = SceneManager.FindObjectsOfType<KioskRunnerDeskElement>(includeInactive: true).Single();
        if (kiosk.CurrentLevel != kiosk.MaxLevel || runners.Runners.Count != (int)KioskBalance.CreateRunnerDesk().LevelValues[^1] || kiosk.Earned == 0)
        {
            throw new InvalidOperationException(
                $"The cove is not served as this benchmark claims: kiosk level {kiosk.CurrentLevel}, {runners.Runners.Count} runners, {kiosk.Earned} earned at the kiosk.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => cove.Dispose();

    [Benchmark(Description = "served cove frame")]
    public void Frame() => cove.Step();
}
