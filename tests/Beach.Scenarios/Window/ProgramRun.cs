/*
 * Starts command-line tools for the window and sound tests, waits at most 30 seconds for each, and
 * checks beforehand whether a tool can be found on the PATH.
 */
using System.Diagnostics;

namespace Beach.Scenarios.Window;

/// <summary>Runs a helper program (xdotool, parec, pactl) and gives its exit code and output.</summary>
internal static class ProgramRun
{
    public static (int ExitCode, string Output) Run(string program, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        if (environment is not null)
        {
            foreach (var (key, value) in environment)
            {
                // Added on top of the environment inherited from the test process; a key already
                // there is replaced.
                start.Environment[key] = value;
            }
        }

        using var process = Process.Start(start)!;
        // Both pipes are drained while the program runs, since it would block on a full one and
        // never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            process.Kill(entireProcessTree: true);
            // A timeout is reported as exit code -1, so callers that test for 0 treat it as a
            // failure.
            return (-1, $"{program} did not finish within 30 s.");
        }

        return (process.ExitCode, output.Result + error.Result);
    }

    public static bool IsInstalled(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (File.Exists(Path.Combine(folder, program)))
            {
                return true;
            }
        }

        return false;
    }
}
