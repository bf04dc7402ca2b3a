namespace Engine.Audio;

/// <summary>A named mono sound as samples from −1 to 1 at the mixer's sample rate.</summary>
public sealed class SoundClip
{
    public SoundClip(string name, float[] samples)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Samples = samples;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public float DurationSeconds => (float)Samples.Length / AudioMixer.SampleRate;
}
