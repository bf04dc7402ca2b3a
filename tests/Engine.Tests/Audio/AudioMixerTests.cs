/*
 * Checks AudioMixer alone, without a host or a device: volumes, looping, pitch, voice stealing and
 * the passing of time. The tests start voices with Play, pull samples with Render or skip them
 * with Advance, and then look at the output and at IsPlaying. The clips hold one constant value,
 * so an output sample shows the gain directly, wherever in the clip it was read.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    /// <summary>
    /// A tenth of a second at the mixer's own rate, so at pitch 1 one output sample uses up one
    /// clip sample.
    /// </summary>
    private static readonly SoundClip Tone = new("Tone", Constant(0.5f, AudioMixer.SampleRate / 10));

    /// <summary>
    /// The expected value is 0.5 × effects × master × volume, e.g. 0.5 × 1 × 1 × 0.4 = 0.2, or 0
    /// when muted.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, false, 0.5f)]
    [InlineData(0.5f, 1f, 1f, false, 0.25f)]
    [InlineData(1f, 0.5f, 1f, false, 0.25f)]
    [InlineData(1f, 1f, 0.4f, false, 0.2f)]
    [InlineData(1f, 1f, 1f, true, 0f)]
    [InlineData(0f, 1f, 1f, false, 0f)]
    public void An_effect_sounds_at_its_volume_times_the_effects_and_master_volume_and_not_at_all_muted(float effects, float master, float volume, bool muted, float expected)
    {
        var mixer = new AudioMixer { EffectsVolume = effects, MasterVolume = master, Muted = muted, AmbienceVolume = 0f };
        mixer.Play(Tone, volume, 1f, SoundChannel.Effects, loop: false);
        var output = new float[64];
        mixer.Render(output);
        Assert.All(output, sample => Assert.Equal(expected, sample, 4));
    }

    [Fact]
    public void The_ambience_follows_its_own_volume_and_loops_while_an_effect_ends()
    {
        var mixer = new AudioMixer { EffectsVolume = 0f, AmbienceVolume = 0.5f };
        var ambience = mixer.Play(new SoundClip("Loop", Constant(0.4f, 100)), 1f, 1f, SoundChannel.Ambience, loop: true);
        var effect = mixer.Play(Tone, 1f, 1f, SoundChannel.Effects, loop: false);
        // Ten samples more than the effect lasts, so it ends within this one render, while the
        // 100-sample ambience wraps round many times.
        var output = new float[Tone.Samples.Length + 10];
        mixer.Render(output);
        // 0.4 × 0.5 = 0.2 throughout. The effect adds nothing at volume 0, yet it still runs to
        // its end.
        Assert.All(output, sample => Assert.Equal(0.2f, sample, 4));
        Assert.True(mixer.IsPlaying(ambience));
        Assert.False(mixer.IsPlaying(effect));
    }

    [Fact]
    public void Twice_the_pitch_plays_a_clip_in_half_the_time()
    {
        var mixer = new AudioMixer();
        var voice = mixer.Play(Tone, 1f, 2f, SoundChannel.Effects, loop: false);
        // At double pitch the clip lasts half its length. The two extra samples lie behind its
        // end, so the last one must be silent.
        var output = new float[Tone.Samples.Length / 2 + 2];
        mixer.Render(output);
        Assert.Equal(0.5f, output[Tone.Samples.Length / 2 - 2], 4);
        Assert.Equal(0f, output[^1]);
        Assert.False(mixer.IsPlaying(voice));
    }

    [Fact]
    public void A_burst_of_effects_takes_the_oldest_effects_place_and_never_the_ambience()
    {
        var mixer = new AudioMixer();
        var ambience = mixer.Play(Tone, 1f, 1f, SoundChannel.Ambience, loop: true);
        var first = mixer.Play(Tone, 1f, 1f, SoundChannel.Effects, loop: false);
        // With the ambience and the first effect this asks for VoiceCount + 7 voices, so effects
        // have to give up theirs.
        for (var i = 0; i < AudioMixer.VoiceCount + 5; i++)
        {
            mixer.Play(Tone, 1f, 1f, SoundChannel.Effects, loop: false);
        }

        Assert.Equal(AudioMixer.VoiceCount, mixer.PlayingCount);
        Assert.True(mixer.IsPlaying(ambience));
        Assert.NotEqual(ambience, first);

        var output = new float[8];
        mixer.Render(output);
        // Voices of 0.5 each add up to far more than 1, and the output is held at exactly 1.
        Assert.All(output, sample => Assert.Equal(1f, sample));
    }

    [Fact]
    public void Time_passing_without_a_device_ends_the_effects()
    {
        var mixer = new AudioMixer();
        var voice = mixer.Play(Tone, 1f, 1f, SoundChannel.Effects, loop: false);
        // Advance counts in samples: one short of the length keeps the voice alive, and the next
        // sample ends it.
        mixer.Advance(Tone.Samples.Length - 1);
        Assert.True(mixer.IsPlaying(voice));
        mixer.Advance(1);
        Assert.False(mixer.IsPlaying(voice));
    }

    private static float[] Constant(float value, int length)
    {
        var samples = new float[length];
        Array.Fill(samples, value);
        return samples;
    }
}
