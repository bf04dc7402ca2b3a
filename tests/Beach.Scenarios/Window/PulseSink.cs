using System.Diagnostics;

namespace Beach.Scenarios.Window;

/// <summary>
/// A PulseAudio null sink on a sound server of the test's own, started for it and ended with it. A sink loaded
/// into a server that has none becomes its default, and on a server shared with other programs (other test runs
/// among them) their sound would then play into it: on its own server only the game sent to it is heard. What is
/// played into it can be recorded from its monitor.
/// </summary>
internal sealed class PulseSink : IDisposable
{
    private static readonly string[] Programs = ["pulseaudio", "pactl", "parec"];

    private readonly string folder;

    private PulseSink(string folder, string name)
    {
        this.folder = folder;
        Name = name;
        Server = "unix:" + Path.Combine(folder, "native");
    }

    /// <summary>The sink's name, for <c>PULSE_SINK</c>.</summary>
    public string Name { get; }

    /// <summary>The address of the sink's server, for <c>PULSE_SERVER</c>.</summary>
    public string Server { get; }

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
        var folder = Directory.CreateTempSubdirectory("beach-pulse-").FullName;
        var socket = Path.Combine(folder, "native");
        var environment = new Dictionary<string, string> { ["PULSE_RUNTIME_PATH"] = folder, ["PULSE_STATE_PATH"] = folder };
        var (code, output) = ProgramRun.Run(
            "pulseaudio",
            environment,
            "-n",
            "--daemonize=yes",
            "--use-pid-file=no",
            // Ended at dispose; should the test die first, the server goes once nothing has used it a while.
            "--exit-idle-time=20",
            "--load=module-native-protocol-unix auth-anonymous=1 socket=" + socket);
        Assert.True(code == 0, "PulseAudio could not be started: " + output);

        var name = "beach_test_" + Guid.NewGuid().ToString("N")[..8];
        var sink = new PulseSink(folder, name);
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (sink.Control("info").ExitCode != 0 && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(100);
        }

        var (loaded, index) = sink.Control("load-module", "module-null-sink", "sink_name=" + name);
        if (loaded != 0)
        {
            sink.Dispose();
            Assert.Fail("The null sink could not be made: " + index);
        }

        return sink;
    }

    /// <summary>Records the sink while <paramref name="play"/> runs; returns the loudest sample, 0 to 32768.</summary>
    public int RecordPeak(Action play)
    {
        var start = new ProcessStartInfo("parec") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "-s", Server, "-d", Name + ".monitor", "--raw", "--format=s16le", "--rate=22050", "--channels=1" })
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

    /// <summary>The process of the sink's server, found by the socket it was started with; null once it has gone.</summary>
    public int? ServerProcessId()
    {
        var socket = Path.Combine(folder, "native");
        foreach (var proc in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(proc), out var pid))
            {
                continue;
            }

            try
            {
                var commandLine = File.ReadAllText(Path.Combine(proc, "cmdline"));
                if (commandLine.StartsWith("pulseaudio", StringComparison.Ordinal) && commandLine.Contains(socket, StringComparison.Ordinal))
                {
                    return pid;
                }
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }

        return null;
    }

    public void Dispose()
    {
        Control("exit");
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // The server may still be closing its socket; the temporary folder is left to the system.
        }
    }

    private (int ExitCode, string Output) Control(params string[] args) => ProgramRun.Run("pactl", null, ["-s", Server, .. args]);
}
