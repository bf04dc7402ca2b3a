/*
 * Keeps preferences in memory as JSON nodes and mirrors them to disk. The constructor fills the
 * dictionary from the file once; after that, reads touch only memory, while a successful set or
 * delete changes the dictionary and then rewrites the whole file. The static class at the end
 * holds no state and forwards each call to the store of the current host, so EngineHost.Current
 * must be set before it is used.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// Integer, float and string preferences in "preferences.json" in the data folder. Every change is written
/// at once, atomically (temporary file, then replace), so a crash never leaves a half-written file.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.json";

    private readonly string path;
    /// <summary>
    /// Keys compare ordinally, so "Volume" and "volume" are two preferences.
    /// </summary>
    private readonly Dictionary<string, JsonNode> values = new(StringComparer.Ordinal);
    private readonly Logger log;

    public PreferenceStore(string dataFolder, Logger log)
    {
        this.log = log;
        path = Path.Combine(dataFolder, FileName);
        // Must come last: loading reads the path and may write to the log.
        Load();
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>
    /// Falls back to the default both when the key is absent and when its value cannot be read as
    /// an int, such as the string "abc"; neither case throws.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var node) && node is JsonValue v && v.TryGetValue(out int i) ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var node) && node is JsonValue v && v.TryGetValue(out float f) ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var node) && node is JsonValue v && v.TryGetValue(out string? s) ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, JsonValue.Create(value));

    public void SetFloat(string key, float value)
    {
        // JSON has no NaN or infinity; storing one would make every later save of the file fail.
        if (!float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, $"The preference \"{key}\" must be a finite number.");
        }

        Set(key, JsonValue.Create(value));
    }

    public void SetString(string key, string value) => Set(key, JsonValue.Create(value));

    public void DeleteKey(string key)
    {
        // Removing an unknown key leaves the file untouched.
        if (values.Remove(key))
        {
            Save();
        }
    }

    public void DeleteAll()
    {
        values.Clear();
        Save();
    }

    private void Set(string key, JsonNode value)
    {
        // Checked before the dictionary changes, so a rejected key leaves memory and file as they
        // were.
        ArgumentException.ThrowIfNullOrEmpty(key);
        values[key] = value;
        Save();
    }

    private void Load()
    {
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            // Parsing finishes before the first value is stored, so malformed JSON leaves the
            // dictionary empty rather than half filled. A root that is not an object is ignored
            // without a warning.
            if (JsonNode.Parse(File.ReadAllText(path)) is JsonObject root)
            {
                foreach (var (key, value) in root)
                {
                    if (value is not null)
                    {
                        // A JsonNode can have only one parent. The clone has none, which frees it
                        // from the parsed tree.
                        values[key] = value.DeepClone();
                    }
                }
            }
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"The preferences file {path} could not be read and starts empty: {exception.Message}");
        }
    }

    private void Save()
    {
        var root = new JsonObject();
        foreach (var (key, value) in values)
        {
            // Attaching the stored node itself would give it a parent, and the next save would
            // throw when adding it to another root.
            root[key] = value.DeepClone();
        }

        try
        {
            AtomicFile.WriteAllText(path, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The change stays in memory after a failed write, so a later successful save includes
            // it.
            log.Error($"The preferences could not be saved to {path}: {exception.Message}");
        }
    }
}

/// <summary>Reads the current host's preference store.</summary>
public static class Preferences
{
    /// <summary>
    /// Looked up on each call rather than kept, so a change of host takes effect at once.
    /// </summary>
    private static PreferenceStore Store => EngineHost.Current.Preferences;

    public static bool HasKey(string key) => Store.HasKey(key);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();
}
