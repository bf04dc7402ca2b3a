using Engine;
using Engine.Nbt;
using Kilnwork.Core;

namespace Source.Saves;

/// <summary>
/// Owns the save file and the running game's save data. A beach world loads it when it begins play (the
/// reader picked by the file's version, older versions migrated step by step) and writes it back on every
/// pause and at shutdown. Failures never stop the game: a failed load goes on with fresh data and a failed
/// save is retried with everything at the next one; both are logged and announced.
/// <para>
/// A file that was on disk but could not be taken in whole (no readable index, or any block unreadable,
/// misnamed, missing or not matching its checksum) is copied aside the first time the game saves after that
/// load, before the new save is renamed over it: the player may still want it back, and a kill in between
/// leaves it in place. A start that finds no save but a backup made since the last fresh game puts that
/// backup back instead of starting over.
/// </para>
/// </summary>
public class SaveSystem : GameSubsystem
{
    public const string SaveFileName = Source.Saves.SaveFile.FileName;

    [Content]
    private int currentSaveVersion = 1;

    [Content]
    private List<SaveDataConfig> saveDataFactories = new();

    [Content]
    private List<MigrationDataConfig> migrationPaths = new();

    /// <summary>The preference that holds when the last fresh game began (UTC); backups from before it are not offered back.</summary>
    public const string FreshGameKey = "saves.freshGameStartedUtc";

    private SaveFile? saveFile;
    private bool keepCopyBeforeSaving;

    public static string SaveFileLocation => Path.Combine(AppPaths.DataFolder, SaveFileName + Source.Saves.SaveFile.FileExtension);

    /// <summary>The save data of the last load; none before the first.</summary>
    public ISaveData? SaveData { get; private set; }

    /// <summary>For content builders: the version this build writes and expects.</summary>
    public int CurrentSaveVersion
    {
        get => currentSaveVersion;
        set => currentSaveVersion = value;
    }

    /// <summary>For content builders.</summary>
    public void AddSaveDataFactory(int version, ISaveDataFactory factory) => saveDataFactories.Add(new SaveDataConfig(version, factory));

    /// <summary>For content builders.</summary>
    public void AddMigrationPath(int sourceVersion, ISaveMigrator migrator) => migrationPaths.Add(new MigrationDataConfig(sourceVersion, migrator));

    public void LoadFile() => LoadFile(GetWorld());

    /// <summary>
    /// Reads the save file into <see cref="SaveData"/>, or starts fresh data when there is none. A failure
    /// leaves fresh data of the current version and raises <see cref="LoadingSaveFailedEvent"/>; only a build
    /// without a factory for its own version fails outright.
    /// </summary>
    public void LoadFile(World? world)
    {
        var file = new SaveFile(currentSaveVersion);
        saveFile = file;
        StaleTemporaryFiles.Remove(Path.GetDirectoryName(Path.GetFullPath(file.SaveFilePath))!, [Path.GetFileName(file.SaveFilePath)], EngineHost.Current.Log);
        var fileExisted = file.SaveFileExists(considerFileSize: false) || RestoreNewestBackup(file);
        var readFromFile = false;
        var damaged = false;
        try
        {
            file.Open();
            Log.Info("Loading from NBT");
            readFromFile = ReadFile(world, file);
            damaged = readFromFile && ReportDamage(file);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            SaveData = FactoryFor(currentSaveVersion).Get(world);
            new LoadingSaveFailedEvent(e).Call();
        }
        finally
        {
            file.Dispose();
        }

        keepCopyBeforeSaving = damaged || (!readFromFile && file.SaveFileExists(considerFileSize: true));
        if (!fileExisted)
        {
            RecordFreshGame();
        }
    }

    /// <summary>Writes <see cref="SaveData"/> to disk. Failures are logged and raise <see cref="SavingSaveFailedEvent"/>, never thrown.</summary>
    public void SaveFile()
    {
        try
        {
            WriteSaveFile();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            new SavingSaveFailedEvent(e).Call();
        }
    }

    /// <summary>
    /// The player's data as the save file on disk holds it, read without loading the game: what a start needs to
    /// know before any beach is open (the beach to open). Null when there is no readable save or it has none.
    /// </summary>
    public NbtCompound? PeekPlayerData()
    {
        using var file = new SaveFile(currentSaveVersion);
        try
        {
            return file.Open() ? file.Get(SaveDataV1.PlayerDataName, true) : null;
        }
        catch (Exception e) when (e is SaveGameException or IOException or UnauthorizedAccessException)
        {
            Log.Warning("The save could not be looked into before the start: " + e.Message);
            return null;
        }
    }

    public NbtCompound GetWorldData(World world) => CurrentData.GetWorldData(world.Name);

    public void SetWorldData(NbtCompound data) => CurrentData.AddWorldData(data);

    public void CloseSaveFile() => saveFile?.Dispose();

    /// <summary>
    /// Starting over: the save file is moved aside as a backup (never replacing another) and the loaded data is
    /// forgotten, so the next load starts a fresh game, which the backup made here does not replace. Returns the
    /// backup's path, or null when there was no file to keep. A file that cannot be moved stays where it is.
    /// </summary>
    public string? SetAsideForFreshStart()
    {
        saveFile?.Dispose();
        var backup = new SaveBackups(SaveFileLocation).MoveAside();

        // Noted after the move: a kill in between then offers the old save back, which loses nothing.
        RecordFreshGame();
        ForgetLoadedData();
        if (backup is not null)
        {
            Log.Info("Starting over: the old save was kept as " + backup + ".");
        }

        return backup;
    }

    public override void OnGameEnds()
    {
        base.OnGameEnds();
        saveFile?.Dispose();
    }

    private static void RecordFreshGame() =>
        Preferences.SetString(FreshGameKey, DateTime.UtcNow.ToString("o", System.Globalization.CultureInfo.InvariantCulture));

    private static DateTime? LastFreshGame() =>
        DateTime.TryParse(Preferences.GetString(FreshGameKey), System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.RoundtripKind, out var at) ? at.ToUniversalTime() : null;

    /// <summary>
    /// No save, but a backup made since the last fresh game began: the save went missing (a kill while an older
    /// build moved a damaged file aside, or a hand that removed it), and starting over would throw the player's
    /// progress away. The newest backup goes back in its place; true when it did.
    /// </summary>
    private static bool RestoreNewestBackup(SaveFile file)
    {
        var backup = file.SaveBackups.Newest();
        if (backup is null || SaveBackups.MadeAt(backup) is not { } made)
        {
            return false;
        }

        // The stamps are whole seconds: a backup of the very second a fresh game began is from before it.
        if (LastFreshGame() is { } fresh && made <= fresh.AddTicks(-(fresh.Ticks % TimeSpan.TicksPerSecond)))
        {
            return false;
        }

        try
        {
            file.SaveBackups.Restore(backup);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("No save file was found, and the newest backup " + backup + " could not be put back: " + e.Message);
            return false;
        }

        Log.Warning("No save file was found, so the newest backup " + backup + " was restored.");
        return true;
    }

    /// <summary>
    /// Takes in every block the file lists and names what could not be read. The rest is restored as read; the
    /// file is kept aside at the next save, which would otherwise write it back without what was lost.
    /// </summary>
    private bool ReportDamage(SaveFile file)
    {
        file.ReadAllBlocks();
        var lost = new List<string>(file.DamagedBlocks);
        var missing = SaveData?.MissingBlocks ?? Array.Empty<string>();
        for (var i = 0; i < missing.Count; i++)
        {
            if (!lost.Contains(missing[i]))
            {
                lost.Add(missing[i]);
            }
        }

        if (lost.Count == 0)
        {
            return false;
        }

        var message = "The save file is damaged: " + string.Join(", ", lost)
            + " could not be read. The rest is restored, and the damaged file will be kept aside at the next save.";
        Log.Warning(message);
        new LoadingSaveFailedEvent(new SaveGameException(message, SaveGameException.Reason.FileCorrupt)).Call();
        return true;
    }

    private void ForgetLoadedData()
    {
        SaveData = null;
        keepCopyBeforeSaving = false;
    }

    private ISaveData CurrentData => SaveData ?? throw new InvalidOperationException("The save has not been loaded yet.");

    /// <summary>True when the data came from the file on disk.</summary>
    private bool ReadFile(World? world, SaveFile file)
    {
        var loaded = file.Loaded;
        if (!loaded)
        {
            Log.Info("This is a new game! Creating fresh save data");
            file.OverrideFileVersion(currentSaveVersion);
        }

        var data = FactoryFor(file.SaveVersionFromFile).Get(world, file);
        SaveData = data;
        Log.Info(string.Format("Read save data for version {0}. Current version is {1}", file.SaveVersionFromFile, currentSaveVersion));
        if (file.Loaded && file.SystemSaveVersion != file.SaveVersionFromFile)
        {
            Log.Info("Save data needs migration!");
            SaveData = Migrate(data);
        }

        return loaded;
    }

    private ISaveData Migrate(ISaveData data)
    {
        var startVersion = data.Version;
        Log.Info(string.Format("Starting migration from {0} to {1}", startVersion, currentSaveVersion));
        while (data.Version != currentSaveVersion)
        {
            var migrator = MigratorFor(data.Version) ?? throw new SaveMigrationException(string.Format(
                "Could not find a Migration Path from {0} to {1}. No migrator found for version {2}", startVersion, currentSaveVersion, data.Version));
            var from = data.Version;
            data = migrator.Migrate(data);
            if (data.Version <= from)
            {
                // Without this a migrator that does not move forward would loop here for ever.
                throw new SaveMigrationException(string.Format(
                    "The migrator for version {0} returned data of version {1}; migrations must lead to a higher version.", from, data.Version));
            }

            Log.Info(string.Format("Migration succeeded to version {0}", data.Version));
        }

        Log.Info(string.Format("Migration done. Returning file with version {0}", data.Version));
        return data;
    }

    private void WriteSaveFile()
    {
        var file = saveFile ?? throw new InvalidOperationException("The save has not been loaded yet, so there is nothing to write.");
        try
        {
            if (keepCopyBeforeSaving)
            {
                KeepDamagedFile(file);
            }

            CurrentData.StoreSaveData(file);
            file.Save();
        }
        catch (SaveGameException e)
        {
            Log.Exception(e);
            if (e.ExceptionReason == SaveGameException.Reason.DiskFull && !file.SaveFileExists(considerFileSize: true))
            {
                // Only an empty file left behind goes; a real one stays for the next try.
                file.DeleteSaveFile(justMove: false);
            }

            throw;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            throw;
        }
        finally
        {
            file.Dispose();
        }
    }

    // Should the copy fail, the save fails with it: writing anyway would replace the very file being kept. The
    // file itself stays in place until the new save is renamed over it, so no moment is without a save.
    private void KeepDamagedFile(SaveFile file)
    {
        var backup = file.SaveBackups.KeepCopy();
        keepCopyBeforeSaving = false;
        if (backup is not null)
        {
            Log.Warning("The save file could not be loaded whole, so a copy was kept as " + backup + " before saving anew.");
        }
    }

    private ISaveDataFactory FactoryFor(int version)
    {
        for (var i = 0; i < saveDataFactories.Count; i++)
        {
            if (saveDataFactories[i].Version == version)
            {
                return saveDataFactories[i].Factory;
            }
        }

        throw new SaveGameException(
            string.Format("There is no factory defined for a save of version {0}. Cannot load save game.", version),
            SaveGameException.Reason.SaveSystem);
    }

    private ISaveMigrator? MigratorFor(int version)
    {
        for (var i = 0; i < migrationPaths.Count; i++)
        {
            if (migrationPaths[i].SourceVersion == version)
            {
                return migrationPaths[i].Migrator;
            }
        }

        return null;
    }
}
