namespace Engine.UI;

/// <summary>Pictures the window draws by itself, so the interface needs no art files.</summary>
public enum SpriteShape
{
    /// <summary>The sprite is a picture file.</summary>
    File,
    Circle,
    Star,
    RoundedRectangle,

    /// <summary>A cog wheel with a hole, the sign of settings.</summary>
    Gear,

    /// <summary>A loudspeaker with a cross beside it, the sign of muted sound.</summary>
    MutedSpeaker,

    /// <summary>A fat arrow pointing up (before the element is turned).</summary>
    Arrow,
}
