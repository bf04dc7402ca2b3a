/*
 * Starts the game as a child process against one of two private sound servers, freezes that server
 * with a signal, then asks the game to terminate and times its exit. ProbeOutput gathers the
 * child's output on background callbacks, and the test polls it to learn when the game is far
 * enough along to be frozen out. The server must be resumed before its PulseSink is disposed,
 * which the finally block sees to.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Beach.Scenarios.App;

namespace Beach.Scenarios.Window;

/// <summary>
/// The game quits promptly however its sound server behaves: with the server that holds its sound device frozen
/// (as a busy or stuck server is) and a second server running beside it, a terminate signal still ends the game
/// within the sound device's close limit and a few seconds of saving.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SoundDeviceCloseTests
{
    /// <summary>
    /// Linux signal numbers for SIGSTOP, SIGCONT and SIGTERM, passed to kill through SendSignal.
    /// </summary>
    private const int Stop = 19;
    private const int Continue = 18;
    private const int Terminate = 15;

    [SoundFact]
    public void A_terminate_signal_ends_the_game_in_seconds_while_its_sound_server_is_frozen_and_another_runs()
    {
        using var display = XDisplay.Open(ownServer: true);
        using var held = PulseSink.Open();
        using var other = PulseSink.Open();
        var data = Directory.CreateTempSubdirectory("beach-sound-close-").FullName;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(AppProcess.AppAssembly);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(data);
        start.Environment["DISPLAY"] = display.Name;
        start.Environment["PULSE_SERVER"] = held.Server;
        start.Environment["PULSE_SINK"] = held.Name;
        using var game = Process.Start(start)!;
        var output = new ProbeOutput(game);
        // Looked up before the try so that the finally block can resume the same process.
        var server = held.ServerProcessId();
        try
        {
            Assert.True(server is not null, "the held sink's server runs");
            // Freezing waits for this line; a server stopped earlier could hang the game's start
            // instead of its close.
            Assert.True(output.WaitFor("Read save data", TimeSpan.FromSeconds(60)), "the game starts in its window with its sound device open:\n" + output.Text);

            // The server is stopped first, so the game already finds it unresponsive when the
            // terminate signal arrives.
            _ = SendSignal(server!.Value, Stop);
            var clock = Stopwatch.StartNew();
            _ = SendSignal(game.Id, Terminate);
            var ended = game.WaitForExit(TimeSpan.FromSeconds(20));
            Assert.True(ended, $"the game ended within 20 s of the signal with its sound server frozen:\n{output.Text}");
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), $"took {clock.Elapsed.TotalSeconds:0.0} s");
        }
        finally
        {
            if (server is { } frozen)
            {
                // The using declarations dispose the sinks after this block, and disposal asks the
                // server to exit, which a stopped process cannot answer.
                _ = SendSignal(frozen, Continue);
            }

            if (!game.HasExited)
            {
                // Reached when an assertion failed with the game still running; it must not
                // outlive the test or go on using the data folder deleted next.
                game.Kill(entireProcessTree: true);
            }

            Directory.Delete(data, recursive: true);
        }
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendSignal(int pid, int signal);

    /// <summary>Collects a child's output as it comes, so a test can wait for a line.</summary>
    private sealed class ProbeOutput
    {
        private readonly System.Text.StringBuilder text = new();

        public ProbeOutput(Process process)
        {
            // Handlers are attached before reading begins, so no early line is missed. Standard
            // output and error go into the same text.
            process.OutputDataReceived += (_, e) => Add(e.Data);
            process.ErrorDataReceived += (_, e) => Add(e.Data);
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        public string Text
        {
            get
            {
                // Output callbacks append from other threads, so reading takes the same lock as
                // Add.
                lock (text)
                {
                    return text.ToString();
                }
            }
        }

        public bool WaitFor(string line, TimeSpan patience)
        {
            var deadline = DateTime.UtcNow + patience;
            while (DateTime.UtcNow < deadline)
            {
                // Searches everything gathered so far, so a line that came before the call counts
                // too.
                if (Text.Contains(line, StringComparison.Ordinal))
                {
                    return true;
                }

                Thread.Sleep(50);
            }

            return false;
        }

        private void Add(string? line)
        {
            // A null line marks the end of a stream and carries no text.
            if (line is null)
            {
                return;
            }

            lock (text)
            {
                text.AppendLine(line);
            }
        }
    }
}
