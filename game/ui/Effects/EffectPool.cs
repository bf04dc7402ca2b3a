using System.Numerics;
using Kilnwork.Core;

namespace Source.UI.Effects;

/// <summary>Bursts of one look; a burst is free while its scene object is inactive.</summary>
public class EffectPool : ActorPool<PooledEffect>
{
    /// <summary>Plays a free burst at <paramref name="position"/>; with none free the moment goes without one.</summary>
    public PooledEffect? Play(Vector3 position)
    {
        var effect = Get();
        effect?.Play(position);
        return effect;
    }
}
