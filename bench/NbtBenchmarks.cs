using BenchmarkDotNet.Attributes;
using Engine.Nbt;
using Source.Saves;

namespace Beach.Bench;

/// <summary>
/// Writing and reading a save of the usual size: a player block and a world block with a few hundred tags
/// (the elements, segments and tutorials of a beach, each under its save id), about 8 KB, against copying
/// those bytes into a new array. Megabytes per second are the stream's size over the mean.
/// </summary>
[MemoryDiagnoser]
public class NbtBenchmarks
{
    private NbtCompound worldData = null!;
    private byte[] worldBytes = null!;

    [GlobalSetup]
    public void Setup()
    {
        var world = new NbtCompound("BeachWorld for Beach1");
        for (var i = 0; i < 80; i++)
        {
            var element = new NbtCompound(Guid.NewGuid().ToString());
            element.Add(new NbtInt("currentLevel", i % 5));
            element.Add(new NbtInt("customizeIndex", i % 3));
            element.Add(new NbtInt("unlockerProgress", i * 17));
            world.Add(element);
        }

        world.Add(new NbtInt("currentStarPoints", 1234));
        worldData = new NbtCompound("worldData");
        worldData.Add(world);
        worldBytes = NbtSerializerService.Serialize(worldData);
    }

    [Benchmark(Baseline = true, Description = "copy of the bytes")]
    public byte[] Copy() => worldBytes.AsSpan().ToArray();

    [Benchmark]
    public byte[] Write() => NbtSerializerService.Serialize(worldData);

    [Benchmark]
    public NbtCompound Read() => NbtSerializerService.Deserialize(worldBytes);
}
