/*
 * Checks that creating a FrameRateUnlocker from a template sets the engine's target frame rate, to
 * 60 by default or to a configured value.
 */
using Engine;
using Engine.Testing;

namespace ArcadeKit.Tests;

public sealed class FrameRateUnlockerTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    [Theory]
    [InlineData(null, 60)]
    [InlineData(120, 120)]
    public void Its_creation_sets_the_engines_target_frame_rate(int? configured, int expected)
    {
        var template = SceneObject.CreateTemplate("Frame Rate");
        var unlocker = template.AddBehaviour<FrameRateUnlocker>();
        if (configured is { } rate)
        {
            unlocker.TargetFrameRate = rate;
        }

        // Adding the behaviour to a template does not run its creation; only the instance made
        // next does.
        Assert.Equal(0, App.TargetFrameRate);
        EngineObject.Instantiate(template);

        Assert.Equal(expected, App.TargetFrameRate);
        Assert.Equal(expected, test.Host.FrameRateFor(displayRate: 240));
    }
}
