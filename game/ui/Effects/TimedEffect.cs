using System.Numerics;
using Engine;
using Kilnwork.Core;

namespace Source.UI.Effects;

/// <summary>
/// A pooled effect that plays once from where it is shown: each frame it poses itself at the share of its life
/// gone by, and it deactivates itself at the end, which hands it back to its pool.
/// </summary>
public abstract class TimedEffect : Actor
{
    private float elapsed;

    protected TimedEffect()
    {
        // Pooled effects animate themselves only while shown; nothing is left to tick while they wait.
        ActorTick?.SetStartWithTickEnabled(false);
    }

    /// <summary>Seconds from the start to gone.</summary>
    public abstract float Lifetime { get; set; }

    /// <summary>Where the effect was shown.</summary>
    protected Vector3 Origin { get; private set; }

    /// <summary>Starts the effect from its beginning at <paramref name="position"/>.</summary>
    protected void Begin(Vector3 position)
    {
        Origin = position;
        elapsed = 0f;
        Pose(0f);
        SetSceneObjectActive(true);
    }

    /// <summary>Shows the effect at <paramref name="t"/>, the share of its life gone by (0 to 1).</summary>
    protected abstract void Pose(float t);

    protected override void OnUpdate()
    {
        base.OnUpdate();
        elapsed += Time.DeltaTime;
        var lifetime = Lifetime;
        var t = lifetime > 0f ? elapsed / lifetime : 1f;
        if (t >= 1f)
        {
            Pose(1f);
            SetSceneObjectActive(false);
            return;
        }

        Pose(t);
    }
}
