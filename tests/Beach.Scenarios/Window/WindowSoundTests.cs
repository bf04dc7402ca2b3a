using System.Diagnostics;

namespace Beach.Scenarios.Window;

/// <summary>
/// The shipped beach in the real window, its sound going to a PulseAudio null sink on a server of the test's own, which the test records: the
/// player collecting a pile is heard, and nothing is heard with mute on.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowSoundTests
{
    // About 3 % of full scale: well above the null sink's silence, well below a coin's blip.
    private const int Audible = 1000;

    [SoundFact]
    public void Collecting_a_pile_is_heard_on_the_sound_device_and_nothing_is_with_mute_on()
    {
        using var display = XDisplay.Open();
        using var sink = PulseSink.Open();

        var heard = sink.RecordPeak(() => RunProbe(display.Name, sink, muted: false));
        var mutedPeak = sink.RecordPeak(() => RunProbe(display.Name, sink, muted: true));

        Assert.True(heard > Audible, $"the coins are heard (loudest sample {heard})");
        Assert.True(mutedPeak < Audible / 20, $"nothing is heard with mute on (loudest sample {mutedPeak})");
    }

    private static void RunProbe(string display, PulseSink sink, bool muted)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } hostPath ? hostPath : "dotnet";
        var assembly = typeof(WindowProbeProgram).Assembly.Location;
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = Path.GetDirectoryName(assembly)! };
        start.ArgumentList.Add(assembly);
        start.ArgumentList.Add(WindowProbeProgram.SoundSwitch);
        if (muted)
        {
            start.ArgumentList.Add(WindowProbeProgram.MutedSwitch);
        }

        start.Environment["DISPLAY"] = display;
        start.Environment["PULSE_SERVER"] = sink.Server;
        start.Environment["PULSE_SINK"] = sink.Name;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("The sound probe did not finish within 90 s.");
        }

        var log = output.Result + error.Result;
        Assert.True(process.ExitCode == 0, $"The sound probe failed (exit code {process.ExitCode}):\n{log}");
        Assert.DoesNotContain("The game runs silent", log);
    }
}
