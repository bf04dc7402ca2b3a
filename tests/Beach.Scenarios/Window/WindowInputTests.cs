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
        using var probe = StartProbe(display.Name);
        var output = probe.StandardOutput.ReadToEndAsync();
        var window = FindWindow(probe.Id, environment);
        Assert.True(window is not null, "the probe's window appeared");
        Thread.Sleep(1000);

        for (var i = 0; i < Clicks; i++)
        {
            Xdotool(environment, "mousemove", "--window", window!, (WindowProbeProgram.Width / 2).ToString(), (WindowProbeProgram.Height / 2).ToString(), "click", "1");
            Thread.Sleep(250);
        }

        // A click held over several frames counts once too, never twice.
        Xdotool(environment, "mousedown", "1");
        Thread.Sleep(300);
        Xdotool(environment, "mouseup", "1");
        Thread.Sleep(250);

        for (var i = 0; i < ConsoleTaps; i++)
        {
            Xdotool(environment, "key", "--window", window!, "grave");
            Thread.Sleep(250);
        }

        Xdotool(environment, "key", "--window", window!, "q");
        Assert.True(probe.WaitForExit(30_000), "the probe ends on Q");
        var log = output.Result;
        Assert.Equal(Clicks + 1, Count(log, InputProbeScene.ClickedLine));
        Assert.Equal(ConsoleTaps, Count(log, InputProbeScene.ConsoleLine));
    }

    private static Process StartProbe(string display)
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
        process.BeginErrorReadLine();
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

    private static int Count(string text, string line)
    {
        var count = 0;
        for (var at = text.IndexOf(line, StringComparison.Ordinal); at >= 0; at = text.IndexOf(line, at + line.Length, StringComparison.Ordinal))
        {
            count++;
        }

        return count;
    }
}
