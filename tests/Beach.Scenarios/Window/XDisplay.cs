using System.Diagnostics;

namespace Beach.Scenarios.Window;

/// <summary>
/// An X display for the window test: the one in $DISPLAY when there is one, else a private Xvfb server started
/// for the test and stopped with it.
/// </summary>
internal sealed class XDisplay : IDisposable
{
    private readonly Process? server;

    private XDisplay(string name, Process? server)
    {
        Name = name;
        this.server = server;
    }

    public string Name { get; }

    /// <summary>Why no display can be had here, or null when one can.</summary>
    public static string? WhyUnavailable()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "The window test runs on Linux with an X display only.";
        }

        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || FindXvfb() is not null)
        {
            return null;
        }

        return "No X display: DISPLAY is not set and Xvfb is not installed (apt-get install xvfb).";
    }

    /// <param name="ownServer">
    /// Start a private server even when $DISPLAY names one (where Xvfb is installed): a window that runs beside
    /// the window probes would otherwise take their focus, and a game without focus pauses.
    /// </param>
    public static XDisplay Open(bool ownServer = false)
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        var xvfb = FindXvfb();
        if (!string.IsNullOrEmpty(existing) && (!ownServer || xvfb is null))
        {
            return new XDisplay(existing, null);
        }

        if (xvfb is null)
        {
            throw new InvalidOperationException("Xvfb is not installed.");
        }

        for (var number = 90; number < 130; number++)
        {
            if (IsTaken(number))
            {
                continue;
            }

            var start = new ProcessStartInfo(xvfb, [$":{number}", "-screen", "0", "1080x1920x24", "-nolisten", "tcp"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            var process = Process.Start(start)!;
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < deadline && !process.HasExited && !File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                Thread.Sleep(50);
            }

            if (!process.HasExited && File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                return new XDisplay($":{number}", process);
            }

            Stop(process);
        }

        throw new InvalidOperationException("Xvfb is installed but no display could be started on :90 to :129.");
    }

    public void Dispose()
    {
        if (server is not null)
        {
            Stop(server);
        }
    }

    /// <summary>
    /// A display is taken while the server named in its lock file runs. A server that was killed leaves its lock
    /// and socket behind; Xvfb clears such stale files itself when it starts on that number.
    /// </summary>
    private static bool IsTaken(int number)
    {
        var lockFile = $"/tmp/.X{number}-lock";
        if (!File.Exists(lockFile))
        {
            return false;
        }

        try
        {
            return int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) && Directory.Exists($"/proc/{pid}");
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
    }

    /// <summary>Asks the server to end (so it removes its lock and socket), and kills it only if it does not.</summary>
    private static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited)
            {
                _ = SendSignal(process.Id, Terminate);
                if (!process.WaitForExit(3000))
                {
                    process.Kill();
                    process.WaitForExit(5000);
                }
            }
        }
        catch (InvalidOperationException)
        {
        }

        process.Dispose();
    }

    private const int Terminate = 15;

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendSignal(int pid, int signal);

    private static string? FindXvfb()
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, "Xvfb");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
