namespace Engine.Audio;

/// <summary>
/// Mixes the playing sounds into one mono stream. Every voice's loudness is its own volume times its channel's
/// volume times the master volume, and nothing at all while muted. Pitch plays the clip faster or slower
/// (and so higher or lower). The voices are a fixed set: when all are busy a new effect takes the place of the
/// oldest effect, so a burst of sounds never allocates and never cuts the ambience or the music.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = 22050;
    public const int VoiceCount = 24;

    private readonly MixerVoice[] voices = new MixerVoice[VoiceCount];
    private long started;

    public float MasterVolume { get; set; } = 1f;

    public float EffectsVolume { get; set; } = 1f;

    public float AmbienceVolume { get; set; } = 1f;

    public float MusicVolume { get; set; } = 1f;

    public bool Muted { get; set; }

    /// <summary>Voices playing now.</summary>
    public int PlayingCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < voices.Length; i++)
            {
                if (voices[i].IsPlaying)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>The factor a sound of <paramref name="channel"/> is played with, before its own volume.</summary>
    public float ChannelGain(SoundChannel channel)
    {
        if (Muted)
        {
            return 0f;
        }

        var volume = channel switch
        {
            SoundChannel.Ambience => AmbienceVolume,
            SoundChannel.Music => MusicVolume,
            _ => EffectsVolume,
        };
        return Math.Clamp(MasterVolume, 0f, 1f) * Math.Clamp(volume, 0f, 1f);
    }

    /// <summary>Starts the clip and returns its voice (to stop a loop later).</summary>
    public int Play(SoundClip clip, float volume, float pitch, SoundChannel channel, bool loop)
    {
        var index = FreeVoice();
        voices[index] = new MixerVoice
        {
            Clip = clip,
            Position = 0d,
            Step = Math.Clamp(float.IsFinite(pitch) ? pitch : 1f, 0.1f, 8f),
            Volume = Math.Clamp(float.IsFinite(volume) ? volume : 0f, 0f, 1f),
            Channel = channel,
            Loop = loop,
            Started = ++started,
        };
        return index;
    }

    public void Stop(int voice)
    {
        if (voice >= 0 && voice < voices.Length)
        {
            voices[voice] = default;
        }
    }

    public void StopAll() => Array.Clear(voices);

    public bool IsPlaying(int voice) => voice >= 0 && voice < voices.Length && voices[voice].IsPlaying;

    /// <summary>Fills <paramref name="output"/> with the next samples of the mix and moves every voice on.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        var effects = ChannelGain(SoundChannel.Effects);
        var ambience = ChannelGain(SoundChannel.Ambience);
        var music = ChannelGain(SoundChannel.Music);
        for (var v = 0; v < voices.Length; v++)
        {
            ref var voice = ref voices[v];
            if (!voice.IsPlaying)
            {
                continue;
            }

            var gain = voice.Volume * voice.Channel switch
            {
                SoundChannel.Ambience => ambience,
                SoundChannel.Music => music,
                _ => effects,
            };
            MixVoice(ref voice, output, gain);
        }

        for (var i = 0; i < output.Length; i++)
        {
            output[i] = Math.Clamp(output[i], -1f, 1f);
        }
    }

    /// <summary>Moves every voice on by <paramref name="samples"/> without mixing: time passing with nobody listening.</summary>
    public void Advance(int samples)
    {
        for (var v = 0; v < voices.Length; v++)
        {
            ref var voice = ref voices[v];
            if (!voice.IsPlaying)
            {
                continue;
            }

            var length = voice.Clip!.Samples.Length;
            voice.Position += (double)voice.Step * samples;
            if (voice.Position >= length)
            {
                if (voice.Loop && length > 0)
                {
                    voice.Position %= length;
                }
                else
                {
                    voice = default;
                }
            }
        }
    }

    private static void MixVoice(ref MixerVoice voice, Span<float> output, float gain)
    {
        var samples = voice.Clip!.Samples;
        var length = samples.Length;
        if (length == 0)
        {
            voice = default;
            return;
        }

        var position = voice.Position;
        for (var i = 0; i < output.Length; i++)
        {
            if (position >= length)
            {
                if (!voice.Loop)
                {
                    voice = default;
                    return;
                }

                position -= length;
            }

            // Linear interpolation between neighbours keeps pitched sounds from buzzing.
            var index = (int)position;
            var next = index + 1 < length ? samples[index + 1] : voice.Loop ? samples[0] : 0f;
            var fraction = (float)(position - index);
            output[i] += (samples[index] + (next - samples[index]) * fraction) * gain;
            position += voice.Step;
        }

        voice.Position = position;
    }

    private int FreeVoice()
    {
        var oldest = -1;
        for (var i = 0; i < voices.Length; i++)
        {
            if (!voices[i].IsPlaying)
            {
                return i;
            }

            if (voices[i].Channel == SoundChannel.Effects && (oldest < 0 || voices[i].Started < voices[oldest].Started))
            {
                oldest = i;
            }
        }

        return oldest >= 0 ? oldest : 0;
    }
}
