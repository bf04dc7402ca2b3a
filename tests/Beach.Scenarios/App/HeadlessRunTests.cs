namespace Beach.Scenarios.App;

public sealed class HeadlessRunTests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("beach-app").FullName;

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    [Fact]
    public void A_headless_run_plays_its_frames_and_exits_cleanly()
    {
        var (exitCode, output) = AppProcess.Run(TimeSpan.FromSeconds(60), null, "--headless", "--frames", "30", "--data-dir", dataFolder);
        Assert.True(exitCode == 0, output);
        var log = File.ReadAllText(Path.Combine(dataFolder, "player.log"));
        Assert.Contains("Beach resort starting", log);
        Assert.DoesNotContain("[Exception]", log);
    }

    [Fact]
    public void Bad_options_are_refused_with_a_message()
    {
        var (exitCode, output) = AppProcess.Run(TimeSpan.FromSeconds(60), null, "--frames", "-3", "--headless", "--data-dir", dataFolder);
        Assert.NotEqual(0, exitCode);
        Assert.Contains("--frames must not be negative", output);
    }
}
