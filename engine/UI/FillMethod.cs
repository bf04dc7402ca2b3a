namespace Engine.UI;

public enum FillMethod
{
    /// <summary>The whole image, whatever the fill amount.</summary>
    None,

    /// <summary>A part of the width, from the left edge (or the right one).</summary>
    Horizontal,

    /// <summary>A sector from twelve o'clock, clockwise (or anticlockwise).</summary>
    Radial,
}
