using System.Diagnostics;
using Engine;

namespace Beach.App;

/// <summary>
/// Runs the game without a window in fixed 60 Hz steps. With a frame count it runs flat out and exits; without
/// one it keeps real time until it is asked to quit.
/// </summary>
internal static class HeadlessRunner
{
    public const float Step = 1f / 60f;

    public static void Run(EngineHost host, int? frames)
    {
        host.GetModule<Engine.Audio.AudioModule>().RunSilent("a run without a window plays no sound");
        var clock = Stopwatch.StartNew();
        for (var frame = 0; frames is null || frame < frames; frame++)
        {
            if (host.QuitRequested)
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
}
