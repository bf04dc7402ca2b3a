using System.Diagnostics;

namespace Beach.Scenarios.Window;

/// <summary>
/// Plays clicks and key taps into the real window as the X server delivers them from a quick user: the press
/// and the release arrive together, between two frames. Every one must count, and a held click only once.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowInputTests
{
    private const int Clicks = 5;
    private const int ConsoleTaps = 4;

    [WindowInputFact]
    public void Every_quick_click_on_a_button_and_every_quick_tap_of_the_console_key_counts()
    {
        using var display = XDisplay.Open();
        var environment = new Dictionary<string, string> { ["DISPLAY"] = display.Name };
        var log = new ProbeLog();
        using var probe = StartProbe(display.Name, log);
        var window = FindWindow(probe.Id, environment);
        Assert.True(window is not null, "the probe's window appeared");
        log.WaitFor(InputProbeScene.ReadyLine, 1, "the probe's window is drawn");

        // Each input is sent only once the one before has been seen and a frame has passed since, as between two
        // taps of a quick user: a press and release within one frame count, but a second one in the very next
        // frame would meet the first still latched.
        for (var i = 0; i < Clicks; i++)
        {
            Xdotool(environment, "mousemove", "--window", window!, (WindowProbeProgram.Width / 2).ToString(), (WindowProbeProgram.Height / 2).ToString(), "click", "1");
            log.WaitFor(InputProbeScene.ClickedLine, i + 1, "quick click " + (i + 1) + " counts");
            log.WaitForFrames(2);
        }

        // A click held over several frames counts once too, never twice.
        Xdotool(environment, "mousedown", "1");
        log.WaitFor(InputProbeScene.HeldLine, 1, "the press is held over frames");
        Xdotool(environment, "mouseup", "1");
        log.WaitFor(InputProbeScene.ClickedLine, Clicks + 1, "the held click counts");
        log.WaitForFrames(2);

        for (var i = 0; i < ConsoleTaps; i++)
        {
            Xdotool(environment, "key", "--window", window!, "grave");
            log.WaitFor(InputProbeScene.ConsoleLine, i + 1, "console tap " + (i + 1) + " counts");
            log.WaitForFrames(2);
        }

        Xdotool(environment, "key", "--window", window!, "q");
        Assert.True(probe.WaitForExit(30_000), "the probe ends on Q");
        probe.WaitForExit();
        Assert.Equal(Clicks + 1, log.Count(InputProbeScene.ClickedLine));
        Assert.Equal(ConsoleTaps, log.Count(InputProbeScene.ConsoleLine));
    }

    private static Process StartProbe(string display, ProbeLog log)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } hostPath ? hostPath : "dotnet";
        var assembly = typeof(WindowProbeProgram).Assembly.Location;
        var start = new ProcessStartInfo(dotnet, [assembly, WindowProbeProgram.InputSwitch])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetDirectoryName(assembly)!,
        };
        start.Environment["DISPLAY"] = display;
        var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.OutputDataReceived += (_, line) => log.Add(line.Data);
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        return process;
    }

    private static string? FindWindow(int pid, Dictionary<string, string> environment)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < deadline)
        {
            var (code, output) = ProgramRun.Run("xdotool", environment, "search", "--pid", pid.ToString());
            var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (code == 0 && lines.Length > 0)
            {
                return lines[^1];
            }

            Thread.Sleep(100);
        }

        return null;
    }

    private static void Xdotool(Dictionary<string, string> environment, params string[] args)
    {
        var (code, output) = ProgramRun.Run("xdotool", environment, args);
        Assert.True(code == 0, $"xdotool {string.Join(' ', args)} failed: {output}");
    }
}
