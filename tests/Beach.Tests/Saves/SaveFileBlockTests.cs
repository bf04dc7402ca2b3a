/*
 * Checks how a save file hands out single blocks: Open reads the header and index, and Get reads a
 * block's bytes on the first request and returns the same object afterwards. Damaged files are
 * built with SaveFiles.WriteWithIndex, whose pointers need not match the data. A block that cannot
 * be read must come back as null with one logged error, while intact blocks stay readable. Each
 * test creates its TestHost first, since the save path lies in that host's data folder.
 */
using Engine;
using Engine.Nbt;
using Engine.Testing;
using Source.Saves;

namespace Beach.Tests.Saves;

public sealed class SaveFileBlockTests
{
    [Fact]
    public void Blocks_are_read_from_disk_only_when_first_asked_for_and_then_kept()
    {
        using var host = new TestHost();
        var player = NbtSerializerService.Serialize(SaveFiles.PlayerData(cash: 7));
        // A compound tag (0x0A) announcing a name of 9 letters, of which only 2 follow. These 5
        // bytes are the chunk length in the expected message.
        var brokenWorld = new byte[] { 0x0A, 0x00, 0x09, (byte)'w', (byte)'o' };
        SaveFiles.WriteWithIndex(
            SaveFiles.Index(
                new SaveFileIndexPointer(0, player.Length, "playerData"),
                new SaveFileIndexPointer(player.Length, brokenWorld.Length, "worldData")),
            [.. player, .. brokenWorld]);
        using var file = new SaveFile(1);

        // The broken block does not stop the open: only the header and the index are read.
        Assert.True(file.Open());
        Assert.Empty(host.Log.Entries);

        var first = file.Get("playerData", true);
        Assert.Equal(7, SaveFiles.Cash(first));
        Assert.Same(first, file.Get("playerData", true));

        Assert.Null(file.Get("worldData", true));
        var error = Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.StartsWith(
            $"Failed to read Save File entry. Possibly invalid index pointer. index start: {player.Length}, chunk length: 5, data id: worldData\nMessage: ",
            error.Message);

        // The stack travels with the exception, which only the log file writes out; the terminal gets the sentence.
        Assert.DoesNotContain("Stack", error.Message);
        Assert.NotNull(error.Exception);
    }

    [Fact]
    public void A_block_that_is_not_indexed_yet_reads_as_none_until_the_next_save()
    {
        using var host = new TestHost();
        using (var first = new SaveFile(1))
        {
            first.Add(SaveFiles.PlayerData(cash: 1));
            first.Save();
        }

        using var file = new SaveFile(1);
        Assert.True(file.Open());
        var world = SaveFiles.WorldData(starPoints: 3);
        file.Add(world);

        // Add alone does not make the block readable: Get answers it only once Save has indexed
        // it. After the save the added instance itself is returned, not a copy read back from
        // bytes.
        Assert.Null(file.Get("worldData", true));
        file.Save();
        Assert.Same(world, file.Get("worldData", true));
        Assert.False(file.Loaded);
    }

    /// <summary>
    /// Start and length are broken one at a time. The file is well under a kilobyte, so a start of
    /// 1L &lt;&lt; 40 and a length of int.MaxValue both reach past its end.
    /// </summary>
    public static TheoryData<string, long, int> BadPointers => new()
    {
        { "negative start", -1, 10 },
        { "negative length", 0, -5 },
        { "start past the end", 1L << 40, 10 },
        { "2 GB block", 0, int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(BadPointers))]
    public void A_pointer_outside_the_file_is_logged_and_answered_with_none(string description, long start, int length)
    {
        using var host = new TestHost();
        var player = NbtSerializerService.Serialize(SaveFiles.PlayerData(cash: 7));
        SaveFiles.WriteWithIndex(SaveFiles.Index(new SaveFileIndexPointer(start, length, "playerData")), player);
        using var file = new SaveFile(1);
        Assert.True(file.Open());

        Assert.Null(file.Get("playerData", true));
        // Single also fails when the same bad pointer is logged twice; the description names the
        // failing case.
        Assert.True(
            host.Log.Messages(LogLevel.Error).Single().StartsWith(
                $"Failed to read Save File entry. Possibly invalid index pointer. index start: {start}, chunk length: {length}, data id: playerData\nMessage: ",
                StringComparison.Ordinal),
            description);
    }

    [Fact]
    public void A_truncated_last_block_reads_as_none_rather_than_as_part_of_its_data()
    {
        using var host = new TestHost();
        var player = NbtSerializerService.Serialize(SaveFiles.PlayerData(cash: 10));
        var world = NbtSerializerService.Serialize(SaveFiles.WorldData(starPoints: 4));
        // Cut into the two End bytes of the last block: zeros read in their place would close it "successfully".
        SaveFiles.WriteWithIndex(
            SaveFiles.Index(new SaveFileIndexPointer(0, player.Length, "playerData"), new SaveFileIndexPointer(player.Length, world.Length, "worldData")),
            [.. player, .. world[..^2]]);
        using var file = new SaveFile(1);
        Assert.True(file.Open());

        Assert.Equal(10, SaveFiles.Cash(file.Get("playerData", true)));
        // The index still gives the full length, two bytes more than the file holds, so the read
        // comes up short and must be refused.
        Assert.Null(file.Get("worldData", true));
        Assert.Single(host.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Opening_for_saving_keeps_the_blocks_the_caller_does_not_touch()
    {
        using var host = new TestHost();
        SaveFiles.SaveBoth(version: 1, cash: 10, starPoints: 4);

        using (var file = new SaveFile(1))
        {
            Assert.True(file.OpenForSaving());
            file.Add(SaveFiles.PlayerData(cash: 99));
            file.Save();
        }

        using var reopened = new SaveFile(1);
        Assert.True(reopened.Open());
        Assert.Equal(99, SaveFiles.Cash(reopened.Get("playerData", true)));
        // The world block was not added again after OpenForSaving, so its 4 points can only come
        // from the first file.
        var world = reopened.Get("worldData", true)!.Get<NbtCompound>("BeachWorld for Beach1")!;
        Assert.Equal(4, world.Get<NbtInt>("currentStarPoints")!.Value);
    }
}
