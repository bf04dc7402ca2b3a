namespace Engine.UI;

/// <summary>
/// A coloured rectangle or a sprite tinted by <see cref="Widget.Color"/>, optionally filled only in part: fill bars
/// on the pads and the star slider, radial timers.
/// </summary>
public sealed class Image : Widget
{
    [Content]
    public Sprite? Sprite;

    [Content]
    public FillMethod FillMethod = FillMethod.None;

    [Content]
    public bool FillFromRight;

    [Content]
    public bool FillClockwise = true;

    /// <summary>Corner rounding of a plain rectangle, 0 (square) to 1 (round ends).</summary>
    [Content]
    public float Roundness;

    [Content]
    private float fillAmount = 1f;

    /// <summary>The filled part, 0..1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
