using System.Numerics;
using Engine;

namespace Source.UI.Effects;

/// <summary>
/// A short burst played where something happened: a sparkle where a bill vanishes, a puff where an element
/// appears. Its particles are the child objects as content placed them; over the effect's life each flies out
/// along the direction content gave it, swelling to full size by <see cref="PeakAt"/> and shrinking to nothing
/// by the end, while the whole burst rises and turns. The effect deactivates itself when done, which hands it
/// back to its pool.
/// </summary>
public class PooledEffect : TimedEffect
{
    [Content]
    private float lifetime = 0.4f;

    [Content]
    private float startSpread = 0.2f;

    [Content]
    private float endSpread = 1f;

    [Content]
    private float peakAt = 0.3f;

    [Content]
    private float rise;

    [Content]
    private float spinDegrees;

    private readonly List<Transform> particles = new();
    private readonly List<Vector3> restPositions = new();
    private readonly List<Vector3> restScales = new();

    /// <summary>For content builders: seconds from the burst to nothing.</summary>
    public override float Lifetime
    {
        get => lifetime;
        set => lifetime = value;
    }

    /// <summary>For content builders: how far out, as a share of where content put them, the particles start.</summary>
    public float StartSpread
    {
        get => startSpread;
        set => startSpread = value;
    }

    /// <summary>For content builders: how far out the particles end.</summary>
    public float EndSpread
    {
        get => endSpread;
        set => endSpread = value;
    }

    /// <summary>For content builders: the share of the life at which the particles are at full size.</summary>
    public float PeakAt
    {
        get => peakAt;
        set => peakAt = value;
    }

    /// <summary>For content builders: metres the burst climbs over its life.</summary>
    public float Rise
    {
        get => rise;
        set => rise = value;
    }

    /// <summary>For content builders: degrees the burst turns about the up axis over its life.</summary>
    public float SpinDegrees
    {
        get => spinDegrees;
        set => spinDegrees = value;
    }

    /// <summary>Whether the burst is showing.</summary>
    public bool IsPlaying => SceneObject.ActiveSelf;

    /// <summary>Shows the burst from its start at <paramref name="position"/>.</summary>
    public void Play(Vector3 position)
    {
        CaptureRest();
        Begin(position);
    }

    private void CaptureRest()
    {
        if (particles.Count > 0)
        {
            return;
        }

        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            particles.Add(child);
            restPositions.Add(child.LocalPosition);
            restScales.Add(child.LocalScale);
        }
    }

    protected override void Pose(float t)
    {
        var outward = 1f - (1f - t) * (1f - t);
        var spread = startSpread + (endSpread - startSpread) * outward;
        var size = t < peakAt && peakAt > 0f ? t / peakAt : 1f - (t - peakAt) / MathF.Max(1f - peakAt, 1e-4f);
        size = Math.Clamp(size, 0f, 1f);
        for (var i = 0; i < particles.Count; i++)
        {
            particles[i].LocalPosition = restPositions[i] * spread;
            particles[i].LocalScale = restScales[i] * MathF.Max(size, 1e-4f);
        }

        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, spinDegrees * t * MathUtil.Deg2Rad);
        Transform.SetPositionAndRotation(Origin + new Vector3(0f, rise * outward, 0f), turn);
    }
}
