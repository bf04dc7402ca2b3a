using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Navigation;
using Engine.Physics;

namespace Beach.Bench;

/// <summary>
/// The frame right after the navigation mesh is baked again with a piece of furniture put down where the crowd
/// walks, as a purchase does: each measured frame starts from a fresh bake that blocks new ground (the piece
/// moves between two spots of the sand), so the paths it now crosses are out of date and the first of them
/// are planned again in the frame. The bake itself runs before the frame and is not measured.
/// </summary>
[MemoryDiagnoser]
[MaxColumn]
public class RebakeBenchmarks
{
    private static readonly Vector3[] Spots = [new(-6f, 1f, -3f), new(6f, 1f, -3f)];

    private ServedBeach beach = null!;
    private NavigationWorld navigation = null!;
    private SceneObject furniture = null!;
    private int bakes;

    [Params(1000)]
    public int Guests { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        beach = new ServedBeach(Guests);
        navigation = EngineHost.Current.GetModule<NavigationWorld>();
        furniture = new SceneObject("Bought Furniture");
        furniture.AddBehaviour<BoxCollider>().Size = new Vector3(4f, 2f, 2f);
    }

    [GlobalCleanup]
    public void Cleanup() => beach.Dispose();

    [IterationSetup]
    public void Rebake()
    {
        furniture.Transform.Position = Spots[bakes++ % Spots.Length];
        navigation.Rebake();
    }

    [Benchmark(Description = "first frame after a rebake")]
    public void FrameAfterRebake() => beach.Step();
}
