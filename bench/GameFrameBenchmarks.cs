using BenchmarkDotNet.Attributes;
using Content;
using Engine.Input;
using Engine.Testing;
using Kilnwork.Core;
using Kilnwork.Tools;

namespace Beach.Bench;

/// <summary>
/// The shipped game running headless: a steady frame of the beach with the player walking, which should
/// allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class GameFrameBenchmarks
{
    private TestHost test = null!;

    [GlobalSetup]
    public void Setup()
    {
        test = new TestHost();
        GameContent.Install(test.Host);
        test.Host.Start();
        var input = test.Host.GetModule<InputModule>();
        input.FeedKey(Key.W, true);
        input.FeedKey(Key.D, true);
        test.Frames(120);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        test.Dispose();
        EventDispatcher.Instance.ClearAll();
        LevelLoadProgress.Clear();
    }

    [Benchmark(Description = "beach frame, player walking")]
    public void Frame() => test.Step();
}
