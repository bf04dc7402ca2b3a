using Content.Audio;
using Engine.Audio;
using Engine.Testing;
using Source.UI;

namespace Beach.Scenarios.Feel;

public sealed class BeachSoundsTests
{
    [Theory]
    [InlineData(SoundCues.Coin, 0.05f, 0.5f)]
    [InlineData(SoundCues.Tick, 0.01f, 0.1f)]
    [InlineData(SoundCues.Fanfare, 0.5f, 1.5f)]
    [InlineData(SoundCues.StarPop, 0.05f, 0.3f)]
    [InlineData(SoundCues.LevelUp, 0.8f, 2f)]
    [InlineData(SoundCues.Swish, 0.2f, 0.6f)]
    [InlineData(SoundCues.Bell, 0.5f, 1.5f)]
    [InlineData(SoundCues.Waves, 8f, 20f)]
    public void Every_sound_the_beach_plays_is_made_at_start_audible_and_unclipped(string name, float shortest, float longest)
    {
        using var test = new TestHost();
        BeachSounds.Install(test.Host);
        var clip = test.Host.GetModule<AudioModule>().GetClip(name);
        Assert.NotNull(clip);
        Assert.InRange(clip.DurationSeconds, shortest, longest);
        Assert.InRange(clip.Samples.Max(MathF.Abs), 0.3f, 1f);
        Assert.All(clip.Samples, sample => Assert.True(float.IsFinite(sample)));
    }
}
