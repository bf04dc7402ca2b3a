using System.Runtime.InteropServices;
using Engine;

namespace Beach.App;

/// <summary>
/// Ctrl+C and SIGTERM end the run like closing the window: the frame loop stops and the game saves and shuts
/// down on the main thread. Should the main thread be stuck (a file that never answers, say) and not finish
/// within <see cref="Grace"/>, or should a second signal come, the process ends at once: a signal is never
/// ignored.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    public const int ExitCode = 143;

    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(5);

    private readonly PosixSignalRegistration interrupt;
    private readonly PosixSignalRegistration terminate;
    private EngineHost? host;
    private int signals;
    private volatile bool finished;

    public QuitSignals()
    {
        interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
    }

    /// <summary>The host that a signal asks to quit; before there is one, a signal ends the process.</summary>
    public void Attach(EngineHost engineHost) => Volatile.Write(ref host, engineHost);

    /// <summary>The run is over; a signal from now on has nothing left to wait for.</summary>
    public void Finish() => finished = true;

    public void Dispose()
    {
        interrupt.Dispose();
        terminate.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        var target = Volatile.Read(ref host);
        if (Interlocked.Increment(ref signals) > 1 || target is null)
        {
            Stop("The game was stopped by a signal.");
            return;
        }

        target.RequestQuit();
        new Thread(() =>
        {
            Thread.Sleep(Grace);
            if (!finished)
            {
                Stop($"The game did not stop within {Grace.TotalSeconds:0} seconds of the signal, so it was ended at once; the last autosave is kept.");
            }
        }) { IsBackground = true, Name = "quit watchdog" }.Start();
    }

    private void Stop(string message)
    {
        if (finished)
        {
            return;
        }

        Console.Error.WriteLine(message);
        Environment.Exit(ExitCode);
    }
}
