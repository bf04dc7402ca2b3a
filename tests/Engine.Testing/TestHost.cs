using Engine.Scenes;

namespace Engine.Testing;

/// <summary>
/// A fresh headless engine host for one test: a temporary data folder, a memory log, no console noise and
/// a fixed 60 Hz step. Dispose it at the end of the test (it shuts the host down and deletes the folder).
/// </summary>
public sealed class TestHost : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public TestHost(SceneCatalog? catalog = null, string? assetsFolder = null, Func<long>? freeStorageBytes = null, bool keepDataFolder = false)
        : this(Path.Combine(Path.GetTempPath(), "beach-tests", Guid.NewGuid().ToString("N")), catalog ?? new SceneCatalog(), assetsFolder, freeStorageBytes)
    {
        KeepDataFolder = keepDataFolder;
    }

    private TestHost(string dataFolder, SceneCatalog catalog, string? assetsFolder, Func<long>? freeStorageBytes)
    {
        DataFolder = dataFolder;
        Catalog = catalog;
        Host = new EngineHost(new EngineHostOptions
        {
            DataFolder = dataFolder,
            AssetsFolder = assetsFolder ?? AppPaths.DefaultAssetsFolder(),
            LogToConsole = false,
            LogToFile = false,
            ExtraLogSink = Log,
            Catalog = catalog,
            FreeStorageBytes = freeStorageBytes,
            UrlOpener = url =>
            {
                OpenedUrls.Add(url);
                return true;
            },
        });
    }

    /// <summary>A host over an existing data folder, e.g. to start the game a second time on the same save.</summary>
    public static TestHost Reopen(TestHost previous, SceneCatalog? catalog = null, string? assetsFolder = null) =>
        new(previous.DataFolder, catalog ?? previous.Catalog, assetsFolder ?? previous.Host.Options.AssetsFolder, null);

    public EngineHost Host { get; }

    public MemoryLogSink Log { get; } = new();

    public SceneCatalog Catalog { get; }

    public string DataFolder { get; }

    public bool KeepDataFolder { get; set; }

    public List<string> OpenedUrls { get; } = new();

    /// <summary>Runs one frame of <see cref="FrameTime"/> (or the given length).</summary>
    public void Step(float deltaTime = FrameTime) => Host.Step(deltaTime);

    public void Frames(int count, float deltaTime = FrameTime)
    {
        for (var i = 0; i < count; i++)
        {
            Host.Step(deltaTime);
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> have passed.</summary>
    public void Seconds(float seconds, float deltaTime = FrameTime) => Host.Run(seconds, deltaTime);

    /// <summary>
    /// Runs frames until the condition holds; fails after <paramref name="maxFrames"/>, saying what it waited for.
    /// </summary>
    /// <param name="what">What the test waits for, as it reads after "waiting for": "the guest to head the queue".</param>
    public void Until(string what, Func<bool> condition, int maxFrames = 10_000, float deltaTime = FrameTime)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(what);
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return;
            }

            Host.Step(deltaTime);
        }

        if (!condition())
        {
            throw new TimeoutException($"Waited {maxFrames} frames for {what}, and it did not happen.");
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        if (KeepDataFolder)
        {
            return;
        }

        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
