using System.Text.Json.Serialization;

namespace ArcadeKit.Data;

/// <summary>
/// The kit's variables file: the stored values by guid. The file holds them as two parallel arrays, which are
/// rebuilt from <see cref="saves"/> before writing and read back into it pair by pair.
/// </summary>
public sealed class SaveData
{
    // The kit's documented names, which are also the file's.
#pragma warning disable IDE1006
    [JsonPropertyName("keys")]
    public List<string> keys { get; set; } = new();

    [JsonPropertyName("values")]
    public List<int> values { get; set; } = new();

    [JsonIgnore]
    public Dictionary<string, int> saves { get; } = new();
#pragma warning restore IDE1006

    /// <summary>Lays the stored values out as the file's two arrays.</summary>
    public void BeforeSerialize()
    {
        keys.Clear();
        values.Clear();
        foreach (var pair in saves)
        {
            keys.Add(pair.Key);
            values.Add(pair.Value);
        }
    }

    /// <summary>Pairs the file's arrays up again; entries beyond the shorter array have no partner and are dropped.</summary>
    public void AfterDeserialize()
    {
        saves.Clear();
        // A hand-edited file may say null where an array belongs.
        keys ??= new List<string>();
        values ??= new List<int>();
        var count = Math.Min(keys.Count, values.Count);
        for (var i = 0; i < count; i++)
        {
            if (keys[i] is { } key)
            {
                saves[key] = values[i];
            }
        }
    }
}
