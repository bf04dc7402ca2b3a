namespace Engine;

/// <summary>
/// Something drawn that can be faded to see-through while it stands between the camera and the player's
/// character. <see cref="Fade"/> multiplies the alpha the piece is drawn with; it is run-time state, never content,
/// and 1 whenever nothing covers.
/// </summary>
public interface IFadable
{
    /// <summary>0 (invisible) to 1 (as the content draws it).</summary>
    float Fade { get; set; }

    bool IsActiveAndEnabled { get; }
}
