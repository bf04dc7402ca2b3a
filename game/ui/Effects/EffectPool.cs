using System.Numerics;
using Engine;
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

    /// <summary>
    /// Plays a free burst, if there is one, without remarking on a pool in full use: for garnish that comes in
    /// floods (a big pile's bills), where a few bursts more or less go unnoticed.
    /// </summary>
    public PooledEffect? PlayIfFree(Vector3 position)
    {
        var effects = PooledObjects;
        for (var i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            if (effect.IsLive() && !effect.SceneObject.ActiveInHierarchy)
            {
                effect.Play(position);
                return effect;
            }
        }

        return null;
    }
}
