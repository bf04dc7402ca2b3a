using System.Numerics;
using Engine;

namespace Source.UI.Gameplay;

/// <summary>
/// Makes a pad breathe while the player has the cash to finish paying for it, so what can be bought now stands
/// out on the beach. It follows the pad's affordance, and rests while a payment is counting.
/// </summary>
public class PadPulse : Behaviour
{
    [Content]
    private UnlockerAffordance? affordance;

    [Content]
    private Transform? pulseTarget;

    [Content]
    private ShapeRenderer? glowRenderer;

    [Content]
    private Color glowColor = Color.White;

    [Content]
    private float pulseAmount = 0.15f;

    [Content]
    private float pulsesPerSecond = 1.5f;

    private Vector3 restScale = Vector3.One;
    private Color restColor;
    private bool restCaptured;
    private float phase;

    /// <summary>For content builders: what tells whether the pad is affordable; the one on this object when empty.</summary>
    public UnlockerAffordance? Affordance
    {
        get => affordance;
        set => affordance = value;
    }

    /// <summary>For content builders: what swells, usually the pad's square.</summary>
    public Transform? PulseTarget
    {
        get => pulseTarget;
        set => pulseTarget = value;
    }

    /// <summary>For content builders: a shape that brightens towards <see cref="GlowColor"/> as the pad swells; optional.</summary>
    public ShapeRenderer? GlowRenderer
    {
        get => glowRenderer;
        set => glowRenderer = value;
    }

    /// <summary>For content builders.</summary>
    public Color GlowColor
    {
        get => glowColor;
        set => glowColor = value;
    }

    /// <summary>For content builders: how much larger than its rest size the pad swells at the top of a pulse.</summary>
    public float PulseAmount
    {
        get => pulseAmount;
        set => pulseAmount = value;
    }

    /// <summary>For content builders.</summary>
    public float PulsesPerSecond
    {
        get => pulsesPerSecond;
        set => pulsesPerSecond = value;
    }

    public bool IsPulsing { get; private set; }

    protected override void OnStart()
    {
        base.OnStart();
        affordance ??= GetBehaviour<UnlockerAffordance>();
        if (pulseTarget is not null)
        {
            restScale = pulseTarget.LocalScale;
            restCaptured = true;
        }

        if (glowRenderer is not null)
        {
            restColor = glowRenderer.Color;
        }
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!restCaptured)
        {
            return;
        }

        if (!CanAfford())
        {
            if (IsPulsing)
            {
                IsPulsing = false;
                phase = 0f;
                Rest();
            }

            return;
        }

        IsPulsing = true;
        phase = (phase + Time.DeltaTime * pulsesPerSecond) % 1f;
        var swell = 0.5f - 0.5f * MathF.Cos(phase * MathF.Tau);
        pulseTarget!.LocalScale = restScale * (1f + pulseAmount * swell);
        if (glowRenderer is not null)
        {
            glowRenderer.Color = Color.Lerp(restColor, glowColor, swell);
        }
    }

    protected override void OnDisabled()
    {
        // A pad hidden mid-pulse comes back at its own size.
        if (IsPulsing)
        {
            Rest();
        }

        IsPulsing = false;
        phase = 0f;
        base.OnDisabled();
    }

    private void Rest()
    {
        pulseTarget!.LocalScale = restScale;
        if (glowRenderer is not null)
        {
            glowRenderer.Color = restColor;
        }
    }

    private bool CanAfford() =>
        affordance is { IsAffordable: true } && affordance.Unlocker?.UnlockerInteraction is not UnlockerSpendInteraction { IsSpending: true };
}
