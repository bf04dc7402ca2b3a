namespace Engine.Audio;

/// <summary>
/// The loudness of a note over its life: up from nothing over <see cref="Attack"/> seconds, full for
/// <see cref="Hold"/>, then dying away over <see cref="Release"/> (quickly at first, like a struck thing).
/// </summary>
public readonly record struct Envelope(float Attack, float Hold, float Release)
{
    public float Duration => Attack + Hold + Release;

    /// <summary>The loudness 0..1 at <paramref name="t"/> seconds into the note.</summary>
    public float At(float t)
    {
        if (t < 0f || t >= Duration)
        {
            return 0f;
        }

        if (t < Attack)
        {
            return t / Attack;
        }

        t -= Attack;
        if (t < Hold)
        {
            return 1f;
        }

        var left = 1f - (t - Hold) / Release;
        return left * left;
    }
}
