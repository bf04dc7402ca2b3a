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
/// misnamed or missing) is moved aside, not overwritten, the first time the game saves after that load: the
/// player may still want it back.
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

    private SaveFile? saveFile;
    private bool moveAsideBeforeSaving;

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
        RemoveStaleTemporaryFiles(file);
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

        moveAsideBeforeSaving = damaged || (!readFromFile && file.SaveFileExists(considerFileSize: true));
    }

    /// <summary>
    /// Moves the save file aside as a backup (see <see cref="Saves.SaveFile.DeleteSaveFile"/>) so that the next
    /// save starts a new file; returns the backup's path, or null when there was no file. Throws when the move
    /// fails, because writing anyway would replace the very file being kept.
    /// </summary>
    public string? MoveSaveFileAside()
    {
        var file = saveFile ?? new SaveFile(currentSaveVersion);
        file.Dispose();
        var backup = file.DeleteSaveFile(justMove: true);
        if (backup is not null)
        {
            Log.Info("Moved the save file aside to " + backup);
        }

        return backup;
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

    public NbtCompound GetWorldData(World world) => CurrentData.GetWorldData(world.Name);

    public void SetWorldData(NbtCompound data) => CurrentData.AddWorldData(data);

    public void CloseSaveFile() => saveFile?.Dispose();

    /// <summary>
    /// Starting over: the save file is moved aside under a dated backup name (never replacing another backup)
    /// and the loaded data is forgotten, so the next load starts a fresh game. Returns the backup's path, or
    /// null when there was no file to keep. A file that cannot be moved stays where it is and is not lost.
    /// </summary>
    public string? SetAsideForFreshStart()
    {
        saveFile?.Dispose();
        var path = SaveFileLocation;
        if (!File.Exists(path))
        {
            ForgetLoadedData();
            return null;
        }

        var folder = Path.GetDirectoryName(path)!;
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var backup = Path.Combine(folder, SaveFileName + "-before-reset-" + stamp + Source.Saves.SaveFile.FileExtension);
        for (var n = 2; File.Exists(backup); n++)
        {
            backup = Path.Combine(folder, SaveFileName + "-before-reset-" + stamp + "-" + n + Source.Saves.SaveFile.FileExtension);
        }

        File.Move(path, backup);
        ForgetLoadedData();
        Log.Info("Starting over: the old save was kept as " + backup + ".");
        return backup;
    }

    public override void OnGameEnds()
    {
        base.OnGameEnds();
        saveFile?.Dispose();
    }

    private static void RemoveStaleTemporaryFiles(SaveFile file)
    {
        try
        {
            file.RemoveStaleTemporaryFiles();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Could not look for the leftovers of interrupted saves: " + e.Message);
        }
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
        moveAsideBeforeSaving = false;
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
            if (moveAsideBeforeSaving)
            {
                MoveUnreadFileAside(file);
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

    // Should the move fail, the save fails with it: writing anyway would replace the very file being kept.
    private void MoveUnreadFileAside(SaveFile file)
    {
        var backup = file.DeleteSaveFile(justMove: true);
        moveAsideBeforeSaving = false;
        if (backup is not null)
        {
            Log.Warning("The save file could not be loaded whole, so it was moved aside to " + backup + " before saving anew.");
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
