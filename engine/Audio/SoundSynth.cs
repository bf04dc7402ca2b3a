namespace Engine.Audio;

/// <summary>
/// Builds sounds from nothing: tones of a waveform gliding from one pitch to another, filtered noise, each
/// shaped by an envelope and added into a sample buffer at the mixer's rate.
/// </summary>
public static class SoundSynth
{
    public static float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * AudioMixer.SampleRate))];

    /// <summary>Adds a note starting at <paramref name="start"/> seconds whose pitch glides from <paramref name="frequency"/> to <paramref name="endFrequency"/>.</summary>
    public static void AddTone(float[] buffer, float start, float frequency, float endFrequency, Waveform waveform, float volume, Envelope envelope)
    {
        var first = (int)(start * AudioMixer.SampleRate);
        var count = (int)(envelope.Duration * AudioMixer.SampleRate);
        var phase = 0d;
        for (var i = 0; i < count && first + i < buffer.Length; i++)
        {
            var t = (float)i / AudioMixer.SampleRate;
            var progress = (float)i / count;
            var hz = frequency + (endFrequency - frequency) * progress;
            phase += hz / AudioMixer.SampleRate;
            phase -= Math.Floor(phase);
            buffer[first + i] += Wave(waveform, (float)phase) * volume * envelope.At(t);
        }
    }

    /// <summary>
    /// Adds noise starting at <paramref name="start"/>. <paramref name="smoothing"/> from 0 (hiss) towards 1
    /// (rumble) takes the high end off; <paramref name="loudness"/>, when given, scales it over time (0..1 of the note).
    /// </summary>
    public static void AddNoise(float[] buffer, float start, float volume, Envelope envelope, float smoothing, Random random, Func<float, float>? loudness = null)
    {
        var first = (int)(start * AudioMixer.SampleRate);
        var count = (int)(envelope.Duration * AudioMixer.SampleRate);
        var filtered = 0f;
        var keep = Math.Clamp(smoothing, 0f, 0.999f);
        for (var i = 0; i < count && first + i < buffer.Length; i++)
        {
            var white = (float)(random.NextDouble() * 2d - 1d);
            filtered = filtered * keep + white * (1f - keep);
            var t = (float)i / AudioMixer.SampleRate;
            var shape = loudness?.Invoke((float)i / count) ?? 1f;
            // Smoothing takes power away; give it back so the volume means the same for hiss and rumble.
            buffer[first + i] += filtered * (1f + keep * 6f) * volume * envelope.At(t) * shape;
        }
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] buffer, float peak)
    {
        var max = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            max = Math.Max(max, Math.Abs(buffer[i]));
        }

        if (max > 0f)
        {
            var scale = peak / max;
            for (var i = 0; i < buffer.Length; i++)
            {
                buffer[i] *= scale;
            }
        }

        return buffer;
    }

    private static float Wave(Waveform waveform, float phase) => waveform switch
    {
        Waveform.Square => phase < 0.5f ? 0.6f : -0.6f,
        Waveform.Triangle => 4f * Math.Abs(phase - 0.5f) - 1f,
        Waveform.Saw => (2f * phase - 1f) * 0.6f,
        _ => MathF.Sin(phase * MathF.Tau),
    };
}
