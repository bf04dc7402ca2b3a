using System.Numerics;
using Engine.Cameras;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// Lays out every enabled canvas after the frame's late updates (and again whenever the window is about to
/// draw or a press needs hit-testing), keeps the canvases in drawing order and takes the presses that land on
/// the interface, so that a press on a button never reaches the world.
/// </summary>
public sealed class UiModule : EngineModule, IPointerClaimer
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> drawOrder = new();
    private bool registeredWithInput;
    private Button? pressedButton;
    private Slider? draggedSlider;
    private bool layoutDue;
    private FontMetrics? fontMetrics;

    /// <summary>The widths of the shipped font, read once from the assets folder (a stand-in when it is missing).</summary>
    public FontMetrics FontMetrics => fontMetrics ??= FontMetrics.Load(Path.Combine(Host.Options.AssetsFolder, FontMetrics.ShippedFontPath)) ?? FontMetrics.Approximate;

    // The screen canvases were laid out at the end of the last frame, for this window size, and nothing has run
    // since that could move them: the draw and the presses at the next frame's start need not lay them out again.
    private bool screensFresh;
    private int screensWidth;
    private int screensHeight;

    /// <summary>Visible canvases, bottom first: world canvases far to near, then screen canvases by sort order.</summary>
    public IReadOnlyList<Canvas> DrawOrder
    {
        get
        {
            EnsureLaidOut();
            return drawOrder;
        }
    }

    /// <summary>Every enabled canvas, in the order they were enabled, laid out or not.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>Lays out all canvases for the current window size and camera.</summary>
    public void LayoutAll()
    {
        layoutDue = false;
        var skipScreens = screensFresh && screensWidth == Screen.Width && screensHeight == Screen.Height;
        Camera? camera = null;
        var cameraLooked = false;
        drawOrder.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.Mode == CanvasMode.World && !cameraLooked)
            {
                camera = Camera.Main;
                cameraLooked = true;
            }

            if (canvas.Mode == CanvasMode.World || !skipScreens)
            {
                LayoutCanvas(canvas, camera);
            }

            if (canvas.IsVisible)
            {
                InsertInDrawOrder(canvas);
            }
        }
    }

    bool IPointerClaimer.TryClaimPress(Vector2 position)
    {
        pressedButton = null;
        draggedSlider = null;
        LayoutAll();
        var element = HitTest(position);
        if (element is null)
        {
            return false;
        }

        for (var t = element.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetBehaviour<Canvas>() is not null)
            {
                break;
            }

            if (t.SceneObject.GetBehaviour<Button>() is { IsActiveAndEnabled: true } button)
            {
                pressedButton = button;
                button.IsPressed = button.Interactable;
                break;
            }

            if (t.SceneObject.GetBehaviour<Slider>() is { IsActiveAndEnabled: true, Interactable: true } slider)
            {
                draggedSlider = slider;
                Drag(slider, position);
                break;
            }
        }

        // Also a press on a plain image (a panel's backdrop) stays with the interface.
        return true;
    }

    void IPointerClaimer.PointerDragged(Vector2 position)
    {
        if (pressedButton is { } button && Behaviour.IsLive(button))
        {
            button.IsPressed = button.Interactable && IsOver(button, position);
        }

        if (draggedSlider is { } slider && Behaviour.IsLive(slider))
        {
            Drag(slider, position);
        }
    }

    void IPointerClaimer.PointerReleased(Vector2 position)
    {
        var button = pressedButton;
        var slider = draggedSlider;
        pressedButton = null;
        draggedSlider = null;
        if (slider is not null && Behaviour.IsLive(slider))
        {
            Drag(slider, position);
        }

        if (button is null || !Behaviour.IsLive(button))
        {
            return;
        }

        button.IsPressed = false;
        if (IsOver(button, position))
        {
            button.Click();
        }
    }

    void IPointerClaimer.PointerCancelled(Vector2 position)
    {
        if (pressedButton is { } button && Behaviour.IsLive(button))
        {
            button.IsPressed = false;
        }

        pressedButton = null;
        draggedSlider = null;
    }

    /// <summary>The topmost element under a window point that takes presses, or null.</summary>
    public RectTransform? HitTest(Vector2 position)
    {
        for (var c = drawOrder.Count - 1; c >= 0; c--)
        {
            var elements = drawOrder[c].ElementList;
            for (var i = elements.Count - 1; i >= 0; i--)
            {
                var element = elements[i];
                if (element.ScreenRect.Contains(position) && TakesPresses(element))
                {
                    return element;
                }
            }
        }

        return null;
    }

    internal void Add(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }

        canvas.Ui = this;
        layoutDue = true;
        screensFresh = false;

        if (!registeredWithInput)
        {
            Host.GetModule<InputModule>().AddClaimer(this);
            registeredWithInput = true;
        }
    }

    internal void Remove(Canvas canvas)
    {
        canvases.Remove(canvas);
        drawOrder.Remove(canvas);
        canvas.Ui = null;
    }

    /// <summary>Lays everything out if the frame has moved on since the last full layout.</summary>
    internal void EnsureLaidOut()
    {
        if (layoutDue)
        {
            LayoutAll();
        }
    }

    // Screen canvases are laid out every frame, since flyers and tweens move to their elements' positions; the
    // world canvases wait until something looks at them.
    protected internal override void OnAfterLateUpdate()
    {
        layoutDue = false;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].Mode == CanvasMode.Screen)
            {
                LayoutCanvas(canvases[i], null);
            }
        }

        layoutDue = true;
        screensFresh = true;
        screensWidth = Screen.Width;
        screensHeight = Screen.Height;
    }

    // Ranked after input, so a press at the start of the frame still finds last frame's layout fresh.
    protected internal override void OnFrameStart() => screensFresh = false;

    private static bool TakesPresses(RectTransform element)
    {
        var widget = element.SceneObject.GetBehaviour<Widget>();
        if (widget is { IsActiveAndEnabled: true, RaycastTarget: true })
        {
            return true;
        }

        return element.SceneObject.GetBehaviour<Button>() is { IsActiveAndEnabled: true };
    }

    private static bool IsOver(Behaviour behaviour, Vector2 position) =>
        behaviour.SceneObject.GetBehaviour<RectTransform>() is { } rect && rect.ScreenRect.Contains(position);

    private static void Drag(Slider slider, Vector2 position)
    {
        if (slider.SceneObject.GetBehaviour<RectTransform>() is not { } rect || rect.ScreenRect.Width <= 0f)
        {
            return;
        }

        slider.NormalizedValue = (position.X - rect.ScreenRect.X) / rect.ScreenRect.Width;
    }

    private void InsertInDrawOrder(Canvas canvas)
    {
        var index = drawOrder.Count;
        while (index > 0 && DrawsAbove(drawOrder[index - 1], canvas))
        {
            index--;
        }

        drawOrder.Insert(index, canvas);
    }

    private static bool DrawsAbove(Canvas a, Canvas b)
    {
        if (a.Mode != b.Mode)
        {
            return a.Mode == CanvasMode.Screen;
        }

        return a.Mode == CanvasMode.Screen ? a.SortOrder > b.SortOrder : a.Depth < b.Depth;
    }

    private static void LayoutCanvas(Canvas canvas, Camera? camera)
    {
        var transform = canvas.Transform;
        if (canvas.Mode == CanvasMode.Screen)
        {
            var scale = canvas.ScaleMode == CanvasScaleMode.FitTurned
                ? CanvasScaling.FitTurned(Screen.Width, Screen.Height, canvas.ReferenceResolution.X, canvas.ReferenceResolution.Y)
                : CanvasScaling.ScaleFactor(Screen.Width, Screen.Height, canvas.ReferenceResolution.X, canvas.ReferenceResolution.Y, canvas.MatchWidthOrHeight);
            SetIfChanged(transform, Vector3.Zero, Quaternion.Identity, new Vector3(scale, scale, 1f));
            canvas.CanvasRect = new Rect(0f, 0f, Screen.Width / scale, Screen.Height / scale);
            canvas.PixelsPerUnit = scale;
            canvas.ScreenOrigin = Vector2.Zero;
            canvas.Depth = 0f;
            canvas.IsVisible = true;
        }
        else
        {
            var scale = canvas.WorldScale;
            if (transform.LocalScale != new Vector3(scale))
            {
                transform.LocalScale = new Vector3(scale);
            }

            canvas.CanvasRect = new Rect(-canvas.Size.X / 2f, -canvas.Size.Y / 2f, canvas.Size.X, canvas.Size.Y);
            ProjectWorldCanvas(canvas, camera);
        }

        canvas.ElementList.Clear();
        if (!canvas.IsVisible)
        {
            return;
        }

        Matrix4x4.Invert(transform.LocalToWorld, out var toCanvas);
        var frame = new CanvasFrame(canvas, toCanvas, Quaternion.Inverse(transform.Rotation), transform.LossyScale, canvas.Mode == CanvasMode.Screen && canvas.CanvasRect.Width > canvas.CanvasRect.Height);
        LayoutChildren(frame, transform, canvas.CanvasRect, Vector2.Zero);
    }

    private static void ProjectWorldCanvas(Canvas canvas, Camera? camera)
    {
        if (camera is null)
        {
            canvas.IsVisible = false;
            return;
        }

        var projected = camera.WorldToScreenPoint(canvas.Transform.Position);
        if (projected.Z <= camera.NearClip)
        {
            canvas.IsVisible = false;
            return;
        }

        var pixelsPerMetre = Screen.Height / (2f * projected.Z * MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad / 2f));
        canvas.PixelsPerUnit = MathF.Max(canvas.WorldScale * pixelsPerMetre, canvas.MinPixelsPerUnit);
        canvas.ScreenOrigin = new Vector2(projected.X, projected.Y);
        canvas.Depth = projected.Z;
        canvas.IsVisible = true;
    }

    private static void LayoutChildren(in CanvasFrame frame, Transform parent, Rect parentRect, Vector2 parentPivot)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            var sceneObject = child.SceneObject;
            if (!sceneObject.ActiveSelf || sceneObject.GetBehaviour<Canvas>() is not null)
            {
                continue;
            }

            var element = sceneObject.GetBehaviour<RectTransform>();
            if (element is null || !element.Enabled)
            {
                if (element is null)
                {
                    WarnIfUnplaced(sceneObject);
                }

                LayoutChildren(frame, child, parentRect, parentPivot);
                continue;
            }

            var rect = element.Layout(parentRect, parentPivot, frame.Landscape);
            element.Canvas = frame.Canvas;
            PlaceOnScreen(frame, element);
            frame.Canvas.ElementList.Add(element);
            LayoutChildren(frame, child, rect, element.PivotPoint);
        }
    }

    // Without a rectangle a widget is never laid out, so never drawn; said once, as this runs every frame.
    private static void WarnIfUnplaced(SceneObject sceneObject)
    {
        if (sceneObject.GetBehaviour<Widget>() is { WarnedUnplaced: false } widget)
        {
            widget.WarnedUnplaced = true;
            Log.Warning("The widget " + sceneObject.Name + " has no RectTransform; it is neither laid out nor drawn.");
        }
    }

    private static void PlaceOnScreen(in CanvasFrame frame, RectTransform element)
    {
        var transform = element.Transform;
        var inCanvas = Vector3.Transform(transform.Position, frame.ToCanvas);
        var lossy = transform.LossyScale;
        var scaleX = frame.CanvasScale.X == 0f ? 0f : MathF.Abs(lossy.X / frame.CanvasScale.X);
        var scaleY = frame.CanvasScale.Y == 0f ? 0f : MathF.Abs(lossy.Y / frame.CanvasScale.Y);
        var size = new Vector2(element.CanvasRect.Width * scaleX, element.CanvasRect.Height * scaleY) * frame.Canvas.PixelsPerUnit;
        var pivot = frame.Canvas.CanvasToScreen(new Vector2(inCanvas.X, inCanvas.Y));
        var min = pivot - size * element.LaidOutPivot;
        element.ScreenRect = new Rect(min.X, min.Y, size.X, size.Y);

        var relative = frame.InverseCanvasRotation * transform.Rotation;
        element.ScreenRotation = 2f * MathF.Atan2(relative.Z, relative.W) * MathUtil.Rad2Deg;
    }

    private static void SetIfChanged(Transform transform, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        if (transform.Position != position || transform.Rotation != rotation)
        {
            transform.SetPositionAndRotation(position, rotation);
        }

        if (transform.LocalScale != scale)
        {
            transform.LocalScale = scale;
        }
    }

    private readonly record struct CanvasFrame(Canvas Canvas, Matrix4x4 ToCanvas, Quaternion InverseCanvasRotation, Vector3 CanvasScale, bool Landscape);
}
