namespace Engine.Audio;

/// <summary>Which volume a sound follows: short effects or the looping background.</summary>
public enum SoundChannel
{
    Effects,
    Ambience,
}
