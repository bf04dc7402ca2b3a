using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Something above the world that may take a press for itself (the interface's buttons). A claimed press is
/// followed by <see cref="PointerDragged"/> each frame it stays down and ends with <see cref="PointerReleased"/>;
/// the world never hears of it.
/// </summary>
public interface IPointerClaimer
{
    /// <summary>The pointer went down at <paramref name="position"/> (pixels, origin bottom-left): take it or not.</summary>
    bool TryClaimPress(Vector2 position);

    void PointerDragged(Vector2 position);

    void PointerReleased(Vector2 position);

    /// <summary>
    /// The press ended without a real release (the window lost focus while it was held): nothing should fire.
    /// Claimers that make no difference between the two may leave it to <see cref="PointerReleased"/>.
    /// </summary>
    void PointerCancelled(Vector2 position) => PointerReleased(position);
}
