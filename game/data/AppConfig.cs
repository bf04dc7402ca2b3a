using Engine;

namespace Source.Data;

/// <summary>App-wide settings that content supplies.</summary>
public sealed class AppConfig : DataAsset
{
    public const string DefaultProgressionDatabase = "Progression.db";

    /// <summary>Path of the shipped balance database inside the read-only assets folder.</summary>
    [Content]
    private string progressionDatabase = DefaultProgressionDatabase;

    public string ProgressionDatabasePath
    {
        get => progressionDatabase;
        init => progressionDatabase = value;
    }
}
