using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine;

namespace Beach.App;

/// <summary>
/// Runs the game without a window in fixed 60 Hz steps. With a frame count it runs flat out and exits; without
/// one it keeps real time until Ctrl+C or SIGTERM, which end the run like closing the window does.
/// </summary>
internal static class HeadlessRunner
{
    public const float Step = 1f / 60f;

    public static void Run(EngineHost host, int? frames)
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);

        var clock = Stopwatch.StartNew();
        for (var frame = 0; frames is null || frame < frames; frame++)
        {
            if (host.QuitRequested || quitSignalled)
            {
                break;
            }

            host.Step(Step);
            if (frames is null)
            {
                var due = TimeSpan.FromSeconds((frame + 1) * (double)Step);
                var ahead = due - clock.Elapsed;
                if (ahead > TimeSpan.Zero)
                {
                    Thread.Sleep(ahead);
                }
            }
        }
    }

    private static volatile bool quitSignalled;

    private static void OnSignal(PosixSignalContext context)
    {
        // The frame loop ends the run itself, so the game saves and shuts down on the main thread.
        context.Cancel = true;
        quitSignalled = true;
    }
}
