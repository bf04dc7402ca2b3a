/*
 * Starts the real game without a window and judges it from outside, by its exit code, console
 * text, log and save file. Most tests go through AppProcess.Run, which waits for the child to end.
 * The two signal tests start the process themselves, because they must act while it is still
 * running: they poll for a known state, send the signal, then check how the run ended. Each test
 * has its own data folder, so no save or preference carries over.
 */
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
        Assert.Contains("The game runs silent: a run without a window plays no sound.", log);
        // An exit code of 0 alone would not reveal an exception that was logged while the game
        // carried on.
        Assert.DoesNotContain("[Exception]", log);
    }

    [Fact]
    public void A_headless_run_with_the_bot_plays_and_logs_its_purchases()
    {
        var (exitCode, output) = AppProcess.Run(TimeSpan.FromSeconds(60), null, "--headless", "--bot", "--frames", "3600", "--data-dir", dataFolder);
        Assert.True(exitCode == 0, output);
        var log = File.ReadAllText(Path.Combine(dataFolder, "player.log"));
        Assert.Contains("The bot takes the controls.", log);
        // The minutes, seconds and seat number are left open, so a change in balance that shifts
        // the bot's first purchases does not break the test.
        Assert.Matches(@"Bot: \d\d:\d\d seat \d+ level 1 bought", log);
    }

    [Fact]
    public void Bad_options_are_refused_with_a_message()
    {
        // The bad value comes first and the other options are valid, so the refusal can only be
        // about --frames.
        var (exitCode, output) = AppProcess.Run(TimeSpan.FromSeconds(60), null, "--frames", "-3", "--headless", "--data-dir", dataFolder);
        Assert.NotEqual(0, exitCode);
        Assert.Contains("--frames must not be negative", output);
    }

    [Fact]
    public void A_debug_run_with_the_scene_option_plays_the_cove_and_saves_the_coves_world_alone()
    {
        // With the policy already accepted the run goes on to the beach; otherwise there would be
        // no world to save.
        File.WriteAllText(Path.Combine(dataFolder, "preferences.json"), "{\"PrivacyPolicyAccepted\": 1}");
        var (exitCode, output) = AppProcess.Run(TimeSpan.FromSeconds(60), null, "--debug", "--scene", "Beach2", "--headless", "--frames", "300", "--data-dir", dataFolder);
        Assert.True(exitCode == 0, output);
        // The save names each beach's world in the clear: only the cove's was played and written.
        var save = System.Text.Encoding.UTF8.GetString(File.ReadAllBytes(Path.Combine(dataFolder, "qtl_data.save")));
        // The save is binary, but names stored as plain text survive the UTF-8 decoding, so a text
        // search finds them.
        Assert.Contains("BeachWorld for Beach2", save);
        Assert.DoesNotContain("BeachWorld for Beach1", save);
    }

    [Theory]
    [InlineData("--scene is a developer's way in; it needs --debug.", "--scene", "Beach2")]
    [InlineData("--scene needs Beach1 or Beach2, not \"Cove\".", "--debug", "--scene", "Cove")]
    public void The_scene_option_is_refused_without_debug_or_for_a_beach_that_is_not_there(string message, params string[] options)
    {
        // The options under test are placed before the common ones, and a single frame keeps the
        // run short should it be accepted by mistake.
        var (exitCode, output) = AppProcess.Run(TimeSpan.FromSeconds(60), null, [.. options, "--headless", "--frames", "1", "--data-dir", dataFolder]);
        Assert.Equal(2, exitCode);
        Assert.Contains(message, output);
        Assert.False(File.Exists(Path.Combine(dataFolder, "qtl_data.save")), "a refused start writes no save");
    }

    [Fact]
    public void The_help_says_the_debug_console_needs_the_debug_option()
    {
        var (exitCode, output) = AppProcess.Run(TimeSpan.FromSeconds(60), null, "--help");
        Assert.True(exitCode == 0, output);
        Assert.Matches(@"--debug\s+Let backquote \(`\) or F1 open the debug console", output);
    }

    [Fact]
    public async Task A_terminate_signal_ends_an_endless_headless_run_like_closing_the_window()
    {
        // Without --frames the run has no end of its own, so only the signal can finish it.
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true };
        foreach (var arg in new[] { AppProcess.AppAssembly, "--headless", "--data-dir", dataFolder })
        {
            start.ArgumentList.Add(arg);
        }

        using var process = System.Diagnostics.Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var log = Path.Combine(dataFolder, "player.log");
        var deadline = DateTime.UtcNow.AddSeconds(30);
        // The signal must not come before the game is up. The log line about reading the save
        // marks that point, and the deadline keeps a failed start from hanging the test.
        while (DateTime.UtcNow < deadline && !(File.Exists(log) && ReadShared(log).Contains("Read save data")))
        {
            await Task.Delay(50);
        }

        // A child that had already ended by itself would make the checks below meaningless.
        Assert.False(process.HasExited, "an endless run keeps going until it is told to stop");
        // Signal 15 is SIGTERM, the polite request to end that a program can handle; kill returns
        // 0 when the signal was sent.
        Assert.Equal(0, Kill(process.Id, 15));
        Assert.True(process.WaitForExit(30_000), "the run ends after the signal");
        Assert.Equal(0, process.ExitCode);
        Assert.Contains("Shutting down world", await output);
        Assert.True(File.Exists(Path.Combine(dataFolder, "qtl_data.save")), "the game saved on the way out");
    }

    [Fact]
    public async Task A_terminate_signal_ends_the_run_even_while_the_game_is_stuck_on_a_file_that_never_answers()
    {
        // Opening a named pipe for reading waits for a writer that never comes.
        // Past the policy, so that the beach starts and reads its save.
        File.WriteAllText(Path.Combine(dataFolder, "preferences.json"), "{\"PrivacyPolicyAccepted\": 1}");
        var save = Path.Combine(dataFolder, "qtl_data.save");
        // C# has no octal literals, so the usual file mode 644 is parsed in base 8, giving 420.
        // The pipe takes the save's name, so reading the save is what blocks.
        Assert.Equal(0, MakeFifo(save, Convert.ToUInt32("644", 8)));
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { AppProcess.AppAssembly, "--headless", "--data-dir", dataFolder })
        {
            start.ArgumentList.Add(arg);
        }

        using var process = System.Diagnostics.Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        var deadline = DateTime.UtcNow.AddSeconds(60);
        // The loop also stops when the child exits, so an early crash fails at once instead of
        // after a minute.
        while (DateTime.UtcNow < deadline && !process.HasExited && !WaitsForPipeWriter(process.Id))
        {
            await Task.Delay(50);
        }

        Assert.True(WaitsForPipeWriter(process.Id), "the main thread comes to wait on the pipe within 60 s");
        Assert.False(process.HasExited, "the run waits on the pipe");
        Assert.Equal(0, Kill(process.Id, 15));
        // The game gives itself 5 seconds to stop, so 15 leaves room for a slow machine.
        Assert.True(process.WaitForExit(15_000), "the signal ends the run although its main thread is stuck");
        // A forced end must not look like a clean one, unlike the run above, which exits with 0.
        Assert.NotEqual(0, process.ExitCode);
        Assert.Contains("did not stop within 5 seconds of the signal", await error + await output);
    }

    /// <summary>
    /// Whether the process's main thread (the thread whose id is the process's) sleeps in the kernel opening a
    /// named pipe, waiting for the other end.
    /// </summary>
    private static bool WaitsForPipeWriter(int pid)
    {
        // The /proc entry vanishes when the process ends, perhaps between two polls; that counts
        // as not waiting.
        try
        {
            // The wchan file names the kernel function a sleeping thread is in, and
            // wait_for_partner is the one for opening a pipe. This ties the test to Linux.
            return File.ReadAllText($"/proc/{pid}/task/{pid}/wchan") == "wait_for_partner";
        }
        catch (IOException)
        {
            return false;
        }
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo(string path, uint mode);

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    private static string ReadShared(string path)
    {
        // Sharing for writing as well lets the log be read while the game still has it open to
        // write.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}
