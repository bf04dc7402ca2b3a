namespace Engine.Audio;

/// <summary>One sound the mixer is playing: where it is in its clip, how fast it moves through it, how loud.</summary>
internal struct MixerVoice
{
    public SoundClip? Clip;
    public double Position;
    public float Step;
    public float Volume;
    public SoundChannel Channel;
    public bool Loop;
    public long Started;

    public readonly bool IsPlaying => Clip is not null;
}
