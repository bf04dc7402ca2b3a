/*
 * Drives the save system from start to finish against real files in the test host's data folder:
 * loading, migrating, saving, backing up and cleaning up. A test usually puts a file in place
 * through SaveFiles, builds a system with Saves, calls LoadFile, and then compares the data, the
 * log, the failure events and the bytes on disk. Saving comes after loading, because what the load
 * found decides whether the first save keeps the old file as a backup. The save path is static, so
 * the tests share it and must not run side by side.
 */
using Engine;
using Engine.Nbt;
using Engine.Testing;
using Source.Saves;

namespace Beach.Tests.Saves;

/// <summary>
/// xUnit runs the tests of one collection one after another, which the shared save path and the
/// global event registrations depend on.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class SaveSystemTests : IDisposable
{
    private const string WorldName = "BeachWorld for Beach1";

    private readonly List<LoadingSaveFailedEvent> loadFailures = new();
    private readonly List<SavingSaveFailedEvent> saveFailures = new();
    /// <summary>
    /// Read again through the host's lambda at each query, so a test can fill or empty the disk
    /// midway by assigning this field.
    /// </summary>
    private long freeBytes = 1_000_000_000;
    private readonly TestHost test;

    public SaveSystemTests()
    {
        // The host comes first, so that the event registrations and the file work of the tests
        // find a running engine.
        test = new TestHost(freeStorageBytes: () => freeBytes);
        LoadingSaveFailedEvent.Register(loadFailures.Add);
        SavingSaveFailedEvent.Register(saveFailures.Add);
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Builds a system that can read version 1 and, through the extra factories, other versions. A
    /// test that raises currentVersion must also pass a factory for it, since even fresh data is
    /// made by the factory of the current version.
    /// </summary>
    private static SaveSystem Saves(int currentVersion = 1, params (int Version, ISaveDataFactory Factory)[] extraFactories)
    {
        var system = new SaveSystem { Name = "Saves", CurrentSaveVersion = currentVersion };
        system.AddSaveDataFactory(1, new SaveDataV1Factory());
        foreach (var (version, factory) in extraFactories)
        {
            system.AddSaveDataFactory(version, factory);
        }

        return system;
    }

    /// <summary>
    /// Queried from the log at each use, so it also holds messages written after an earlier look.
    /// </summary>
    private IEnumerable<string> Infos => test.Log.Messages(LogLevel.Info);

    /// <summary>
    /// Lists the folder anew at each use, which lets a test check before and after a save.
    /// </summary>
    private string[] Backups => Directory.GetFiles(test.DataFolder, "qtl_data.save.backup*");

    /// <summary>
    /// With neither a save nor a backup in the folder, LoadFile makes new data through the version
    /// 1 factory. The info messages are compared as a whole list, so an added, missing or reordered
    /// message fails the test.
    /// </summary>
    [Fact]
    public void A_first_start_without_a_file_begins_fresh_version_1_data_without_an_event()
    {
        var system = Saves();

        system.LoadFile(null);

        Assert.Equal(
            ["Loading from NBT", "This is a new game! Creating fresh save data", "Read save data for version 1. Current version is 1"],
            Infos);
        var data = Assert.IsType<SaveDataV1>(system.SaveData);
        Assert.Equal(0, data.PlayerData.Count);
        Assert.Equal(0, data.WorldData.Count);
        Assert.Empty(loadFailures);
        // Loading alone writes nothing; the file appears with the first save.
        Assert.False(File.Exists(SaveSystem.SaveFileLocation));
        Assert.Equal(SaveFile.DefaultPath, SaveSystem.SaveFileLocation);
    }

    /// <summary>
    /// Asking for an unknown world gives a compound that carries the requested name but has no
    /// parent, so a lookup does not add an empty world to the data that is saved later.
    /// </summary>
    [Fact]
    public void A_saved_file_is_read_back_block_by_block_and_a_missing_world_reads_as_a_loose_empty_compound()
    {
        SaveFiles.SaveBoth(version: 1, cash: 1234, starPoints: 37);
        var system = Saves();

        system.LoadFile(null);

        var data = system.SaveData!;
        Assert.Equal(1234, SaveFiles.Cash(data.PlayerData));
        Assert.Equal(37, data.GetWorldData(WorldName).Get<NbtInt>("currentStarPoints")!.Value);
        var other = data.GetWorldData("BeachWorld for Beach2");
        Assert.Equal(("BeachWorld for Beach2", 0), (other.Name, other.Count));
        Assert.Null(other.Parent);
        Assert.Contains("Read save data for version 1. Current version is 1", Infos);
        Assert.Empty(loadFailures);
    }

    /// <summary>
    /// The first column selects the setup inside the test, so its text must match the strings
    /// compared there. Messages are compared whole: the first two rows end with a line naming the
    /// reason, the migration rows do not.
    /// </summary>
    public static TheoryData<string, SaveGameException.Reason, string> LoadFailures => new()
    {
        { "empty file", SaveGameException.Reason.FileEmpty, "Save file empty\nReason: FileEmpty" },
        { "unknown version", SaveGameException.Reason.SaveSystem, "There is no factory defined for a save of version 2. Cannot load save game.\nReason: SaveSystem" },
        { "no migrator", SaveGameException.Reason.UnexpectedError, "Could not find a Migration Path from 1 to 2. No migrator found for version 1" },
        { "gap in the chain", SaveGameException.Reason.UnexpectedError, "Could not find a Migration Path from 1 to 3. No migrator found for version 2" },
        { "migrator standing still", SaveGameException.Reason.UnexpectedError, "The migrator for version 1 returned data of version 1; migrations must lead to a higher version." },
    };

    [Theory]
    [MemberData(nameof(LoadFailures))]
    public void A_failed_load_goes_on_with_fresh_data_of_the_current_version_and_leaves_the_file_alone(
        string setup, SaveGameException.Reason reason, string message)
    {
        // The systems expecting version 2 or 3 get a factory for it, because the fallback to fresh
        // data needs one. Without it LoadFile would throw instead of going on.
        var system = setup switch
        {
            "empty file" => Saves(),
            "unknown version" => Saves(),
            "no migrator" => Saves(2, (2, new StubSaveDataFactory(2))),
            "gap in the chain" => Saves(3, (3, new StubSaveDataFactory(3))),
            _ => Saves(2, (2, new StubSaveDataFactory(2))),
        };
        if (setup == "gap in the chain")
        {
            // The chain covers 1 to 2 and then stops: the system wants 3 and finds no migrator
            // registered for 2, which is the version the expected message names.
            system.AddMigrationPath(1, new StepMigrator(2));
        }
        else if (setup == "migrator standing still")
        {
            // This migrator takes version 1 and returns version 1. The system must refuse that, as
            // repeating such a step would never reach version 2.
            system.AddMigrationPath(1, new StepMigrator(1));
        }

        if (setup == "empty file")
        {
            SaveFiles.WriteRaw([]);
        }
        else
        {
            // The unknown version is a file of version 2 met by a system that knows just version
            // 1. The migration cases start from a version 1 file.
            SaveFiles.SaveBoth(version: setup == "unknown version" ? 2 : 1, cash: 50, starPoints: 5);
        }

        var before = File.ReadAllBytes(SaveFile.DefaultPath);

        system.LoadFile(null);

        var failure = Assert.Single(loadFailures);
        Assert.Equal(reason, failure.Reason);
        Assert.Equal(message, failure.Message);
        // The exception in the event is the one in the log, and it is logged once.
        Assert.Equal(failure.Exception, Assert.Single(test.Log.Entries, e => e.Level == LogLevel.Exception).Exception);
        Assert.Equal(system.CurrentSaveVersion, system.SaveData!.Version);
        Assert.Equal(0, system.SaveData.PlayerData.Count);
        // A failed load must not touch the file; replacing it is left to the next save.
        Assert.Equal(before, File.ReadAllBytes(SaveFile.DefaultPath));
    }

    /// <summary>
    /// The path is found by looking up a migrator for the version reached so far: 1 leads to 2,
    /// then 2 leads to 3. The migrators are registered in reverse to show that their order does not
    /// matter, and version 2 needs no factory because no file of that version is read.
    /// </summary>
    [Fact]
    public void An_old_save_is_lifted_step_by_step_to_the_current_version()
    {
        SaveFiles.SaveBoth(version: 1, cash: 500, starPoints: 5);
        var system = Saves(3, (3, new StubSaveDataFactory(3)));
        system.AddMigrationPath(2, new StepMigrator(3));
        system.AddMigrationPath(1, new StepMigrator(2));

        system.LoadFile(null);

        Assert.Equal(
            [
                "Loading from NBT", "Read save data for version 1. Current version is 3", "Save data needs migration!",
                "Starting migration from 1 to 3", "Migration succeeded to version 2", "Migration succeeded to version 3",
                "Migration done. Returning file with version 3",
            ],
            Infos);
        Assert.Equal(3, system.SaveData!.Version);
        // The 500 has passed through both migrators, each of which clones the player's tags into
        // new data.
        Assert.Equal(500, SaveFiles.Cash(system.SaveData.PlayerData));
        Assert.Empty(loadFailures);
    }

    /// <summary>
    /// Here the fallback itself is impossible: there is no file, and fresh data of version 2 needs
    /// a factory that was not registered. The exception therefore reaches the caller and no load
    /// failure event is raised.
    /// </summary>
    [Fact]
    public void A_build_without_a_factory_for_its_own_version_cannot_start_even_fresh_data()
    {
        var system = new SaveSystem { Name = "Saves", CurrentSaveVersion = 2 };
        system.AddSaveDataFactory(1, new SaveDataV1Factory());

        var error = Assert.Throws<SaveGameException>(() => system.LoadFile(null));

        Assert.Equal(SaveGameException.Reason.SaveSystem, error.ExceptionReason);
        Assert.StartsWith("There is no factory defined for a save of version 2.", error.Message);
        Assert.Empty(loadFailures);
    }

    /// <summary>
    /// Covers files from which nothing is taken over. The load leaves them in place, the first save
    /// moves them aside, and the second save finds a good file and makes no further backup.
    /// </summary>
    [Theory]
    [InlineData("broken header")]
    [InlineData("unreadable index")]
    [InlineData("unknown version")]
    public void A_file_that_could_not_be_taken_in_is_moved_aside_once_before_the_first_save_replaces_it(string kind)
    {
        if (kind == "unknown version")
        {
            SaveFiles.SaveBoth(version: 2, cash: 3, starPoints: 4);
        }
        else
        {
            // The broken header gives 20 as the start of the data although the file ends long
            // before that. The unreadable index has a plausible start, but the bytes where the
            // index belongs are those of the integer -1.
            SaveFiles.WriteRaw(kind == "broken header"
                ? new HandBytes().LittleEndian(0).LittleEndian(20).ToArray()
                : new HandBytes().LittleEndian(1).LittleEndian(12).Int(-1).ToArray());
        }

        var bytes = File.ReadAllBytes(SaveFile.DefaultPath);
        var system = Saves();
        system.LoadFile(null);
        Assert.Empty(Backups);

        // A marker in the fresh data proves that the new file holds what was in memory and not a
        // copy of the old one.
        system.SaveData!.PlayerData.Add(new NbtInt("marker", 7));
        system.SaveFile();
        system.SaveFile();

        var backup = Assert.Single(Backups);
        Assert.Equal(bytes, File.ReadAllBytes(backup));
        Assert.Contains("The save file could not be loaded whole, so a copy was kept as " + backup + " before saving anew.", test.Log.Messages(LogLevel.Warning));
        using var written = new SaveFile(1);
        Assert.True(written.Open());
        Assert.Equal(7, written.Get("playerData", true)!.Get<NbtInt>("marker")!.Value);
        Assert.Empty(saveFailures);
    }

    /// <summary>
    /// In each case the player's block can still be read, so the cash of 3 must survive while the
    /// second argument lists the ids reported as lost. None of these indexes lists checksums, so
    /// the damage has to show in the index or in the parsing.
    /// </summary>
    [Theory]
    [InlineData("unreadable block", "worldData")]
    [InlineData("block under another's name", "worldData")]
    [InlineData("block left out of the index", "worldData")]
    [InlineData("index entry renamed", "worldDatb, worldData")]
    [InlineData("empty block", "worldData")]
    [InlineData("one id listed twice", "playerData")]
    public void A_save_with_a_block_that_cannot_be_taken_in_restores_the_rest_names_the_loss_and_is_kept_aside(string kind, string lost)
    {
        var player = NbtSerializerService.Serialize(SaveFiles.PlayerData(3));
        var world = NbtSerializerService.Serialize(SaveFiles.WorldData(4));
        var (p, w) = (player.Length, world.Length);
        // Pointers hold offset, length and id, with offsets counted from the start of the data.
        // With the player's block p bytes long, the world's block starts at p. The renamed entry
        // costs two names: the unexpected worldDatb and the worldData that is then missing.
        SaveFileIndexPointer[] index = kind switch
        {
            "block under another's name" => [new(0, p, "playerData"), new(0, p, "worldData")],
            "block left out of the index" => [new(0, p, "playerData")],
            "index entry renamed" => [new(0, p, "playerData"), new(p, w, "worldDatb")],
            "empty block" => [new(0, p, "playerData"), new(p, 0, "worldData")],
            "one id listed twice" => [new(0, p, "playerData"), new(0, p, "playerData"), new(p, w, "worldData")],
            _ => [new(0, p, "playerData"), new(p, w, "worldData")],
        };
        if (kind == "unreadable block")
        {
            // The first byte of a block is its tag type, and 0x63 is not an NBT type, so nothing
            // of this block can be parsed.
            world[0] = 0x63;
        }

        SaveFiles.WriteWithIndex(SaveFiles.Index(index), [.. player, .. world]);
        var bytes = File.ReadAllBytes(SaveFile.DefaultPath);
        var system = Saves();

        system.LoadFile(null);

        Assert.Equal(3, SaveFiles.Cash(system.SaveData!.PlayerData));
        var message = "The save file is damaged: " + lost + " could not be read. The rest is restored, and the damaged file will be kept aside at the next save.";
        Assert.Contains(message, test.Log.Messages(LogLevel.Warning));
        Assert.Equal(SaveGameException.Reason.FileCorrupt, Assert.Single(loadFailures).Reason);
        Assert.Equal(bytes, File.ReadAllBytes(SaveFile.DefaultPath));

        system.SaveFile();
        // The second save replaces a file written by the first one, so it must not produce another
        // backup.
        system.SaveFile();

        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Backups)));
        using var written = new SaveFile(1);
        Assert.True(written.Open());
        // The rewritten file has each block once, with the checksums last, whatever the damaged
        // index looked like.
        Assert.Equal(["playerData", "worldData", BlockChecksums.DataId], written.FileIndex.Select(pointer => pointer.DataId));
        Assert.True(written.ReadAllBlocks());
        Assert.Equal(3, SaveFiles.Cash(written.Get("playerData", true)));
    }

    /// <summary>
    /// A block that parses but fails its checksum is still handed over as read, and is reported.
    /// The flipped bit is worth 64 and is not set in 4, so the star points read 4 + 64 = 68. When a
    /// checksum itself was changed, the points stay 4 and the world is still named.
    /// </summary>
    [Theory]
    [InlineData("a changed value", 4 + 64, "worldData")]
    [InlineData("a changed checksum", 4, "worldData")]
    [InlineData("a changed value and an index that lost its checksum entry", 4 + 64, "blockChecksums, worldData")]
    [InlineData("no checksums, as saves were before them", 4 + 64, null)]
    public void A_block_that_does_not_match_its_checksum_is_restored_as_it_reads_named_and_kept_aside(string kind, int starPointsRead, string? lost)
    {
        SaveFiles.SaveBoth(version: 1, cash: 3, starPoints: 4);
        var bytes = File.ReadAllBytes(SaveFile.DefaultPath);
        if (kind == "no checksums, as saves were before them")
        {
            // Writes the value 68 without a checksum block. Such a file is valid, so the points
            // are taken as they are, with no warning, event or backup.
            var player = NbtSerializerService.Serialize(SaveFiles.PlayerData(3));
            var world = NbtSerializerService.Serialize(SaveFiles.WorldData(4 + 64));
            SaveFiles.WriteWithIndex(
                SaveFiles.Index(new SaveFileIndexPointer(0, player.Length, "playerData"), new SaveFileIndexPointer(player.Length, world.Length, "worldData")),
                [.. player, .. world]);
        }
        else
        {
            // One bit of the star points inside the world block (the last int before its two End bytes), or one
            // of the checksum block's own.
            var at = kind == "a changed checksum" ? bytes.Length - 3 : WorldBlockEnd(bytes) - 3;
            // Counting back from the end of the world block, two End bytes come last and the third
            // byte is the lowest of the big-endian star points. Exclusive or with 64 turns 4 into
            // 68.
            bytes[at] ^= 64;
            if (kind.EndsWith("lost its checksum entry", StringComparison.Ordinal))
            {
                // The index's count of entries, after the list's name and element type.
                var count = bytes.AsSpan().IndexOf("indexList"u8) + "indexList".Length + 1;
                Assert.Equal(3, bytes[count + 3]);
                // The count is a big-endian integer, so its lowest byte is the fourth. Going from
                // 3 to 2 hides the last entry, blockChecksums, which is why that id is reported
                // along with the world.
                bytes[count + 3] = 2;
            }

            SaveFiles.WriteRaw(bytes);
        }

        // Read again because the file may have been written by hand above; the backup is compared
        // with what was on disk at loading.
        bytes = File.ReadAllBytes(SaveFile.DefaultPath);
        var system = Saves();
        system.LoadFile(null);

        Assert.Equal(starPointsRead, system.SaveData!.GetWorldData(WorldName).Get<NbtInt>("currentStarPoints")!.Value);
        Assert.Equal(3, SaveFiles.Cash(system.SaveData.PlayerData));
        system.SaveFile();
        if (lost is null)
        {
            Assert.Empty(Backups);
            Assert.Empty(test.Log.Messages(LogLevel.Warning));
            Assert.Empty(loadFailures);
            return;
        }

        Assert.Contains(test.Log.Messages(LogLevel.Warning), m => m.StartsWith("The save file is damaged: " + lost + " could not be read.", StringComparison.Ordinal));
        Assert.Equal(SaveGameException.Reason.FileCorrupt, Assert.Single(loadFailures).Reason);
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Backups)));
        using var written = new SaveFile(1);
        Assert.True(written.Open());
        Assert.True(written.ReadAllBlocks());
    }

    /// <summary>
    /// Parsing keeps the tags it has completed before the damage. The seat before it must come back
    /// whole, while the damaged seat may be missing or present without its level, and both outcomes
    /// pass.
    /// </summary>
    [Fact]
    public void A_changed_block_that_no_longer_parses_is_restored_up_to_the_damage()
    {
        var world = new NbtCompound(WorldName);
        foreach (var (id, level) in new[] { ("seat-a", 2), ("seat-b", 3) })
        {
            var element = new NbtCompound(id);
            element.Add(new NbtInt("currentLevel", level));
            world.Add(element);
        }

        world.Add(new NbtInt("currentStarPoints", 9));
        var worlds = new NbtCompound("worldData");
        worlds.Add(world);
        using (var file = new SaveFile(1))
        {
            file.Add(SaveFiles.PlayerData(3));
            file.Add(worlds);
            file.Save();
        }

        // The type of seat-b's level becomes no type at all: the block stops parsing there.
        var bytes = File.ReadAllBytes(SaveFile.DefaultPath);
        // A compound's content follows its name directly, so the byte after seat-b is the type of
        // its first tag, currentLevel.
        var at = bytes.AsSpan().IndexOf("seat-b"u8) + "seat-b".Length;
        bytes[at] = 0x63;
        SaveFiles.WriteRaw(bytes);
        var system = Saves();

        system.LoadFile(null);

        var restored = system.SaveData!.GetWorldData(WorldName);
        Assert.Equal(2, restored.Get<NbtCompound>("seat-a")!.Get<NbtInt>("currentLevel")!.Value);
        Assert.Null(restored.Get<NbtCompound>("seat-b")?.Get<NbtInt>("currentLevel"));
        Assert.Contains(test.Log.Messages(LogLevel.Warning), m => m.StartsWith("The save file is damaged: worldData", StringComparison.Ordinal));
        system.SaveFile();
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Backups)));
    }

    /// <summary>
    /// Two saves are moved aside in turn, which leaves two backups and no save file. The load must
    /// choose the one with cash 9, made last.
    /// </summary>
    [Fact]
    public void A_start_without_a_save_puts_back_the_newest_backup_made_since_the_last_fresh_game()
    {
        // Begins a fresh game first, so that both backups are newer than the last fresh start and
        // may be restored.
        Saves().LoadFile(null);
        SaveFiles.SaveBoth(version: 1, cash: 5, starPoints: 1);
        new SaveFile(1).DeleteSaveFile(justMove: true);
        // Backup names carry the time down to the second, so waiting 1.1 seconds gives the two
        // different times.
        Thread.Sleep(1100);
        SaveFiles.SaveBoth(version: 1, cash: 9, starPoints: 2);
        var newest = new SaveFile(1).DeleteSaveFile(justMove: true)!;
        test.Log.Clear();

        var system = Saves();
        system.LoadFile(null);

        Assert.Equal(9, SaveFiles.Cash(system.SaveData!.PlayerData));
        Assert.Contains("No save file was found, so the newest backup " + newest + " was restored.", test.Log.Messages(LogLevel.Warning));
        Assert.Equal(File.ReadAllBytes(newest), File.ReadAllBytes(SaveFile.DefaultPath));
        // Restoring copies the backup, so both are still there afterwards.
        Assert.Equal(2, Backups.Length);
    }

    /// <summary>
    /// After a deliberate fresh start the folder looks as if the save had been lost: no save file,
    /// one backup. The load must tell the two apart and begin a new game instead of restoring the
    /// backup.
    /// </summary>
    [Fact]
    public void Starting_over_is_not_undone_by_the_backup_it_made()
    {
        SaveFiles.SaveBoth(version: 1, cash: 5, starPoints: 1);
        var system = Saves();
        system.LoadFile(null);
        var backup = system.SetAsideForFreshStart();

        system.LoadFile(null);

        Assert.Equal(0, system.SaveData!.PlayerData.Count);
        Assert.Contains("This is a new game! Creating fresh save data", Infos);
        Assert.Equal([backup!], Backups);
        // The name holds eight digits of date, six of time and a three-digit number that starts at
        // 001.
        Assert.Matches(@"^qtl_data\.save\.backup-\d{8}-\d{6}-001$", Path.GetFileName(backup!));
    }

    // Where the world block's bytes end: the start of the checksum block, as the index says.
    private static int WorldBlockEnd(byte[] file)
    {
        // The integer at byte 4 is where the data starts. Block offsets in the index count from
        // there, so both are added to get a position in the file.
        var header = System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(4));
        using var opened = new SaveFile(1);
        // Writes the bytes to the save path because SaveFile opens that path; whatever was there
        // is replaced.
        File.WriteAllBytes(SaveFile.DefaultPath, file);
        Assert.True(opened.Open());
        var world = opened.FileIndex.Single(pointer => pointer.DataId == "worldData");
        return header + (int)world.StartOffset + world.ChunkLength;
    }

    /// <summary>
    /// The name of a temporary file contains the id of the process that writes it. Loading removes
    /// files whose id belongs to no running process or is not a number, and spares the file of a
    /// living one.
    /// </summary>
    [Fact]
    public void Temporary_files_of_interrupted_saves_are_removed_when_the_save_is_loaded_but_a_running_save_keeps_its_own()
    {
        SaveFiles.SaveBoth(version: 1, cash: 3, starPoints: 4);
        var dead = Path.Combine(test.DataFolder, ".qtl_data.save.2147483646.tmp");
        var mangled = Path.Combine(test.DataFolder, ".qtl_data.save.x.tmp");
        // A real process supplies an id that is in use during the load. The test needs a sleep
        // command on the machine.
        using var living = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("sleep", "30"))!;
        var running = Path.Combine(test.DataFolder, $".qtl_data.save.{living.Id}.tmp");
        foreach (var path in new[] { dead, mangled, running })
        {
            File.WriteAllBytes(path, [1, 2, 3]);
        }

        try
        {
            Saves().LoadFile(null);

            Assert.False(File.Exists(dead));
            Assert.False(File.Exists(mangled));
            Assert.True(File.Exists(running));
            Assert.True(File.Exists(SaveFile.DefaultPath));
        }
        finally
        {
            // Ends the helper process even when an assertion fails, so it does not linger for its
            // 30 seconds.
            living.Kill();
        }
    }

    /// <summary>
    /// Neither case needs a backup: an empty file has no content to lose, and a file that was
    /// loaded whole is still in memory when it is replaced.
    /// </summary>
    [Fact]
    public void An_empty_file_holds_nothing_to_keep_and_a_good_file_is_simply_replaced()
    {
        SaveFiles.WriteRaw([]);
        var system = Saves();
        system.LoadFile(null);
        system.SaveFile();
        Assert.Empty(Backups);

        system.LoadFile(null);
        system.SaveFile();

        Assert.Empty(Backups);
        Assert.Empty(test.Log.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// The free space drops to zero after loading, so just the save fails. The old file must stay
    /// byte for byte, and the changed cash must remain in memory for the next attempt.
    /// </summary>
    [Fact]
    public void A_save_on_a_full_disk_keeps_the_old_file_is_announced_and_the_next_save_writes_everything()
    {
        SaveFiles.SaveBoth(version: 1, cash: 10, starPoints: 1);
        var before = File.ReadAllBytes(SaveFile.DefaultPath);
        var system = Saves();
        system.LoadFile(null);
        // Adds a clone, so the economy tag is not shared with the sample compound it comes from.
        system.SaveData!.PlayerData.Set(SaveFiles.PlayerData(99).Get<NbtCompound>("economy")!.Clone());
        freeBytes = 0;

        system.SaveFile();

        var failure = Assert.Single(saveFailures);
        Assert.Equal(SaveGameException.Reason.DiskFull, failure.Reason);
        // One failed save logs the same exception twice but raises a single event.
        Assert.Equal(2, test.Log.Entries.Count(e => e.Level == LogLevel.Exception && e.Exception == failure.Exception));
        Assert.Equal(before, File.ReadAllBytes(SaveFile.DefaultPath));

        freeBytes = 1_000_000_000;
        system.SaveFile();

        Assert.Single(saveFailures);
        using var written = new SaveFile(1);
        Assert.True(written.Open());
        Assert.Equal(99, SaveFiles.Cash(written.Get("playerData", true)));
        // The world was loaded and never changed, yet it must be in the new file too, since a save
        // writes the whole data.
        Assert.NotNull(written.Get("worldData", true)!.Get<NbtCompound>(WorldName));
    }

    /// <summary>
    /// An empty file holds no earlier save worth protecting, so unlike a good file it is deleted
    /// when the save fails.
    /// </summary>
    [Fact]
    public void A_full_disk_removes_an_empty_file_left_behind()
    {
        SaveFiles.WriteRaw([]);
        var system = Saves();
        system.LoadFile(null);
        loadFailures.Clear();
        freeBytes = 0;

        system.SaveFile();

        Assert.Equal(SaveGameException.Reason.DiskFull, Assert.Single(saveFailures).Reason);
        Assert.False(File.Exists(SaveFile.DefaultPath));
    }
}
