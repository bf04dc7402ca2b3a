using System.Numerics;

namespace Engine.UI;

/// <summary>Where an element sits in its parent: anchors, pivot, offset and size, as on <see cref="RectTransform"/>.</summary>
public readonly record struct RectPlacement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Offset, Vector2 Size)
{
    /// <summary>Pinned to one anchor point with a fixed size.</summary>
    public static RectPlacement Pinned(Vector2 anchor, Vector2 pivot, Vector2 offset, Vector2 size) => new(anchor, anchor, pivot, offset, size);

    /// <summary>Stretched over the parent with margins (left, bottom, right, top).</summary>
    public static RectPlacement Stretched(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f) =>
        new(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2((left - right) / 2f, (bottom - top) / 2f), new Vector2(-(left + right), -(bottom + top)));

    public RectPlacement WithOffset(Vector2 offset) => this with { Offset = offset };
}
