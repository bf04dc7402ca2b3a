using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The root of a piece of interface. Children with a <see cref="RectTransform"/> are laid out in canvas units
/// inside it. A screen canvas is 1080 × 1920 units at the reference resolution and scales with the window; its
/// object sits at the origin with the scale of one unit in pixels, so the world position of any element under it
/// is its pivot's screen position in pixels (origin bottom-left), which is what flyers and tweens move.
/// A world canvas is <see cref="Size"/> units around its object, each unit <see cref="WorldScale"/> metres, and is
/// drawn facing the camera where its object projects.
/// </summary>
public sealed class Canvas : Behaviour, IFadable
{
    private readonly List<RectTransform> elements = new();

    public const float DefaultReferenceWidth = 1080f;
    public const float DefaultReferenceHeight = 1920f;

    [Content]
    public CanvasMode Mode = CanvasMode.Screen;

    [Content]
    public Vector2 ReferenceResolution = new(DefaultReferenceWidth, DefaultReferenceHeight);

    [Content]
    public CanvasScaleMode ScaleMode = CanvasScaleMode.FitTurned;

    /// <summary>With <see cref="CanvasScaleMode.MatchWidthOrHeight"/>: 0 scales with the window's width, 1 with its height; in between blends the two.</summary>
    [Content]
    public float MatchWidthOrHeight = 0.5f;

    /// <summary>Screen canvases with a higher order draw on top and take presses first.</summary>
    [Content]
    public int SortOrder;

    /// <summary>World canvases: the canvas's size in canvas units.</summary>
    [Content]
    public Vector2 Size = new(400f, 200f);

    /// <summary>World canvases: metres per canvas unit.</summary>
    [Content]
    public float WorldScale = 0.01f;

    /// <summary>
    /// World canvases: the fewest window pixels a canvas unit covers, however far away the canvas is, so a far
    /// label stays readable; 0 lets perspective alone decide.
    /// </summary>
    [Content]
    public float MinPixelsPerUnit;

    private Rect canvasRect;
    private float pixelsPerUnit = 1f;
    private Vector2 screenOrigin;
    private float depth;
    private bool isVisible = true;

    /// <summary>The canvas's rectangle in canvas units; a screen canvas starts at 0, a world canvas is centred on 0.</summary>
    public Rect CanvasRect
    {
        get => LaidOut().canvasRect;
        internal set => canvasRect = value;
    }

    /// <summary>Window pixels per canvas unit at the last layout.</summary>
    public float PixelsPerUnit
    {
        get => LaidOut().pixelsPerUnit;
        internal set => pixelsPerUnit = value;
    }

    /// <summary>Where canvas point (0, 0) lands in the window, pixels with origin bottom-left.</summary>
    public Vector2 ScreenOrigin
    {
        get => LaidOut().screenOrigin;
        internal set => screenOrigin = value;
    }

    /// <summary>Distance from the camera for world canvases (for drawing far ones first); 0 for screen canvases.</summary>
    public float Depth
    {
        get => LaidOut().depth;
        internal set => depth = value;
    }

    /// <summary>False for a world canvas behind the camera or with no camera to look through.</summary>
    public bool IsVisible
    {
        get => LaidOut().isVisible;
        internal set => isVisible = value;
    }

    /// <summary>A screen canvas wider than tall: pieces with a landscape placement take it (see <see cref="RectTransform.Landscape"/>).</summary>
    public bool IsLandscape => Mode == CanvasMode.Screen && CanvasRect.Width > CanvasRect.Height;

    /// <summary>The elements in drawing order (parents before children, siblings in order), as of the last layout.</summary>
    public IReadOnlyList<RectTransform> Elements => LaidOut().elements;

    /// <summary>Multiplies the alpha of everything on the canvas; an occlusion fader lowers it while a world canvas hides the player.</summary>
    public float Fade { get; set; } = 1f;

    /// <summary>
    /// Where a world canvas is drawn in the window as <paramref name="camera"/> sees it now (pixels, origin
    /// bottom-left), worked out without laying the canvas out; false behind the camera or for a screen canvas.
    /// </summary>
    public bool TryGetScreenRect(Cameras.Camera camera, out Rect rect) => TryGetScreenRect(camera, camera.ViewMatrix, out rect);

    /// <summary>The same with the camera's view matrix worked out once for many canvases.</summary>
    public bool TryGetScreenRect(Cameras.Camera camera, in Matrix4x4 view, out Rect rect)
    {
        rect = default;
        if (Mode != CanvasMode.World)
        {
            return false;
        }

        var projected = camera.WorldToScreenPoint(Transform.Position, view);
        if (projected.Z <= camera.NearClip)
        {
            return false;
        }

        var pixelsPerUnit = MathF.Max(WorldScale * Screen.Height / (2f * projected.Z * MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad / 2f)), MinPixelsPerUnit);
        var size = Size * pixelsPerUnit;
        rect = new Rect(projected.X - size.X / 2f, projected.Y - size.Y / 2f, size.X, size.Y);
        return true;
    }

    /// <summary>The module that lays the canvas out while it is enabled.</summary>
    internal UiModule? Ui { get; set; }

    internal List<RectTransform> ElementList => elements;

    private Canvas LaidOut()
    {
        EnsureLaidOut();
        return this;
    }

    /// <summary>Maps a point in canvas units to window pixels.</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint) => ScreenOrigin + canvasPoint * PixelsPerUnit;

    /// <summary>
    /// World canvases are laid out when something asks where they are (drawing, a press, a reader such as this),
    /// not every frame: a headless run never looks, and the labels over a whole beach cost more than the frame.
    /// </summary>
    internal void EnsureLaidOut()
    {
        if (Mode == CanvasMode.World)
        {
            Ui?.EnsureLaidOut();
        }
    }

    protected override void OnEnabled() => EngineHost.Current.GetModule<UiModule>().Add(this);

    protected override void OnDisabled() => EngineHost.CurrentOrNull?.GetModule<UiModule>().Remove(this);
}
