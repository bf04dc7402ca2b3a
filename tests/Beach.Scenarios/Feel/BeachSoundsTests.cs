/*
 * Checks the sounds that BeachSounds.Install gives to the audio module of a fresh TestHost. One
 * test examines each named clip alone, one compares the coin clips with each other, and one
 * renders the music through the mixer to check its volume, loop and level. The install must come
 * before a clip is looked up by name.
 */
using Content.Audio;
using Engine;
using Engine.Audio;
using Engine.Testing;
using Source.UI;

namespace Beach.Scenarios.Feel;

public sealed class BeachSoundsTests
{
    [Theory]
    [InlineData(SoundCues.Coin, 0.05f, 0.5f)]
    [InlineData("Coin 2", 0.05f, 0.5f)]
    [InlineData("Coin 3", 0.05f, 0.5f)]
    [InlineData("Coin 4", 0.05f, 0.5f)]
    [InlineData(SoundCues.Tick, 0.01f, 0.1f)]
    [InlineData(SoundCues.Fanfare, 0.5f, 1.5f)]
    [InlineData(SoundCues.StarPop, 0.05f, 0.3f)]
    [InlineData(SoundCues.LevelUp, 0.8f, 2f)]
    [InlineData(SoundCues.Swish, 0.2f, 0.6f)]
    [InlineData(SoundCues.Bell, 0.5f, 1.5f)]
    [InlineData(SoundCues.Waves, 8f, 20f)]
    [InlineData(SoundCues.Music, 12f, 30f)]
    public void Every_sound_the_beach_plays_is_made_at_start_audible_and_unclipped(string name, float shortest, float longest)
    {
        using var test = new TestHost();
        BeachSounds.Install(test.Host);
        var clip = test.Host.GetModule<AudioModule>().GetClip(name);
        Assert.NotNull(clip);
        Assert.InRange(clip.DurationSeconds, shortest, longest);
        Assert.InRange(clip.Samples.Max(MathF.Abs), 0.3f, 1f);
        // Max passes over NaN when other values are present, so the peak check alone would miss a
        // broken sample.
        Assert.All(clip.Samples, sample => Assert.True(float.IsFinite(sample)));
    }

    [Fact]
    public void The_coin_chimes_are_different_sounds_not_one_sound_under_four_names()
    {
        using var test = new TestHost();
        BeachSounds.Install(test.Host);
        var audio = test.Host.GetModule<AudioModule>();
        var clips = SoundCues.CoinVariants.Select(name => audio.GetClip(name)!.Samples).ToList();
        // Starting b after a visits each pair once and never compares a clip with itself; four
        // clips make six pairs.
        for (var a = 0; a < clips.Count; a++)
        {
            for (var b = a + 1; b < clips.Count; b++)
            {
                // Zip stops at the end of the shorter clip, so a difference in length alone does
                // not count. Equal samples give 0.
                var difference = clips[a].Zip(clips[b], (x, y) => MathF.Abs(x - y)).Average();
                Assert.True(difference > 0.05f, $"coin {a + 1} and coin {b + 1} sound alike (mean difference {difference})");
            }
        }
    }

    [Fact]
    public void The_music_plays_on_its_own_volume_loops_without_a_seam_and_stays_within_clipping()
    {
        using var test = new TestHost();
        BeachSounds.Install(test.Host);
        var audio = test.Host.GetModule<AudioModule>();
        var settings = test.Host.GetModule<GameSettings>();
        var clip = audio.GetClip(SoundCues.Music)!;
        // With the other two volumes at 0, what the mixer renders can only come through the music
        // volume.
        settings.SoundVolume = 0f;
        settings.AmbienceVolume = 0f;
        settings.MusicVolume = 1f;
        audio.PlayMusic(SoundCues.Music);

        // Two whole passes through the mixer, the seam between them included.
        var mix = new float[clip.Samples.Length * 2 + 100];
        audio.Mixer.Render(mix);
        Assert.Equal(SoundCues.Music, audio.Music);
        Assert.Equal(1, audio.Mixer.PlayingCount);
        var rms = MathF.Sqrt(mix.Average(s => s * s));
        Assert.InRange(rms, 0.03f, 0.4f);
        Assert.True(mix.Max(MathF.Abs) < 1f, "the music clips");
        // The tenth sample of the second pass must match that of the first to four decimals, so
        // the loop neither skips nor adds samples.
        Assert.Equal(mix[10], mix[clip.Samples.Length + 10], 4);

        // No click where the loop starts over: the step across the seam is like any other step of the tune.
        var steps = clip.Samples.Zip(clip.Samples.Skip(1), (a, b) => MathF.Abs(b - a)).OrderBy(d => d).ToList();
        var seam = MathF.Abs(clip.Samples[0] - clip.Samples[^1]);
        // The bound is the step at the 99.9 percent mark, not the largest one, so a few hard jumps
        // within the tune cannot excuse a click. Of 100,000 steps it is the one at index 99,900.
        Assert.True(seam <= steps[(int)(steps.Count * 0.999)], $"a step of {seam} across the seam");

        settings.MusicVolume = 0f;
        var quiet = new float[2048];
        audio.Mixer.Render(quiet);
        Assert.All(quiet, s => Assert.Equal(0f, s));
        // Volume 0 silences the music but does not end it: it still counts as playing.
        Assert.Equal(1, audio.Mixer.PlayingCount);
    }
}
