using Engine.Scenes;

namespace Engine;

public sealed class EngineHostOptions
{
    /// <summary>The writable data folder (saves, preferences, player.log).</summary>
    public required string DataFolder { get; init; }

    /// <summary>The read-only assets folder.</summary>
    public string AssetsFolder { get; init; } = AppPaths.DefaultAssetsFolder();

    public bool LogToConsole { get; init; } = true;

    /// <summary>Writes player.log in the data folder.</summary>
    public bool LogToFile { get; init; } = true;

    /// <summary>An extra sink, e.g. the memory sink of a test.</summary>
    public ILogSink? ExtraLogSink { get; init; }

    public float FixedDeltaTime { get; init; } = 0.02f;

    /// <summary>The seed of the game's random streams; none draws one, so every play differs.</summary>
    public int? Seed { get; init; }

    public SceneCatalog? Catalog { get; init; }

    /// <summary>Replaces the free-storage query (bytes), for tests of a full disk.</summary>
    public Func<long>? FreeStorageBytes { get; init; }

    /// <summary>Replaces the system browser, for tests and headless runs.</summary>
    public Func<string, bool>? UrlOpener { get; init; }
}
