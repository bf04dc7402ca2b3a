using BenchmarkDotNet.Attributes;
using Engine.Nbt;
using Source.Saves;

namespace Beach.Bench;

/// <summary>
/// Writing and reading a save of the usual size: a player block and a world block with a few hundred tags
/// (the elements, segments and tutorials of a beach, each under its save id), about 8 KB, against copying
/// those bytes into a new array. Megabytes per second are the stream's size over the mean. Building the same
/// tree in code (fresh id strings, the same tags) shows what the objects a read has to make cost by themselves.
/// </summary>
[MemoryDiagnoser]
public class NbtBenchmarks
{
    private readonly string[] ids = new string[80];
    private NbtCompound worldData = null!;
    private byte[] worldBytes = null!;

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < ids.Length; i++)
        {
            ids[i] = Guid.NewGuid().ToString();
        }

        worldData = BuildTree();
        worldBytes = NbtSerializerService.Serialize(worldData);
    }

    [Benchmark(Baseline = true, Description = "copy of the bytes")]
    public byte[] Copy() => worldBytes.AsSpan().ToArray();

    [Benchmark]
    public byte[] Write() => NbtSerializerService.Serialize(worldData);

    [Benchmark]
    public NbtCompound Read() => NbtSerializerService.Deserialize(worldBytes);

    [Benchmark(Description = "the same tree built in code")]
    public NbtCompound BuildTree()
    {
        var world = new NbtCompound("BeachWorld for Beach1");
        for (var i = 0; i < ids.Length; i++)
        {
            var element = new NbtCompound(new string(ids[i]));
            element.Add(new NbtInt("currentLevel", i % 5));
            element.Add(new NbtInt("customizeIndex", i % 3));
            element.Add(new NbtInt("unlockerProgress", i * 17));
            world.Add(element);
        }

        world.Add(new NbtInt("currentStarPoints", 1234));
        var root = new NbtCompound("worldData");
        root.Add(world);
        return root;
    }
}
