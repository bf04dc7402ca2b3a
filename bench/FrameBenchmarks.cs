/*
 * Fills a test host with objects that each carry one updating behaviour, then measures a single
 * step of that host.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;

namespace Beach.Bench;

/// <summary>A steady engine frame with many updating behaviours should allocate nothing.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private TestHost test = null!;

    [Params(1000)]
    public int Behaviours;

    [GlobalSetup]
    public void Setup()
    {
        test = new TestHost();
        for (var i = 0; i < Behaviours; i++)
        {
            new SceneObject("spinner").AddBehaviour<Spinner>();
        }

        test.Frames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => test.Dispose();

    [Benchmark(Description = "one frame")]
    public void Frame() => test.Step();

    public sealed class Spinner : Behaviour
    {
        private float angle;

        protected override void OnUpdate() => angle += Time.DeltaTime;

        /// <summary>
        /// Halving after each addition keeps the angle bounded: with a steady step of 0.02 it goes
        /// 0.01, 0.015 and on towards 0.02.
        /// </summary>
        protected override void OnLateUpdate() => angle *= 0.5f;
    }
}
