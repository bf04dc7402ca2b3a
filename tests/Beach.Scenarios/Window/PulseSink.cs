using System.Diagnostics;

namespace Beach.Scenarios.Window;

/// <summary>
/// A PulseAudio null sink of the test's own (so nothing else on the machine plays into it), with the server
/// started first when none runs. What is played into it can be recorded from its monitor.
/// </summary>
internal sealed class PulseSink : IDisposable
{
    private static readonly string[] Programs = ["pulseaudio", "pactl", "parec"];

    private readonly string module;

    private PulseSink(string name, string module)
    {
        Name = name;
        this.module = module;
    }

    public string Name { get; }

    /// <summary>Why no PulseAudio can be had here, or null when it can.</summary>
    public static string? WhyUnavailable()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "The sound test runs on Linux with PulseAudio only.";
        }

        foreach (var program in Programs)
        {
            if (!ProgramRun.IsInstalled(program))
            {
                return $"PulseAudio is not installed ({program} is missing: apt-get install pulseaudio pulseaudio-utils).";
            }
        }

        return null;
    }

    public static PulseSink Open()
    {
        if (ProgramRun.Run("pactl", null, "info").ExitCode != 0)
        {
            var (code, output) = ProgramRun.Run("pulseaudio", null, "-n", "--daemonize=yes", "--exit-idle-time=-1", "--load=module-native-protocol-unix");
            Assert.True(code == 0, "PulseAudio could not be started: " + output);
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (ProgramRun.Run("pactl", null, "info").ExitCode != 0 && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(100);
            }
        }

        var name = "beach_test_" + Guid.NewGuid().ToString("N")[..8];
        var (loaded, index) = ProgramRun.Run("pactl", null, "load-module", "module-null-sink", "sink_name=" + name);
        Assert.True(loaded == 0, "The null sink could not be made: " + index);
        return new PulseSink(name, index.Trim());
    }

    /// <summary>Records the sink while <paramref name="play"/> runs; returns the loudest sample, 0 to 32768.</summary>
    public int RecordPeak(Action play)
    {
        var start = new ProcessStartInfo("parec") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "-d", Name + ".monitor", "--raw", "--format=s16le", "--rate=22050", "--channels=1" })
        {
            start.ArgumentList.Add(arg);
        }

        using var recorder = Process.Start(start)!;
        recorder.ErrorDataReceived += (_, _) => { };
        recorder.BeginErrorReadLine();
        using var recording = new MemoryStream();
        var copy = recorder.StandardOutput.BaseStream.CopyToAsync(recording);
        try
        {
            play();
        }
        finally
        {
            recorder.Kill();
            recorder.WaitForExit(5000);
            copy.Wait(5000);
        }

        var bytes = recording.ToArray();
        var peak = 0;
        for (var i = 0; i + 1 < bytes.Length; i += 2)
        {
            peak = Math.Max(peak, Math.Abs((int)BitConverter.ToInt16(bytes, i)));
        }

        return peak;
    }

    public void Dispose() => ProgramRun.Run("pactl", null, "unload-module", module);
}
