/*
 * Checks how a save holds two worlds and how far damage in one of them reaches. WriteTwoBeaches
 * makes the file through the save system and returns copies of both worlds as the expected values.
 * The damage tests then change bytes inside one world's block with Damage, load the file with a
 * new system, and compare the worlds through their serialized form.
 */
using System.Buffers.Binary;
using System.Text;
using Engine;
using Engine.Nbt;
using Engine.Testing;
using Source.Saves;

namespace Beach.Tests.Saves;

/// <summary>A save of two beaches: each keeps its own world, and damage inside one never costs the other.</summary>
[Collection(EngineCollection.Name)]
public sealed class TwoBeachSaveTests : IDisposable
{
    private const string Beach = "BeachWorld for Beach1";
    private const string Cove = "BeachWorld for Beach2";

    private readonly TestHost test = new();
    private readonly List<LoadingSaveFailedEvent> loadFailures = new();

    public TwoBeachSaveTests() => LoadingSaveFailedEvent.Register(loadFailures.Add);

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The world set first goes into the worldData block, and the second gets a block whose id is
    /// its own name. The index lists them in that order, with the checksums at the end.
    /// </summary>
    [Fact]
    public void The_first_world_stays_in_world_data_and_the_second_gets_a_block_of_its_own_that_reads_back()
    {
        var written = WriteTwoBeaches();

        using var file = new SaveFile(1);
        Assert.True(file.Open());
        Assert.Equal(["playerData", "worldData", Cove, BlockChecksums.DataId], file.FileIndex.Select(p => p.DataId));
        var system = Saves();
        system.LoadFile(null);
        AssertSame(written[Beach], system.SaveData!.GetWorldData(Beach));
        AssertSame(written[Cove], system.SaveData.GetWorldData(Cove));
        Assert.Empty(loadFailures);

        // Saved again, each world keeps its place.
        system.SetWorldData(World(Cove, 99));
        system.SaveFile();
        // A new system has nothing in memory, so what it returns was read from the file.
        var again = Saves();
        again.LoadFile(null);
        Assert.Equal(99, again.SaveData!.GetWorldData(Cove).Get<NbtInt>("currentStarPoints")!.Value);
        AssertSame(written[Beach], again.SaveData.GetWorldData(Beach));
    }

    /// <summary>
    /// Both worlds are damaged in turn because they are stored differently, one inside worldData
    /// and one in its own block.
    /// </summary>
    [Theory]
    [InlineData(Beach, "a changed value")]
    [InlineData(Beach, "a block that stops parsing")]
    [InlineData(Cove, "a changed value")]
    [InlineData(Cove, "a block that stops parsing")]
    public void Damage_inside_one_beach_keeps_the_other_whole_and_what_parses_of_the_damaged_one(string damaged, string damage)
    {
        var written = WriteTwoBeaches();
        var other = damaged == Beach ? Cove : Beach;
        var bytes = File.ReadAllBytes(SaveFile.DefaultPath);
        Damage(bytes, damaged, damage);
        File.WriteAllBytes(SaveFile.DefaultPath, bytes);

        var system = Saves();
        system.LoadFile(null);

        AssertSame(written[other], system.SaveData!.GetWorldData(other));
        Assert.Equal(1200, SaveFiles.Cash(system.SaveData.PlayerData));
        var restored = system.SaveData.GetWorldData(damaged);
        // The first actor lies before the damage in both cases, so it must be restored either way.
        Assert.NotNull(restored.Get<NbtCompound>(ActorId(damaged, 0)));
        if (damage == "a changed value")
        {
            // The damaged world still parses to its end: two actors and the star points make three
            // tags.
            Assert.Equal(3, restored.Count);
        }
        else
        {
            // Parsing stopped at the second actor's type byte, so that actor is missing.
            Assert.Null(restored.Get(ActorId(damaged, 1)));
        }

        Assert.Equal(SaveGameException.Reason.FileCorrupt, Assert.Single(loadFailures).Reason);

        // The next save writes the other beach back whole and keeps the damaged file aside.
        system.SaveFile();
        Assert.Single(Directory.GetFiles(test.DataFolder, "qtl_data.save.backup*"));
        var reloaded = Saves();
        reloaded.LoadFile(null);
        // Saving after a damaged load must not spoil the healthy world, so it is compared once
        // more from the new file.
        AssertSame(written[other], reloaded.SaveData!.GetWorldData(other));
    }

    private static SaveSystem Saves()
    {
        var system = new SaveSystem { Name = "Saves" };
        system.AddSaveDataFactory(1, new SaveDataV1Factory());
        return system;
    }

    // Both beaches as the game saves them: two actors' compounds each, then the star points.
    private static Dictionary<string, NbtCompound> WriteTwoBeaches()
    {
        var system = Saves();
        system.LoadFile(null);
        system.SaveData!.PlayerData.Set(SaveFiles.PlayerData(1200).Get<NbtCompound>("economy")!.Clone());
        var beach = World(Beach, 150);
        var cove = World(Cove, 40);
        system.SetWorldData(beach);
        system.SetWorldData(cove);
        system.SaveFile();
        return new Dictionary<string, NbtCompound> { [Beach] = (NbtCompound)beach.Clone(), [Cove] = (NbtCompound)cove.Clone() };
    }

    /// <summary>
    /// The two actors get levels 2 and 3 and progress 0 and 40. Their order and the star points at
    /// the end matter to Damage and to the count of three tags.
    /// </summary>
    private static NbtCompound World(string name, int stars)
    {
        var world = new NbtCompound(name);
        for (var i = 0; i < 2; i++)
        {
            var actor = new NbtCompound(ActorId(name, i));
            actor.Add(new NbtInt("currentLevel", 2 + i));
            actor.Add(new NbtInt("unlockerProgress", 40 * i));
            world.Add(actor);
        }

        world.Add(new NbtInt("currentStarPoints", stars));
        return world;
    }

    private static string ActorId(string world, int i) => (world == Beach ? "beach-" : "cove-") + "actor-" + i;

    // A changed level of the second actor still parses (only the checksum tells); a broken tag type before the
    // second actor's name stops the block there.
    private static void Damage(byte[] file, string world, string damage)
    {
        // Aims at the second actor, so that a whole actor lies before the damage. The prefix in
        // the id keeps the search from hitting the other world.
        var name = Encoding.UTF8.GetBytes(ActorId(world, 1));
        var at = file.AsSpan().IndexOf(name);
        Assert.True(at > 0, "the actor is in the file");
        if (damage == "a changed value")
        {
            // The search starts at the actor's name, so it finds that actor's own level. The four
            // bytes after the tag's name are the big-endian value, which goes from 3 to 7.
            var level = file.AsSpan(at).IndexOf(Encoding.UTF8.GetBytes("currentLevel")) + at + "currentLevel".Length;
            BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(level), 7);
        }
        else
        {
            // A named tag is stored as one type byte, two bytes of name length and then the name,
            // so the type lies three bytes before it.
            file[at - 3] = 0x55;
        }
    }

    /// <summary>
    /// Compares serialized bytes, so names, values, nesting and the order of tags must agree.
    /// </summary>
    private static void AssertSame(NbtCompound expected, NbtCompound actual) =>
        Assert.Equal(NbtSerializerService.Serialize(expected), NbtSerializerService.Serialize(actual));
}
