using System.Numerics;
using Engine;
using Engine.UI;

namespace Source.UI.Effects;

/// <summary>
/// A pooled world-space text that pops up where something was earned, climbs and fades. It deactivates itself
/// at the end of its life, which hands it back to its pool.
/// </summary>
public class RisingText : TimedEffect
{
    [Content]
    private Label? label;

    [Content]
    private float lifetime = 1.1f;

    [Content]
    private float riseDistance = 1.4f;

    [Content]
    private float popScale = 1.35f;

    private Vector3 restScale = Vector3.One;
    private bool restCaptured;
    private float restAlpha = 1f;

    /// <summary>For content builders.</summary>
    public Label? Label
    {
        get => label;
        set => label = value;
    }

    /// <summary>For content builders: seconds from popping up to gone.</summary>
    public override float Lifetime
    {
        get => lifetime;
        set => lifetime = value;
    }

    /// <summary>For content builders: metres the text climbs over its life.</summary>
    public float RiseDistance
    {
        get => riseDistance;
        set => riseDistance = value;
    }

    /// <summary>For content builders: how much larger than its rest size the text pops up.</summary>
    public float PopScale
    {
        get => popScale;
        set => popScale = value;
    }

    public bool IsShowing => SceneObject.ActiveSelf;

    /// <summary>Shows <paramref name="text"/> rising from <paramref name="position"/>; pass cached texts, this runs often.</summary>
    public void Show(Vector3 position, string text)
    {
        if (!restCaptured)
        {
            restScale = label?.Transform.LocalScale ?? Vector3.One;
            restAlpha = label?.Color.A ?? 1f;
            restCaptured = true;
        }

        if (label is not null)
        {
            label.Text = text;
        }

        Begin(position);
    }

    protected override void Pose(float t)
    {
        var climb = 1f - (1f - t) * (1f - t);
        Transform.Position = Origin + new Vector3(0f, riseDistance * climb, 0f);

        // Pops up large in the first fifth and settles to its size, then fades over the last two fifths.
        var pop = t < 0.2f ? popScale + (1f - popScale) * (t / 0.2f) : 1f;
        if (label is not null)
        {
            // The label, not the canvas: a world canvas keeps its own scale for its units.
            label.Transform.LocalScale = restScale * pop;
            var fade = t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f;
            label.Color = label.Color.WithAlpha(restAlpha * Math.Clamp(fade, 0f, 1f));
        }
    }
}
