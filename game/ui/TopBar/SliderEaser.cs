using Engine;
using Engine.UI;

namespace Source.UI.TopBar;

/// <summary>
/// Runs a slider to its new value over a few frames instead of jumping there: quickly at first, gently at the
/// end. A fill that wraps (a new level begun) runs up to full first, then starts again from empty.
/// </summary>
public class SliderEaser : Behaviour
{
    [Content]
    private Slider? slider;

    [Content]
    private float easeSeconds = 0.18f;

    [Content]
    private float minimumSpeed = 0.5f;

    private float target;
    private bool wrapPending;

    /// <summary>For content builders: the slider run; the one on this object when empty.</summary>
    public Slider? Slider
    {
        get => slider;
        set => slider = value;
    }

    /// <summary>For content builders: about the seconds the fill takes to cover two thirds of a change.</summary>
    public float EaseSeconds
    {
        get => easeSeconds;
        set => easeSeconds = value;
    }

    /// <summary>For content builders: the slowest the fill moves, in whole bars per second, so it always arrives.</summary>
    public float MinimumSpeed
    {
        get => minimumSpeed;
        set => minimumSpeed = value;
    }

    /// <summary>Where the fill is heading.</summary>
    public float Target => target;

    /// <summary>Whether the fill is still on its way.</summary>
    public bool IsMoving => wrapPending || (Bar is { } bar && bar.NormalizedValue != target);

    private Slider? Bar => slider ??= GetBehaviour<Slider>();

    /// <summary>Shows <paramref name="value"/> (0..1) at once.</summary>
    public void Snap(float value)
    {
        target = Math.Clamp(value, 0f, 1f);
        wrapPending = false;
        if (Bar is { } bar)
        {
            bar.NormalizedValue = target;
        }
    }

    /// <summary>Runs the fill to <paramref name="value"/> (0..1); with <paramref name="wrap"/>, by way of full and empty.</summary>
    public void FillTo(float value, bool wrap)
    {
        target = Math.Clamp(value, 0f, 1f);
        // Reaching the top level fills the bar for good; running it round first would only flicker.
        wrapPending = wrap && target < 1f;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (Bar is not { } bar)
        {
            return;
        }

        var goal = wrapPending ? 1f : target;
        var shown = bar.NormalizedValue;
        if (shown == goal)
        {
            if (wrapPending)
            {
                wrapPending = false;
                bar.NormalizedValue = 0f;
            }

            return;
        }

        var deltaTime = Time.DeltaTime;
        var eased = (goal - shown) * (1f - MathF.Exp(-deltaTime / MathF.Max(easeSeconds, 1e-4f)));
        var least = minimumSpeed * deltaTime;
        var step = MathF.Abs(eased) < least ? MathF.CopySign(least, goal - shown) : eased;
        bar.NormalizedValue = MathF.Abs(goal - shown) <= MathF.Abs(step) ? goal : shown + step;
    }
}
