using BenchmarkDotNet.Attributes;
using Content.Scenes;
using Engine.Nbt;
using Kilnwork.Core;
using Source.Saves;

namespace Beach.Bench;

/// <summary>
/// Writing and reading the save's real blocks, taken from a whole beach bought out and served for a while:
/// the world block of the first beach and of the cove (every element, segment and tutorial under its save id) and the player block (cash, the
/// earnings while away, the look purchases), against copying the same bytes into a new array. Megabytes per second are the
/// block's size over the mean. Building the same tree in code (each tag made anew with a fresh copy of its name,
/// added to a new compound as content would) makes the objects a read must make without parsing anything, so
/// it shows what they cost by themselves.
/// </summary>
[MemoryDiagnoser]
public class NbtBenchmarks
{
    private NbtCompound block = null!;
    private byte[] bytes = null!;

    /// <summary>The first beach's world block, the cove's, or the player block.</summary>
    [Params("world", "cove world", "player")]
    public string Block { get; set; } = "world";

    [GlobalSetup]
    public void Setup()
    {
        using (var beach = new ServedBeach(20, scene: Block == "cove world" ? GameScenes.Cove : GameScenes.Beach))
        {
            var saves = GameInstance.GetInstance()!.GetSubsystem<SaveSystem>()!;
            saves.SaveFile();
            var data = (SaveDataV1)saves.SaveData!;
            bytes = NbtSerializerService.Serialize(Block == "player" ? data.PlayerData : data.WorldData);
        }

        // Read back, so the measured tree is what a load hands the game, names and all.
        block = NbtSerializerService.Deserialize(bytes);
        Console.WriteLine($"// {Block} block: {bytes.Length} bytes, {CountTags(block)} tags");
    }

    [Benchmark(Baseline = true, Description = "copy of the bytes")]
    public byte[] Copy() => bytes.AsSpan().ToArray();

    [Benchmark]
    public byte[] Write() => NbtSerializerService.Serialize(block);

    [Benchmark]
    public NbtCompound Read() => NbtSerializerService.Deserialize(bytes);

    [Benchmark(Description = "the same tree built in code")]
    public NbtTag BuildTree() => Build(block);

    private static NbtTag Build(NbtTag tag)
    {
        var name = tag.Name is { } n ? new string(n) : null;
        switch (tag)
        {
            case NbtCompound compound:
                var built = new NbtCompound(name);
                foreach (var child in compound)
                {
                    built.Add(Build(child));
                }

                return built;
            case NbtInt value:
                return new NbtInt(name, value.Value);
            case NbtLong value:
                return new NbtLong(name, value.Value);
            case NbtFloat value:
                return new NbtFloat(name, value.Value);
            case NbtByte value:
                return new NbtByte(name, value.Value);
            case NbtString value:
                return new NbtString(name, new string(value.Value));
            default:
                var copy = tag.Clone();
                copy.Name = name;
                return copy;
        }
    }

    private static int CountTags(NbtTag tag)
    {
        var count = 1;
        if (tag is NbtCompound compound)
        {
            foreach (var child in compound)
            {
                count += CountTags(child);
            }
        }
        else if (tag is NbtList list)
        {
            foreach (var item in list)
            {
                count += CountTags(item);
            }
        }

        return count;
    }
}
