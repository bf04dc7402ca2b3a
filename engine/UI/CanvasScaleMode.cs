namespace Engine.UI;

/// <summary>How a screen canvas turns its reference resolution into a scale for the window.</summary>
public enum CanvasScaleMode
{
    /// <summary>
    /// The reference, turned to the window's shape (portrait or landscape), fits the window whole: the canvas is
    /// never shorter than the reference on either side, so a piece that fits the reference fits every window.
    /// </summary>
    FitTurned,

    /// <summary>Blends the width and the height ratio (<see cref="Canvas.MatchWidthOrHeight"/>).</summary>
    MatchWidthOrHeight,
}
