/*
 * Covers the services around the game: frame rate, asset files, preferences, web addresses, the
 * data folder, the log file and free disk space. Each case gets a new temporary asset folder and a
 * new TestHost, because xUnit builds the class anew per case. Static entry points such as
 * Preferences and Log act on the current host, so a test that creates another host has to make the
 * fixture's host current again.
 */
using Engine.Testing;

namespace Engine.Tests.Core;

public sealed class PlatformTests : IDisposable
{
    private readonly string assets = Directory.CreateTempSubdirectory("beach-assets").FullName;
    private readonly TestHost test;

    /// <summary>
    /// The host is created here and not in a field initializer, because it needs the folder path
    /// held in another instance field.
    /// </summary>
    public PlatformTests()
    {
        File.WriteAllBytes(Path.Combine(assets, "Progression.db"), new byte[] { 1, 2, 3 });
        test = new TestHost(assetsFolder: assets);
    }

    /// <summary>
    /// The host goes first, so that it is shut down before the folder it was given is deleted.
    /// </summary>
    public void Dispose()
    {
        test.Dispose();
        Directory.Delete(assets, true);
    }

    /// <summary>
    /// A positive target wins even over a slower display: 120 on a 60 Hz display stays 120. Zero or
    /// a negative target falls back to the display: 144 is capped to 60, 50 stays 50, and a
    /// reported rate of 0 gives 60.
    /// </summary>
    [Theory]
    [InlineData(0, 144, 60)]
    [InlineData(0, 50, 50)]
    [InlineData(0, 0, 60)]
    [InlineData(-1, 75, 60)]
    [InlineData(120, 60, 120)]
    [InlineData(30, 144, 30)]
    public void The_window_aims_at_the_target_frame_rate_or_else_the_display_rate_capped_at_60(int target, int display, int expected)
    {
        // The target is a static setting, so this fails if the value set by an earlier case leaks
        // into a new host.
        Assert.Equal(0, App.TargetFrameRate);
        App.TargetFrameRate = target;

        Assert.Equal(expected, test.Host.FrameRateFor(display));
    }

    [Fact]
    public void An_asset_request_finishes_on_a_frame_with_its_bytes()
    {
        var request = AssetFiles.Request("Progression.db");
        Assert.True(AssetFiles.Wait(request, TimeSpan.FromSeconds(5)));
        Assert.Equal(new byte[] { 1, 2, 3 }, request.Bytes);
        Assert.Equal(3, request.DownloadedBytes);
    }

    [Fact]
    public void A_missing_asset_file_is_reported_with_its_name()
    {
        // A missing file does not throw at the request. The request still finishes, carries the
        // name in Error, and throws only when Bytes is read; a path that climbs out of the folder
        // is refused at once.
        var request = AssetFiles.Request("Missing.db");
        test.Until("the asset request to finish", () => request.IsDone);
        Assert.Contains("Missing.db", request.Error);
        var error = Assert.Throws<FileNotFoundException>(() => request.Bytes);
        Assert.Contains("Missing.db", error.Message);
        Assert.Throws<ArgumentException>(() => AssetFiles.Request("../outside.db"));
    }

    [Fact]
    public void Preferences_survive_a_restart_and_are_written_whole()
    {
        Preferences.SetInt("PrivacyPolicyAccepted", 1);
        Preferences.SetFloat("volume", 0.5f);
        Preferences.SetString("name", "Sunny");
        var file = Path.Combine(test.DataFolder, PreferenceStore.FileName);
        Assert.True(File.Exists(file));
        // No save call was made, so the setters alone must have produced the file. A leftover
        // temporary file would mean that a write was not completed.
        Assert.Empty(Directory.GetFiles(test.DataFolder, "*.tmp"));

        // A second store on the same folder has to read from disk, which stands in for a restart.
        var again = new PreferenceStore(test.DataFolder, test.Host.Log);
        Assert.Equal(1, again.GetInt("PrivacyPolicyAccepted"));
        Assert.Equal(0.5f, again.GetFloat("volume"));
        Assert.Equal("Sunny", again.GetString("name"));
        Assert.Equal(7, again.GetInt("missing", 7));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_non_finite_preference_is_refused_and_the_file_stays_writable(float value)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Preferences.SetFloat("volume", value));
        // The refused value must leave nothing behind that spoils the next write, so an ordinary
        // preference is saved and read back through a fresh store.
        Preferences.SetInt("PrivacyPolicyAccepted", 1);
        Assert.Equal(1, new PreferenceStore(test.DataFolder, test.Host.Log).GetInt("PrivacyPolicyAccepted"));
    }

    [Fact]
    public void A_corrupt_preferences_file_starts_empty_with_a_warning()
    {
        // The file is spoiled before the store is constructed, since the constructor has to
        // survive it and log the warning.
        File.WriteAllText(Path.Combine(test.DataFolder, PreferenceStore.FileName), "{ not json");
        var store = new PreferenceStore(test.DataFolder, test.Host.Log);
        Assert.False(store.HasKey("anything"));
        Assert.Contains(test.Log.Entries, e => e.Level == LogLevel.Warning);
    }

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/terms", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org", false)]
    [InlineData("https://", false)]
    public void Only_web_addresses_are_opened(string url, bool opened)
    {
        Assert.Equal(opened, App.IsWebAddress(url));
    }

    /// <summary>
    /// The first two sources are used exactly as given, but XDG_DATA_HOME is shared between
    /// programs, so a subfolder is added: /xdg becomes /xdg/beach-resort.
    /// </summary>
    [Theory]
    [InlineData("/data/override", null, null, "/data/override")]
    [InlineData(null, "/env/dir", "/xdg", "/env/dir")]
    [InlineData(null, null, "/xdg", "/xdg/beach-resort")]
    public void The_data_folder_follows_the_overrides(string? commandLine, string? variable, string? xdg, string expected)
    {
        // Environment variables belong to the whole process, so the old values are kept and put
        // back even when the assertion fails.
        var oldVariable = Environment.GetEnvironmentVariable(AppPaths.DataDirVariable);
        var oldXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable(AppPaths.DataDirVariable, variable);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            Assert.Equal(expected, AppPaths.ResolveDataFolder(commandLine));
        }
        finally
        {
            Environment.SetEnvironmentVariable(AppPaths.DataDirVariable, oldVariable);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", oldXdg);
        }
    }

    [Fact]
    public void The_log_writes_player_log_in_the_data_folder()
    {
        var folder = Path.Combine(test.DataFolder, "logged");
        using (var host = new EngineHost(new EngineHostOptions { DataFolder = folder, LogToConsole = false }))
        {
            // The newly built host is the current one, so the static Log writes to its folder and
            // not to the fixture's.
            Log.Warning("sand in the gears");
            host.Shutdown();
        }

        test.Host.MakeCurrent();
        Assert.Contains("[Warning] sand in the gears", File.ReadAllText(Path.Combine(folder, "player.log")));
    }

    [Fact]
    public void Free_space_is_asked_of_the_data_folder_itself_or_its_nearest_existing_parent()
    {
        // None of the three levels exists, so the search has to climb from "yet" up to the assets
        // folder.
        var missing = Path.Combine(assets, "not", "made", "yet");

        var drive = DataFolderSpace.DriveHolding(missing);

        // A data folder on its own mount must not be checked against the disk that holds the root.
        var expected = OperatingSystem.IsWindows() ? Path.GetPathRoot(assets) : assets;
        Assert.Equal(expected, drive.Name);
        Assert.True(drive.AvailableFreeSpace > 0);
    }
}
