using System.Numerics;
using Engine;

namespace Source.UI.Gameplay;

/// <summary>
/// A bright frame round a spot on the sand that breathes while the spot is where the player should stand, so a
/// new player finds the small square among the beach's others.
/// </summary>
public class SpotHighlight : Behaviour
{
    /// <summary>Breaths a second.</summary>
    public const float PulseRate = 1.4f;

    /// <summary>How much larger the frame grows at the top of a breath.</summary>
    public const float PulseGrowth = 0.14f;

    [Content]
    public SceneObject? Outline;

    private float clock;

    public bool IsShown => Outline is { ActiveSelf: true };

    public void Show(bool on)
    {
        if (Outline is null || Outline.ActiveSelf == on)
        {
            return;
        }

        clock = 0f;
        Outline.Transform.LocalScale = Vector3.One;
        Outline.SetActive(on);
    }

    protected override void OnUpdate()
    {
        if (Outline is not { ActiveSelf: true } outline)
        {
            return;
        }

        clock += Time.DeltaTime;
        var breath = 0.5f - 0.5f * MathF.Cos(clock * PulseRate * MathF.Tau);
        var size = 1f + PulseGrowth * breath;
        outline.Transform.LocalScale = new Vector3(size, 1f, size);
    }
}
