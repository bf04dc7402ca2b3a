using Engine;
using Engine.Audio;
using Source.UI;

namespace Content.Audio;

/// <summary>
/// The beach's sounds, made from tones and noise when the game starts (there are no sound files): bright
/// blips for cash, a soft click for paying, a rising fanfare and a jingle for progress, a swish for cleaning,
/// a desk bell, and a seamless loop of waves with the odd gull.
/// </summary>
public static class BeachSounds
{
    private const float AmbienceSeconds = 12f;
    private const float LoopFade = 0.5f;

    public static void Install(EngineHost host)
    {
        var audio = host.GetModule<AudioModule>();
        audio.Register(new SoundClip(SoundCues.Coin, CoinBlip()));
        audio.Register(new SoundClip(SoundCues.Tick, PadTick()));
        audio.Register(new SoundClip(SoundCues.Fanfare, UnlockFanfare()));
        audio.Register(new SoundClip(SoundCues.StarPop, StarPop()));
        audio.Register(new SoundClip(SoundCues.LevelUp, LevelUpJingle()));
        audio.Register(new SoundClip(SoundCues.Swish, CleaningSwish()));
        audio.Register(new SoundClip(SoundCues.Bell, CheckInBell()));
        audio.Register(new SoundClip(SoundCues.Waves, WavesAndGulls()));
    }

    private static float[] CoinBlip()
    {
        var buffer = SoundSynth.Buffer(0.16f);
        SoundSynth.AddTone(buffer, 0f, 988f, 988f, Waveform.Square, 0.5f, new Envelope(0.002f, 0.03f, 0.02f));
        SoundSynth.AddTone(buffer, 0.045f, 1319f, 1319f, Waveform.Square, 0.5f, new Envelope(0.002f, 0.02f, 0.09f));
        return SoundSynth.Normalize(buffer, 0.6f);
    }

    private static float[] PadTick()
    {
        var buffer = SoundSynth.Buffer(0.04f);
        SoundSynth.AddTone(buffer, 0f, 2100f, 1500f, Waveform.Sine, 1f, new Envelope(0.001f, 0.003f, 0.03f));
        SoundSynth.AddNoise(buffer, 0f, 0.3f, new Envelope(0.001f, 0.002f, 0.01f), 0.2f, new Random(7));
        return SoundSynth.Normalize(buffer, 0.5f);
    }

    private static float[] UnlockFanfare()
    {
        var buffer = SoundSynth.Buffer(1.0f);
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            var envelope = new Envelope(0.005f, last ? 0.25f : 0.06f, last ? 0.5f : 0.08f);
            SoundSynth.AddTone(buffer, i * 0.09f, notes[i], notes[i], Waveform.Triangle, 0.6f, envelope);
            SoundSynth.AddTone(buffer, i * 0.09f, notes[i] * 2f, notes[i] * 2f, Waveform.Square, 0.12f, envelope);
        }

        return SoundSynth.Normalize(buffer, 0.7f);
    }

    private static float[] StarPop()
    {
        var buffer = SoundSynth.Buffer(0.14f);
        SoundSynth.AddTone(buffer, 0f, 620f, 1500f, Waveform.Sine, 1f, new Envelope(0.003f, 0.02f, 0.1f));
        SoundSynth.AddTone(buffer, 0.01f, 1240f, 3000f, Waveform.Triangle, 0.25f, new Envelope(0.003f, 0.01f, 0.08f));
        return SoundSynth.Normalize(buffer, 0.6f);
    }

    private static float[] LevelUpJingle()
    {
        var buffer = SoundSynth.Buffer(1.4f);
        float[] melody = [783.99f, 1046.5f, 1318.5f, 1568f];
        for (var i = 0; i < melody.Length; i++)
        {
            SoundSynth.AddTone(buffer, i * 0.11f, melody[i], melody[i], Waveform.Square, 0.35f, new Envelope(0.004f, 0.07f, 0.06f));
        }

        // The closing chord rings out under a shimmer.
        float[] chord = [1046.5f, 1318.5f, 1568f, 2093f];
        for (var i = 0; i < chord.Length; i++)
        {
            SoundSynth.AddTone(buffer, 0.48f, chord[i], chord[i], Waveform.Triangle, 0.35f, new Envelope(0.01f, 0.2f, 0.7f));
        }

        SoundSynth.AddTone(buffer, 0.48f, 3136f, 3136f, Waveform.Sine, 0.12f, new Envelope(0.01f, 0.1f, 0.6f));
        return SoundSynth.Normalize(buffer, 0.7f);
    }

    private static float[] CleaningSwish()
    {
        var buffer = SoundSynth.Buffer(0.35f);
        SoundSynth.AddNoise(buffer, 0f, 1f, new Envelope(0.12f, 0.05f, 0.18f), 0.55f, new Random(11));
        return SoundSynth.Normalize(buffer, 0.5f);
    }

    private static float[] CheckInBell()
    {
        var buffer = SoundSynth.Buffer(1.1f);
        var envelope = new Envelope(0.002f, 0.02f, 1.0f);
        SoundSynth.AddTone(buffer, 0f, 1760f, 1760f, Waveform.Sine, 0.6f, envelope);
        SoundSynth.AddTone(buffer, 0f, 2637f, 2637f, Waveform.Sine, 0.25f, new Envelope(0.002f, 0.01f, 0.6f));
        SoundSynth.AddTone(buffer, 0f, 4186f, 4186f, Waveform.Sine, 0.12f, new Envelope(0.002f, 0.01f, 0.3f));
        return SoundSynth.Normalize(buffer, 0.6f);
    }

    /// <summary>Two slow swells of surf a loop, with gulls now and then; the loop's seam is cross-faded away.</summary>
    private static float[] WavesAndGulls()
    {
        var random = new Random(1234);
        var buffer = SoundSynth.Buffer(AmbienceSeconds + LoopFade);
        var whole = new Envelope(0.001f, AmbienceSeconds + LoopFade - 0.002f, 0.001f);
        // A swell of two waves a loop: loud as a wave breaks, a quiet wash in between.
        SoundSynth.AddNoise(buffer, 0f, 0.7f, whole, 0.96f, random, t => Swell(t * (AmbienceSeconds + LoopFade) / AmbienceSeconds));
        SoundSynth.AddNoise(buffer, 0f, 0.18f, whole, 0.6f, random, t => Swell(t * (AmbienceSeconds + LoopFade) / AmbienceSeconds) * 0.8f);
        Gull(buffer, 2.1f);
        Gull(buffer, 2.55f);
        Gull(buffer, 8.3f);

        var loop = new float[(int)(AmbienceSeconds * AudioMixer.SampleRate)];
        Array.Copy(buffer, loop, loop.Length);
        var fade = buffer.Length - loop.Length;
        for (var i = 0; i < fade; i++)
        {
            var t = (float)i / fade;
            loop[i] = loop[i] * t + buffer[loop.Length + i] * (1f - t);
        }

        return SoundSynth.Normalize(loop, 0.45f);
    }

    private static float Swell(float cycles)
    {
        var wave = 0.5f - 0.5f * MathF.Cos(cycles * 2f * MathF.Tau);
        return 0.25f + 0.75f * wave * wave;
    }

    private static void Gull(float[] buffer, float start)
    {
        SoundSynth.AddTone(buffer, start, 1500f, 2100f, Waveform.Triangle, 0.05f, new Envelope(0.03f, 0.06f, 0.05f));
        SoundSynth.AddTone(buffer, start + 0.14f, 2000f, 1200f, Waveform.Triangle, 0.05f, new Envelope(0.02f, 0.08f, 0.12f));
    }
}
