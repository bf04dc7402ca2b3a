namespace Engine;

/// <summary>A renderer that sight lines look through: its shape, whether it can hide anything, and where its box was last worked out.</summary>
internal interface ISightPiece : IFadable
{
    Transform Transform { get; }

    /// <summary>The mesh the piece is drawn with, whether or not it hides anything; null when it draws nothing.</summary>
    MeshData? SightMesh { get; }

    /// <summary>Solid enough to hide the player: not see-through by its content and not the sea.</summary>
    bool Hides { get; }

    ref CachedBounds SightBounds { get; }

    /// <summary>Where the piece sits in its host's <see cref="SightIndex"/>; −1 while it is not in one.</summary>
    int SightSlot { get; set; }
}
