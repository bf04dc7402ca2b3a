namespace Engine.UI;

/// <summary>Something drawn in an interface element's rectangle.</summary>
public abstract class Widget : Behaviour
{
    [Content]
    public Color Color = Color.White;

    /// <summary>Whether a press on the widget stops there instead of reaching what lies below (and the world).</summary>
    [Content]
    public bool RaycastTarget = true;

    /// <summary>The element's layout; widgets sit on an object with a <see cref="UI.RectTransform"/>.</summary>
    public RectTransform? RectTransform => SceneObject.GetBehaviour<RectTransform>();

    /// <summary>Set once the layout has said that this widget has no rectangle to be drawn in.</summary>
    internal bool WarnedUnplaced { get; set; }
}
