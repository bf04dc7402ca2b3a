using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Places an interface element inside its parent's rectangle, in canvas units. The anchors are fractions of the
/// parent's rectangle (equal anchors pin a point, different ones stretch); <see cref="Size"/> is added to the
/// anchors' span; the pivot is the element's own fraction that sits at the anchor point plus
/// <see cref="Offset"/>.
/// <para>
/// The layout writes the pivot's place into the transform's local position. Moving the transform (a tween, a
/// flyer) is taken over into <see cref="Offset"/> at the next layout, so the two never fight; the transform's
/// scale and z rotation scale and turn the drawing about the pivot.
/// </para>
/// <para>
/// On a landscape screen canvas an element with a <see cref="Landscape"/> placement takes that one instead, so
/// one template serves a tall and a wide window. An element that <see cref="KeepInside"/> shrinks as a whole
/// (its transform's scale, children and texts with it) until it fits its parent less the margin.
/// </para>
/// </summary>
public sealed class RectTransform : Behaviour
{
    private Rect screenRect;
    private Rect canvasRect;

    [Content]
    public Vector2 AnchorMin = new(0.5f, 0.5f);

    [Content]
    public Vector2 AnchorMax = new(0.5f, 0.5f);

    [Content]
    public Vector2 Pivot = new(0.5f, 0.5f);

    /// <summary>From the anchor point to the pivot, canvas units.</summary>
    [Content]
    public Vector2 Offset;

    /// <summary>Added to the span between the anchors: the full size for pinned anchors, a margin for stretched ones.</summary>
    [Content]
    public Vector2 Size = new(100f, 100f);

    /// <summary>Where the element sits on a landscape screen canvas; null keeps the one above.</summary>
    [Content]
    public RectPlacement? Landscape;

    /// <summary>Shrinks the element as a whole when it is larger than its parent less <see cref="InsideMargin"/>.</summary>
    [Content]
    public bool KeepInside;

    /// <summary>Canvas units kept free on each side of an element that keeps inside its parent.</summary>
    [Content]
    public float InsideMargin;

    private Vector2 writtenLocal;
    private bool hasWritten;
    private bool laidOutLandscape;
    private Vector2 laidOutPivot = new(0.5f, 0.5f);

    /// <summary>The laid-out rectangle in canvas units, before the transform's scale.</summary>
    public Rect CanvasRect
    {
        get
        {
            EnsureLaidOut();
            return canvasRect;
        }

        private set => canvasRect = value;
    }

    /// <summary>The drawn rectangle in window pixels, origin bottom-left, with the transform's scale applied.</summary>
    public Rect ScreenRect
    {
        get
        {
            EnsureLaidOut();
            return screenRect;
        }

        internal set => screenRect = value;
    }

    /// <summary>Counter-clockwise turn of the drawing, degrees, from the transform's rotation about z.</summary>
    public float ScreenRotation { get; internal set; }

    /// <summary>The canvas that laid this element out last, or null before the first layout.</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary>Pins the element to one anchor point with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 pivot, Vector2 offset, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot;
        Offset = offset;
        Size = size;
        hasWritten = false;
        return this;
    }

    /// <summary>Sets the landscape placement: pinned to one anchor point with a fixed size.</summary>
    public RectTransform PlaceInLandscape(Vector2 anchor, Vector2 pivot, Vector2 offset, Vector2 size)
    {
        Landscape = RectPlacement.Pinned(anchor, pivot, offset, size);
        hasWritten = false;
        return this;
    }

    /// <summary>Sets the landscape placement: stretched over the parent with margins (left, bottom, right, top).</summary>
    public RectTransform StretchInLandscape(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        Landscape = RectPlacement.Stretched(left, bottom, right, top);
        hasWritten = false;
        return this;
    }

    /// <summary>Lets the element shrink as a whole to fit its parent with <paramref name="margin"/> free on each side.</summary>
    public RectTransform FitInside(float margin = 0f)
    {
        KeepInside = true;
        InsideMargin = margin;
        return this;
    }

    /// <summary>The placement the element takes on a canvas of this shape.</summary>
    public RectPlacement PlacementFor(bool landscape) =>
        landscape && Landscape is { } wide ? wide : new RectPlacement(AnchorMin, AnchorMax, Pivot, Offset, Size);

    /// <summary>Stretches the element over its parent with margins (left, bottom, right, top) in canvas units.</summary>
    public RectTransform Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Offset = new Vector2((left - right) / 2f, (bottom - top) / 2f);
        Size = new Vector2(-(left + right), -(bottom + top));
        hasWritten = false;
        return this;
    }

    /// <summary>
    /// Lays the element out in <paramref name="parent"/> (canvas units) and returns its rectangle;
    /// <paramref name="parentPivot"/> is the point the parent's local positions are measured from.
    /// </summary>
    internal Rect Layout(Rect parent, Vector2 parentPivot, bool landscape = false)
    {
        var useLandscape = landscape && Landscape is not null;
        if (useLandscape != laidOutLandscape)
        {
            // The other shape's placement knows nothing of moves made to this one.
            hasWritten = false;
            laidOutLandscape = useLandscape;
        }

        var placement = PlacementFor(useLandscape);
        var local = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        if (hasWritten && local != writtenLocal)
        {
            placement = placement.WithOffset(placement.Offset + local - writtenLocal);
            if (useLandscape)
            {
                Landscape = placement;
            }
            else
            {
                Offset = placement.Offset;
            }
        }

        var anchorLow = parent.Min + parent.Size * placement.AnchorMin;
        var anchorHigh = parent.Min + parent.Size * placement.AnchorMax;
        var size = anchorHigh - anchorLow + placement.Size;
        var pivotPoint = anchorLow + (anchorHigh - anchorLow) * placement.Pivot + placement.Offset;
        var min = pivotPoint - size * placement.Pivot;
        CanvasRect = new Rect(min.X, min.Y, size.X, size.Y);
        laidOutPivot = placement.Pivot;

        if (KeepInside)
        {
            FitScale(parent, size);
        }

        writtenLocal = pivotPoint - parentPivot;
        hasWritten = true;
        if (local != writtenLocal)
        {
            Transform.LocalPosition = new Vector3(writtenLocal, Transform.LocalPosition.Z);
        }

        return canvasRect;
    }

    private void FitScale(Rect parent, Vector2 size)
    {
        var room = parent.Size - new Vector2(2f * InsideMargin);
        var share = 1f;
        if (size.X > room.X && size.X > 0f)
        {
            share = MathF.Max(0f, room.X) / size.X;
        }

        if (size.Y > room.Y && size.Y > 0f)
        {
            share = MathF.Min(share, MathF.Max(0f, room.Y) / size.Y);
        }

        var scale = new Vector3(share, share, 1f);
        if (Transform.LocalScale != scale)
        {
            Transform.LocalScale = scale;
        }
    }

    // An element never laid out yet does not know its canvas; asking the module lays everything out.
    private void EnsureLaidOut()
    {
        if (Canvas is { } canvas)
        {
            canvas.EnsureLaidOut();
        }
        else
        {
            EngineHost.CurrentOrNull?.FindModule<UiModule>()?.EnsureLaidOut();
        }
    }

    internal Vector2 PivotPoint => canvasRect.Min + canvasRect.Size * laidOutPivot;

    /// <summary>The pivot of the placement the last layout took.</summary>
    internal Vector2 LaidOutPivot => laidOutPivot;
}
