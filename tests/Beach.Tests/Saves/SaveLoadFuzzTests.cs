using System.Buffers.Binary;
using System.Text;
using Engine;
using Engine.Nbt;
using Engine.Testing;
using Source.Saves;

namespace Beach.Tests.Saves;

/// <summary>
/// Feeds the load path seeded mutations of a real save (bit flips, truncations, changed length fields, renamed
/// roots, moved offsets) and holds every one to the promise made to the player: the load never throws, never
/// changes the file, and changes nothing silently: either every block of the save comes back exactly as it was
/// saved and is written again, or the file is kept aside, byte for byte, before the next save replaces it.
/// </summary>
[Collection(EngineCollection.Name)]
[Trait("Category", Endurance.Category)]
public sealed class SaveLoadFuzzTests
{
    private const int Seed = 20261230;

    [Fact]
    public void No_mutated_save_crashes_the_load_changes_the_file_or_loses_a_block_unannounced()
    {
        var inputs = Endurance.Pick(ci: 1_000, longForm: 100_000);
        var original = OriginalFile();
        var random = new Random(Seed);
        var kinds = new int[Mutations.Length];
        var keptAside = 0;
        var silent = new List<string>();
        using var test = new TestHost();
        for (var i = 0; i < inputs; i++)
        {
            var kind = random.Next(Mutations.Length);
            kinds[kind]++;
            keptAside += Check(test, original, Mutations[kind](original, random), i, silent) ? 1 : 0;
        }

        // Each kind of damage was tried, and both outcomes were seen.
        Assert.True(silent.Count == 0, $"{silent.Count} of {inputs} mutated saves were taken in changed without a word: " + string.Join("; ", silent.Take(5)));
        Assert.All(kinds, count => Assert.True(count > 0));
        Assert.InRange(keptAside, 1, inputs - 1);
    }

    private static readonly Func<byte[], Random, byte[]>[] Mutations =
    [
        FlipBits,
        Truncate,
        Extend,
        ChangeHeaderLength,
        ChangeIndexNumber("startOffset", 8),
        ChangeIndexNumber("chunkLength", 4),
        RenameRoot,
        SwapOffsets,
    ];

    /// <summary>True when the mutated file was kept aside. A save taken in as whole that differs from the original goes in <paramref name="silent"/>.</summary>
    private static bool Check(TestHost test, byte[] original, byte[] mutated, int input, List<string> silent)
    {
        foreach (var leftover in Directory.GetFiles(test.DataFolder))
        {
            File.Delete(leftover);
        }

        test.Log.Clear();
        File.WriteAllBytes(SaveFile.DefaultPath, mutated);
        var system = new SaveSystem { Name = "Saves" };
        system.AddSaveDataFactory(1, new SaveDataV1Factory());

        system.LoadFile(null);
        Assert.True(mutated.AsSpan().SequenceEqual(File.ReadAllBytes(SaveFile.DefaultPath)), $"input {input}: the load changed the file");

        system.SaveFile();
        var backups = Directory.GetFiles(test.DataFolder, "qtl_data.save.backup*");
        if (backups.Length == 1)
        {
            Assert.True(mutated.AsSpan().SequenceEqual(File.ReadAllBytes(backups[0])), $"input {input}: the kept file differs");
            return true;
        }

        Assert.Empty(backups);
        if (mutated.Length == 0)
        {
            return false;
        }

        // Not kept aside: then every block of the save must have come back as it was saved, and been written again.
        using var written = new SaveFile(1);
        Assert.True(written.Open(), $"input {input}: the new save cannot be opened");
        foreach (var (id, bytes) in ListedBlocks(original)!)
        {
            if (id == BlockChecksums.DataId)
            {
                continue;
            }

            var again = written.Get(id, true);
            if (again is null)
            {
                silent.Add($"input {input}: block {id} was lost");
            }
            else if (!bytes.AsSpan().SequenceEqual(NbtWriter.Write(again)))
            {
                silent.Add($"input {input}: block {id} came back changed");
            }
        }

        return false;
    }

    /// <summary>The blocks the file's index lists, read without the save code; null when the index or a block's place cannot be read.</summary>
    private static List<(string Id, byte[] Bytes)>? ListedBlocks(byte[] file)
    {
        try
        {
            if (file.Length < 8 || BinaryPrimitives.ReadInt32LittleEndian(file) != 1)
            {
                return null;
            }

            var header = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(4));
            var list = NbtReader.Read(file.AsSpan(8, header - 8)).Get<NbtList>("indexList");
            if (list is null || list.Count == 0)
            {
                return null;
            }

            var blocks = new List<(string, byte[])>();
            foreach (NbtCompound entry in list)
            {
                var start = header + entry.Get<NbtLong>("startOffset")!.Value;
                blocks.Add((entry.Get<NbtString>("dataId")!.Value, file.AsSpan((int)start, entry.Get<NbtInt>("chunkLength")!.Value).ToArray()));
            }

            return blocks;
        }
        catch (Exception e) when (e is NbtFormatException or ArgumentException or InvalidCastException or NullReferenceException)
        {
            return null;
        }
    }

    private static byte[] OriginalFile()
    {
        using var host = new TestHost();
        var world = new NbtCompound("BeachWorld for Beach1");
        world.Add(new NbtInt("currentStarPoints", 37));
        foreach (var (id, level) in new[] { ("3f2a9c4e-1b7d-4e0a-9c55-8d1e2f3a4b5c", 2), ("a1b2c3d4-e5f6-4711-8899-aabbccddeeff", 1) })
        {
            var element = new NbtCompound(id);
            element.Add(new NbtInt("currentLevel", level));
            element.Add(new NbtInt("customizeIndex", 0));
            element.Add(new NbtInt("unlockerProgress", 15));
            world.Add(element);
        }

        var worldData = new NbtCompound("worldData");
        worldData.Add(world);
        using var file = new SaveFile(1);
        file.Add(SaveFiles.PlayerData(1234));
        file.Add(worldData);
        file.Save();
        return File.ReadAllBytes(SaveFile.DefaultPath);
    }

    private static byte[] FlipBits(byte[] file, Random random)
    {
        var copy = (byte[])file.Clone();
        for (var flips = random.Next(1, 4); flips > 0; flips--)
        {
            copy[random.Next(copy.Length)] ^= (byte)(1 << random.Next(8));
        }

        return copy;
    }

    private static byte[] Truncate(byte[] file, Random random) => file[..random.Next(file.Length)];

    private static byte[] Extend(byte[] file, Random random)
    {
        var tail = new byte[random.Next(1, 64)];
        random.NextBytes(tail);
        return [.. file, .. tail];
    }

    private static byte[] ChangeHeaderLength(byte[] file, Random random)
    {
        var copy = (byte[])file.Clone();
        var header = BinaryPrimitives.ReadInt32LittleEndian(copy.AsSpan(4));
        BinaryPrimitives.WriteInt32LittleEndian(copy.AsSpan(4), random.Next(3) == 0 ? random.Next() - (int.MaxValue / 2) : header + random.Next(-16, 17));
        return copy;
    }

    /// <summary>Sets one index entry's number (found after its tag name) to a nearby or a wild value.</summary>
    private static Func<byte[], Random, byte[]> ChangeIndexNumber(string tag, int width) => (file, random) =>
    {
        var copy = (byte[])file.Clone();
        var places = Occurrences(copy, tag);
        var at = places[random.Next(places.Count)] + tag.Length;
        var value = width == 8 ? BinaryPrimitives.ReadInt64BigEndian(copy.AsSpan(at)) : BinaryPrimitives.ReadInt32BigEndian(copy.AsSpan(at));
        value = random.Next(3) == 0 ? random.NextInt64(long.MinValue, long.MaxValue) : value + random.Next(-40, 41);
        if (width == 8)
        {
            BinaryPrimitives.WriteInt64BigEndian(copy.AsSpan(at), value);
        }
        else
        {
            BinaryPrimitives.WriteInt32BigEndian(copy.AsSpan(at), unchecked((int)value));
        }

        return copy;
    };

    /// <summary>Changes one letter of a block's name, in the index or in the block's own root.</summary>
    private static byte[] RenameRoot(byte[] file, Random random)
    {
        var copy = (byte[])file.Clone();
        var places = Occurrences(copy, "playerData");
        places.AddRange(Occurrences(copy, "worldData"));
        var at = places[random.Next(places.Count)];
        copy[at + random.Next(9)] = (byte)random.Next('a', 'z' + 1);
        return copy;
    }

    /// <summary>Points the two index entries at each other's blocks.</summary>
    private static byte[] SwapOffsets(byte[] file, Random random)
    {
        var copy = (byte[])file.Clone();
        var places = Occurrences(copy, "startOffset");
        var (a, b) = (places[0] + "startOffset".Length, places[1] + "startOffset".Length);
        var first = copy.AsSpan(a, 8).ToArray();
        copy.AsSpan(b, 8).CopyTo(copy.AsSpan(a, 8));
        first.CopyTo(copy.AsSpan(b, 8));
        return random.Next(2) == 0 ? copy : FlipBits(copy, random);
    }

    private static List<int> Occurrences(byte[] file, string text)
    {
        var pattern = Encoding.ASCII.GetBytes(text);
        var found = new List<int>();
        for (var at = file.AsSpan().IndexOf(pattern); at >= 0;)
        {
            found.Add(at);
            var next = file.AsSpan(at + 1).IndexOf(pattern);
            at = next < 0 ? -1 : at + 1 + next;
        }

        return found;
    }
}
