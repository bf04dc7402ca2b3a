/*
 * Checks what happens to the file on disk when SaveFile.Save succeeds, runs out of space or fails
 * midway, and how old files are moved aside as backups. A failed save must leave the previous
 * bytes as they were, so the tests save once, keep a copy, provoke the failure and compare. Free
 * space comes from the callback given to TestHost, and a write failure from HalfWayFailingWriter,
 * passed to the SaveFile constructor. TestHost has to be created first, because the save path lies
 * in its data folder.
 */
using Engine.Nbt;
using Engine.Testing;
using Source.Saves;

namespace Beach.Tests.Saves;

public sealed class SaveFileSaveTests
{
    /// <summary>
    /// The limit is inclusive: 1,000,000 bytes fit into 1,000,000 free, one more byte does not.
    /// Space held by the previous file is not counted as available, since 2,500 bytes fail with
    /// 2,499 free although an older save exists.
    /// </summary>
    [Theory]
    [InlineData(1_500_000, 1_000_000, false)]
    [InlineData(1_000_000, 1_000_000, true)]
    [InlineData(1_000_001, 1_000_000, false)]
    [InlineData(2_500, 300_000, true)]
    [InlineData(2_500, 2_499, false)]
    [InlineData(400, 0, false)]
    public void The_file_is_written_only_when_the_free_storage_holds_it(int fileBytes, long freeBytes, bool written)
    {
        // The callback reads this variable at each call, so the first save goes through with
        // unlimited space and only the second meets the limit.
        var free = long.MaxValue;
        using var host = new TestHost(freeStorageBytes: () => free);
        SaveFiles.SaveBoth(version: 1, cash: 1, starPoints: 1);
        var previous = File.ReadAllBytes(SaveFile.DefaultPath);
        free = freeBytes;
        using var file = new SaveFile(1);
        file.Add(PaddedBlock(fileBytes));

        var error = Record.Exception(file.Save);

        if (written)
        {
            Assert.Null(error);
            Assert.Equal(fileBytes, new FileInfo(SaveFile.DefaultPath).Length);
            return;
        }

        var full = Assert.IsType<SaveGameException>(error);
        Assert.Equal(SaveGameException.Reason.DiskFull, full.ExceptionReason);
        Assert.Equal($"Disk full. Required {fileBytes / 1_000_000.0} MB, available are {freeBytes / 1_000_000.0} MB.\nReason: DiskFull", full.Message);
        Assert.Equal(previous, File.ReadAllBytes(SaveFile.DefaultPath));
    }

    [Fact]
    public void The_disk_full_message_shows_decimal_megabytes()
    {
        using var host = new TestHost(freeStorageBytes: () => 1_000_000);
        using var file = new SaveFile(1);
        file.Add(PaddedBlock(1_500_000));

        var error = Assert.Throws<SaveGameException>(file.Save);

        Assert.Equal("Disk full. Required 1.5 MB, available are 1 MB.\nReason: DiskFull", error.Message);
        // No earlier save exists here, so a refused save must not leave even an empty file.
        Assert.False(File.Exists(SaveFile.DefaultPath));
    }

    [Theory]
    [InlineData(true, "Streaming save data to disk failed with IOE", SaveGameException.Reason.AccessViolation)]
    [InlineData(false, "Streaming save data to disk failed with unexpected exception", SaveGameException.Reason.UnexpectedError)]
    public void A_failure_in_the_middle_of_writing_leaves_the_previous_file_whole(bool ioFailure, string message, SaveGameException.Reason reason)
    {
        using var host = new TestHost();
        SaveFiles.SaveBoth(version: 1, cash: 10, starPoints: 4);
        var previous = File.ReadAllBytes(SaveFile.DefaultPath);
        var writer = new HalfWayFailingWriter(ioFailure);
        using var file = new SaveFile(1, writer);
        file.Add(SaveFiles.PlayerData(cash: 20));
        file.Add(SaveFiles.WorldData(starPoints: 8));

        var error = Assert.Throws<SaveGameException>(file.Save);

        // Without this the test could pass with a writer that failed before touching the disk.
        Assert.True(writer.WroteSomething);
        Assert.Equal($"{message}\nReason: {reason}", error.Message);
        Assert.Same(writer.Failure, error.InnerException);
        Assert.Equal(previous, File.ReadAllBytes(SaveFile.DefaultPath));
        // The half-written file must be gone too, leaving only the save.
        Assert.Equal([SaveFile.DefaultPath], Directory.GetFiles(host.DataFolder));
    }

    [Theory]
    [InlineData("the temporary file")]
    [InlineData("the save file")]
    public void A_save_writes_through_no_link_planted_in_the_data_folder(string planted)
    {
        using var host = new TestHost();
        var victim = Path.Combine(Path.GetTempPath(), "beach-victim-" + Guid.NewGuid().ToString("N"));
        File.WriteAllBytes(victim, [7, 7, 7]);
        try
        {
            SaveFiles.SaveBoth(version: 1, cash: 1, starPoints: 1);
            // The link takes the place of either the temporary path or the final one; a write that
            // followed it would change the victim's three bytes.
            var link = planted == "the temporary file" ? Engine.AtomicFile.TemporaryPathFor(SaveFile.DefaultPath) : SaveFile.DefaultPath;
            // CreateSymbolicLink fails when something already exists at the path, while
            // File.Delete does nothing when the file is absent, as the temporary one is after a
            // finished save.
            File.Delete(link);
            File.CreateSymbolicLink(link, victim);

            SaveFiles.SaveBoth(version: 1, cash: 2, starPoints: 1);

            Assert.Null(new FileInfo(SaveFile.DefaultPath).LinkTarget);
            Assert.Equal([7, 7, 7], File.ReadAllBytes(victim));
            using var file = new SaveFile(1);
            Assert.True(file.Open());
            Assert.Equal(2, SaveFiles.Cash(file.Get("playerData", true)));
        }
        finally
        {
            // The victim lies in the system's temporary folder, outside the host's data folder, so
            // the test removes it itself.
            File.Delete(victim);
        }
    }

    [Fact]
    public void A_save_replaces_the_file_and_leaves_nothing_else_behind()
    {
        using var host = new TestHost();
        SaveFiles.SaveBoth(version: 1, cash: 10, starPoints: 4);
        SaveFiles.SaveBoth(version: 1, cash: 30, starPoints: 5);

        Assert.Equal([SaveFile.DefaultPath], Directory.GetFiles(host.DataFolder));
        using var file = new SaveFile(1);
        Assert.True(file.Open());
        Assert.Equal(30, SaveFiles.Cash(file.Get("playerData", true)));
    }

    [Fact]
    public void A_file_saved_again_with_less_data_writes_the_bytes_a_fresh_file_would()
    {
        using var host = new TestHost();
        using var fresh = new SaveFile(1);
        fresh.Add(PaddedBlock(300));
        fresh.Add(SaveFiles.PlayerData(cash: 7));
        fresh.Save();
        var expected = File.ReadAllBytes(SaveFile.DefaultPath);
        File.Delete(SaveFile.DefaultPath);

        using var reused = new SaveFile(1);
        reused.Add(PaddedBlock(20_000));
        reused.Add(SaveFiles.PlayerData(cash: 1));
        reused.Save();
        // Adding a block under a name already present replaces it, and bytes of the larger first
        // save must not linger at the end.
        reused.Add(PaddedBlock(300));
        reused.Add(SaveFiles.PlayerData(cash: 7));
        reused.Save();

        Assert.Equal(expected, File.ReadAllBytes(SaveFile.DefaultPath));
    }

    [Fact]
    public void The_file_can_be_checked_moved_aside_and_deleted()
    {
        using var host = new TestHost();
        using var file = new SaveFile(1);
        Assert.False(file.SaveFileExists(false));
        SaveFiles.WriteRaw([]);
        Assert.True(file.SaveFileExists(false));
        // With true, an empty file does not count as a save.
        Assert.False(file.SaveFileExists(true));

        SaveFiles.SaveBoth(version: 1, cash: 10, starPoints: 4);
        var saved = File.ReadAllBytes(SaveFile.DefaultPath);
        var movedTo = file.DeleteSaveFile(justMove: true);
        Assert.False(file.SaveFileExists(false));
        var backup = Assert.Single(Directory.GetFiles(host.DataFolder));
        Assert.Equal(backup, movedTo);
        Assert.Matches(@"^qtl_data\.save\.backup-\d{8}-\d{6}-001$", Path.GetFileName(backup));
        Assert.Equal(saved, File.ReadAllBytes(backup));

        SaveFiles.SaveBoth(version: 1, cash: 10, starPoints: 4);
        Assert.Null(file.DeleteSaveFile(justMove: false));
        Assert.Equal([backup], Directory.GetFiles(host.DataFolder));
    }

    [Fact]
    public void Backups_made_in_the_same_second_never_clash_and_only_the_newest_are_kept()
    {
        using var host = new TestHost();
        using var file = new SaveFile(1);
        var moved = new List<string>();
        for (var cash = 0; cash < SaveFile.BackupsKept + 3; cash++)
        {
            SaveFiles.SaveBoth(version: 1, cash: cash, starPoints: 0);
            moved.Add(file.DeleteSaveFile(justMove: true)!);
        }

        Assert.Equal(moved.Count, moved.Distinct().Count());
        // Backups lists the oldest first. The three oldest of the BackupsKept + 3 files are gone
        // by then.
        Assert.Equal(moved[^SaveFile.BackupsKept..], file.Backups());
        using var newest = new SaveFile(1);
        // The last move left the save path free, so the newest backup can take its place and be
        // read; the loop gave it cash BackupsKept + 2.
        File.Move(moved[^1], SaveFile.DefaultPath);
        Assert.True(newest.Open());
        Assert.Equal(SaveFile.BackupsKept + 2, SaveFiles.Cash(newest.Get("playerData", true)));
    }

    /// <summary>A block whose file comes to exactly <paramref name="fileBytes"/> bytes.</summary>
    private static NbtCompound PaddedBlock(int fileBytes)
    {
        static NbtCompound Block(int padding)
        {
            var block = new NbtCompound("padding");
            block.Add(new NbtByteArray("bytes", new byte[padding]));
            return block;
        }

        // Save adds a checksum block with one integer per data block, so its size has to be
        // counted. Integers have a fixed width, so 0 serves as well as the real sum.
        var checksums = new NbtCompound(BlockChecksums.DataId);
        checksums.Add(new NbtInt("padding", 0));
        // Offsets and lengths are fixed-width as well, so zeros give the index its final size.
        var index = SaveFiles.Index(new SaveFileIndexPointer(0, 0, "padding"), new SaveFileIndexPointer(0, 0, BlockChecksums.DataId));
        var emptyFileBytes = 8 + NbtSerializerService.Serialize(index).Length
            + NbtSerializerService.Serialize(Block(0)).Length + NbtSerializerService.Serialize(checksums).Length;
        // The file with empty padding comes to 218 bytes, so 300 asks for 82 bytes of padding. A
        // size below 218 would give a negative array length and throw.
        return Block(fileBytes - emptyFileBytes);
    }

    /// <summary>
    /// Writes the first half of the content to the real file handle, flushes it and throws. The
    /// kind of exception decides which message and reason SaveFile reports.
    /// </summary>
    private sealed class HalfWayFailingWriter(bool ioFailure) : SaveFileWriter
    {
        public Exception Failure { get; } = ioFailure ? new IOException("No space left on device") : new InvalidOperationException("boom");

        public bool WroteSomething { get; private set; }

        protected override void WriteContent(Microsoft.Win32.SafeHandles.SafeFileHandle file, ReadOnlySpan<byte> bytes)
        {
            RandomAccess.Write(file, bytes[..(bytes.Length / 2)], fileOffset: 0);
            RandomAccess.FlushToDisk(file);
            WroteSomething = RandomAccess.GetLength(file) > 0;
            throw Failure;
        }
    }
}
