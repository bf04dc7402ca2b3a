/*
 * Carries the values of the listed saveables between memory and a JSON file, keyed by guid.
 * OnCreate sets the path, which Restore in OnStart and each later Save rely on. Restore hands out
 * the file's values or the defaults, then announces the load. Pausing and quitting both run Save,
 * which captures the values afresh and rewrites the file. Input, output and access errors are
 * logged rather than thrown.
 */
using System.Text.Json;
using Engine;
using Kilnwork.Core;

namespace ArcadeKit.Data;

/// <summary>
/// Keeps the kit's variables between runs in "gamedata.json" in the data folder: restored before the first
/// frame, written whenever the app goes to the background or quits.
/// </summary>
public sealed class SaveManager : Behaviour
{
    public const string FileName = "gamedata.json";

    [Content]
    private SaveablesList? _itemListToSave;

    // Starts empty in each run, so the values of saveables no longer listed drop out at the next save.
    private SaveData _saveData = new();

    // Each engine host has its own data folder, so each keeps its own path.
    private static readonly HostLocal<string> SavePaths = new(static () => string.Empty);

#pragma warning disable IDE1006 // The kit's documented name.
    public static string savePath
#pragma warning restore IDE1006
    {
        get => SavePaths.GetOrCreate();
        private set => SavePaths.Value = value;
    }

    /// <summary>For content builders.</summary>
    public SaveablesList? ItemListToSave
    {
        get => _itemListToSave;
        set => _itemListToSave = value;
    }

    public void Save()
    {
        if (_itemListToSave is not null)
        {
            var saveables = _itemListToSave.Saveables;
            for (var i = 0; i < saveables.Count; i++)
            {
                var saveable = saveables[i];
                if (saveable.CaptureState() is int value)
                {
                    // Saveables with the same guid share one entry and the later one in the list
                    // wins: with 3 and then 7 under one guid, 7 is written.
                    _saveData.saves[saveable.GetGuid()] = value;
                }
                else
                {
                    Log.Warning($"The saveable {saveable.Name} holds no whole number; the variables file keeps nothing for it.");
                }
            }
        }

        // The dictionary itself is not serialized, so its pairs must be copied into the two arrays
        // first; without this the file would get the arrays as the previous save left them.
        _saveData.BeforeSerialize();
        try
        {
            AtomicFile.WriteAllText(savePath, JsonSerializer.Serialize(_saveData, SaveDataJsonContext.Default.SaveData));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The variables file {savePath} could not be written: {exception.Message}");
        }
    }

    public void Restore()
    {
        _saveData = new SaveData();
        if (_itemListToSave is null)
        {
            return;
        }

        var saveables = _itemListToSave.Saveables;
        var stored = Read();
        for (var i = 0; i < saveables.Count; i++)
        {
            var saveable = saveables[i];
            // Defaults are handed out only when there is no usable file; a saveable whose guid a
            // readable file lacks gets no RestoreState call and keeps the value it has.
            if (stored is null)
            {
                saveable.RestoreState(saveable.GetDefaultValue());
            }
            else if (stored.saves.TryGetValue(saveable.GetGuid(), out var value))
            {
                saveable.RestoreState(value);
            }
        }

        // A second pass, so that a Loaded listener that reads other saveables finds them already
        // restored. It runs after defaults too.
        for (var i = 0; i < saveables.Count; i++)
        {
            saveables[i].OnLoaded();
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        savePath = Path.Combine(AppPaths.DataFolder, FileName);
    }

    protected override void OnStart()
    {
        base.OnStart();
        Restore();
    }

    protected override void OnAppPaused()
    {
        base.OnAppPaused();
        Save();
    }

    protected override void OnAppQuitting()
    {
        base.OnAppQuitting();
        Save();
    }

    // None when there is no usable file: the variables then start from their defaults.
    private static SaveData? Read()
    {
        if (!File.Exists(savePath))
        {
            Log.Info($"No variables file at {savePath} yet; the variables start from their defaults.");
            return null;
        }

        try
        {
            // A file holding just the JSON word null comes back as null, while an empty or
            // malformed one throws JsonException and ends in the catch below.
            var data = JsonSerializer.Deserialize(File.ReadAllText(savePath), SaveDataJsonContext.Default.SaveData);
            if (data is null)
            {
                Log.Warning($"The variables file {savePath} holds nothing; the variables start from their defaults.");
                return null;
            }

            // Only the arrays come from the file; until they are paired up here, saves is empty
            // and Restore would find no guid in it.
            data.AfterDeserialize();
            return data;
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The variables file {savePath} could not be read ({exception.Message}); the variables start from their defaults.");
            return null;
        }
    }
}
