namespace Engine.Audio;

/// <summary>Which volume a sound follows: short effects, the looping background or the music.</summary>
public enum SoundChannel
{
    Effects,
    Ambience,
    Music,
}
