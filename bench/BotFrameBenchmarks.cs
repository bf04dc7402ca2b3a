using BenchmarkDotNet.Attributes;
using Content;
using Engine.Testing;
using Kilnwork.Core;
using Source.Bot;

namespace Beach.Bench;

/// <summary>
/// The shipped game with the bot playing: a steady frame in which the bot chooses, plans and steers, which should
/// allocate nothing beyond what the game itself does.
/// </summary>
[MemoryDiagnoser]
public class BotFrameBenchmarks
{
    private TestHost test = null!;

    [GlobalSetup]
    public void Setup()
    {
        test = new TestHost();
        GameContent.Install(test.Host);
        test.Host.Start();
        BeachBot.Spawn();
        test.Frames(60 * 60);
    }

    [GlobalCleanup]
    public void Cleanup() => test.Dispose();

    [Benchmark(Description = "beach frame, bot playing")]
    public void Frame() => test.Step();
}
