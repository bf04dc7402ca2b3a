using Content.Scenes;
using Engine;
using Engine.Audio;
using Source.UI;

namespace Content.Audio;

/// <summary>
/// The beach's sounds, made from tones and noise when the game starts (there are no sound files): bright
/// blips for cash, a soft click for paying, a rising fanfare and a jingle for progress, a swish for cleaning,
/// a desk bell, a hiss of water as a shower comes on, a seamless loop of waves with the odd gull, and a light
/// island tune that loops under it all.
/// </summary>
public static class BeachSounds
{
    private const float AmbienceSeconds = 12f;
    private const float LoopFade = 0.5f;

    /// <summary>The tune's beat: an easy stroll, 100 to the minute, four to a bar, eight bars to the loop.</summary>
    private const float Beat = 0.6f;
    private const int Bars = 8;
    private const float RingOut = 1.5f;

    // Eight eighth notes a bar as note numbers (60 is middle C), 0 a rest: a lazy tune over C, Am, F and G.
    private static readonly int[] Melody =
    [
        72, 0, 76, 79, 0, 76, 74, 72,
        69, 0, 72, 76, 0, 74, 72, 0,
        77, 0, 76, 74, 72, 0, 69, 72,
        74, 0, 0, 71, 74, 76, 74, 0,
        79, 0, 76, 79, 81, 79, 76, 0,
        76, 0, 72, 76, 0, 74, 72, 69,
        72, 0, 74, 77, 76, 74, 72, 0,
        71, 0, 74, 0, 72, 0, 0, 0,
    ];

    private static readonly int[][] Chords = [[60, 64, 67], [57, 60, 64], [57, 60, 65], [55, 59, 62]];
    private static readonly int[] Roots = [48, 45, 41, 43];

    public static void Install(EngineHost host)
    {
        var audio = host.GetModule<AudioModule>();
        for (var i = 0; i < SoundCues.CoinVariants.Length; i++)
        {
            audio.Register(new SoundClip(SoundCues.CoinVariants[i], CoinBlip(i)));
        }

        audio.Register(new SoundClip(SoundCues.Tick, PadTick()));
        audio.Register(new SoundClip(SoundCues.Fanfare, UnlockFanfare()));
        audio.Register(new SoundClip(SoundCues.StarPop, StarPop()));
        audio.Register(new SoundClip(SoundCues.LevelUp, LevelUpJingle()));
        audio.Register(new SoundClip(SoundCues.Swish, CleaningSwish()));
        audio.Register(new SoundClip(SoundCues.Bell, CheckInBell()));
        audio.Register(new SoundClip(ShowerBuilder.SplashSound, ShowerSplash()));
        audio.Register(new SoundClip(SoundCues.Waves, WavesAndGulls()));
        audio.Register(new SoundClip(SoundCues.Music, IslandTune()));
    }

    /// <summary>
    /// A coin's two-note chime; each variant rings a different pair of a bright major chord, so a run of bills
    /// sounds like coins falling, not one sample repeated.
    /// </summary>
    private static float[] CoinBlip(int variant)
    {
        (float First, float Second)[] pairs = [(988f, 1319f), (1047f, 1568f), (880f, 1319f), (1175f, 1760f)];
        var (first, second) = pairs[variant % pairs.Length];
        var buffer = SoundSynth.Buffer(0.16f);
        SoundSynth.AddTone(buffer, 0f, first, first, Waveform.Square, 0.5f, new Envelope(0.002f, 0.03f, 0.02f));
        SoundSynth.AddTone(buffer, 0.045f, second, second, Waveform.Square, 0.5f, new Envelope(0.002f, 0.02f, 0.09f));
        // A soft bell partial on top gives each coin a little shine of its own.
        SoundSynth.AddTone(buffer, 0.045f, second * 2f, second * 2f, Waveform.Sine, 0.12f, new Envelope(0.002f, 0.01f, 0.1f));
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

    /// <summary>Water coming on: a soft rush of noise that swells and settles, with a gurgle in the pipe at its start.</summary>
    private static float[] ShowerSplash()
    {
        var buffer = SoundSynth.Buffer(0.9f);
        SoundSynth.AddNoise(buffer, 0f, 0.8f, new Envelope(0.08f, 0.2f, 0.5f), 0.35f, new Random(13));
        SoundSynth.AddTone(buffer, 0f, 320f, 180f, Waveform.Sine, 0.2f, new Envelope(0.005f, 0.04f, 0.08f));
        return SoundSynth.Normalize(buffer, 0.4f);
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

    /// <summary>
    /// The music: a plucked bass on the beat, ukulele-like strums on the off-beats, a marimba tune and a shaker,
    /// eight bars that loop without a seam (whatever rings past the end is folded back onto the start).
    /// </summary>
    private static float[] IslandTune()
    {
        var length = Bars * 4 * Beat;
        var buffer = SoundSynth.Buffer(length + RingOut);
        var shaker = new Random(99);
        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = bar % Chords.Length;
            var barStart = bar * 4 * Beat;
            var root = Pitch(Roots[chord]);
            SoundSynth.AddTone(buffer, barStart, root, root, Waveform.Triangle, 0.55f, new Envelope(0.01f, 0.12f, 0.3f));
            SoundSynth.AddTone(buffer, barStart + (2f * Beat), root * 1.5f, root * 1.5f, Waveform.Triangle, 0.45f, new Envelope(0.01f, 0.1f, 0.3f));
            SoundSynth.AddTone(buffer, barStart + (3.5f * Beat), root, root, Waveform.Triangle, 0.35f, new Envelope(0.01f, 0.06f, 0.15f));

            for (var beat = 0; beat < 4; beat++)
            {
                var strum = barStart + ((beat + 0.5f) * Beat);
                var notes = Chords[chord];
                for (var n = 0; n < notes.Length; n++)
                {
                    var hz = Pitch(notes[n]);
                    SoundSynth.AddTone(buffer, strum + (n * 0.012f), hz, hz, Waveform.Triangle, 0.16f, new Envelope(0.004f, 0.03f, 0.28f));
                }
            }

            for (var eighth = 0; eighth < 8; eighth++)
            {
                var at = barStart + (eighth * Beat / 2f);
                SoundSynth.AddNoise(buffer, at, eighth % 2 == 0 ? 0.05f : 0.09f, new Envelope(0.004f, 0.01f, 0.05f), 0.1f, shaker);
                var note = Melody[(bar * 8) + eighth];
                if (note > 0)
                {
                    var hz = Pitch(note);
                    SoundSynth.AddTone(buffer, at, hz, hz, Waveform.Sine, 0.4f, new Envelope(0.003f, 0.04f, 0.45f));
                    SoundSynth.AddTone(buffer, at, hz * 4f, hz * 4f, Waveform.Sine, 0.05f, new Envelope(0.002f, 0.01f, 0.08f));
                }
            }
        }

        var loop = new float[(int)(length * AudioMixer.SampleRate)];
        Array.Copy(buffer, loop, loop.Length);
        for (var i = loop.Length; i < buffer.Length; i++)
        {
            loop[i - loop.Length] += buffer[i];
        }

        return SoundSynth.Normalize(loop, 0.5f);
    }

    private static float Pitch(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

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
