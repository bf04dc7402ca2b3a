/*
 * Runs the built game through the dotnet host and hands back its exit code and text. Run takes the
 * assembly beside the tests, while RunAssembly accepts another path, such as that of a copied
 * install.
 */
using System.Diagnostics;

namespace Beach.Scenarios.App;

/// <summary>Starts the built game executable as a child process, so a run never touches the test host's statics.</summary>
public static class AppProcess
{
    public static string AppAssembly => Path.Combine(AppContext.BaseDirectory, "beach-resort.dll");

    public static (int ExitCode, string Output) Run(TimeSpan timeout, IDictionary<string, string>? environment = null, params string[] args) =>
        RunAssembly(AppAssembly, timeout, environment, args);

    public static (int ExitCode, string Output) RunAssembly(string assembly, TimeSpan timeout, IDictionary<string, string>? environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(assembly);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        if (environment is not null)
        {
            // These entries are laid over the environment the child inherits, replacing variables
            // of the same name.
            foreach (var (key, value) in environment)
            {
                start.Environment[key] = value;
            }
        }

        using var process = Process.Start(start)!;
        // Both streams are drained while the child runs; waiting for the exit first could hang,
        // because a child blocks once a redirected pipe is full.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"beach-resort {string.Join(' ', args)} did not exit within {timeout}.");
        }

        // Standard output comes first and standard error after it, so the text does not show how
        // the two interleaved.
        return (process.ExitCode, output.Result + error.Result);
    }
}
