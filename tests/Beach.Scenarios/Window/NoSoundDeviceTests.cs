using Beach.Scenarios.App;

namespace Beach.Scenarios.Window;

[Collection(WindowCollection.Name)]
public sealed class NoSoundDeviceTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("beach-no-sound").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void The_game_opens_its_window_and_plays_silent_where_there_is_no_sound_device()
    {
        using var display = XDisplay.Open();
        // No sound server to reach and no sound card configured: the machine has no audio device at all.
        var noAlsa = Path.Combine(folder, "asound.conf");
        File.WriteAllText(noAlsa, string.Empty);
        var environment = new Dictionary<string, string>
        {
            ["DISPLAY"] = display.Name,
            ["PULSE_SERVER"] = "unix:" + Path.Combine(folder, "no-such-socket"),
            ["ALSA_CONFIG_PATH"] = noAlsa,
        };
        var picture = Path.Combine(folder, "frame.png");

        var (exitCode, output) = AppProcess.Run(TimeSpan.FromSeconds(90), environment, "--screenshot", picture, "--frames", "3", "--data-dir", Path.Combine(folder, "data"));

        Assert.True(exitCode == 0 && File.Exists(picture), $"the game ran its frames (exit code {exitCode}):\n{output}");
        Assert.Single(output.Split('\n'), line => line.Contains("The game runs silent: no audio device could be opened."));
        Assert.DoesNotContain("[Exception]", output);

        // The terminal has the game's own lines only; what ALSA and raylib said about the missing device is in
        // the log.
        Assert.All(output.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => Assert.Matches(@"^\[(Info|Warning|Error)\] ", line));
        Assert.Contains("raylib: ", File.ReadAllText(Path.Combine(folder, "data", "player.log")));
    }
}
