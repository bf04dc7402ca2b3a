/*
 * Builds full-screen interface pieces in code, each as a scene object with a RectTransform plus
 * the behaviours that draw it or take its clicks. Canvas makes the root object, and the other
 * builders hang children under whichever parent they are given, through Element. Button reuses
 * Text for its caption, so a change to Text's defaults shows on buttons too. Callers get back the
 * behaviour they are likely to adjust or bind, since no click handler is attached here.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Content.Templates;

/// <summary>The pieces the full-screen interfaces (start-up, loading) are made of: backdrop, texts, buttons.</summary>
public static class ScreenTemplates
{
    public static readonly Color Navy = Color.Rgb(34, 60, 92);
    public static readonly Color Outline = Color.Rgb(20, 34, 52);
    public static readonly Color Sea = Color.Rgb(40, 150, 200);
    public static readonly Color Orange = Color.Rgb(255, 150, 60);

    public const string GameName = "BEACH RESORT";

    public static SceneObject Canvas(string name, int sortOrder)
    {
        var canvasObject = new SceneObject(name);
        canvasObject.AddBehaviour<Canvas>().SortOrder = sortOrder;
        return canvasObject;
    }

    public static Image Backdrop(SceneObject parent, Color color)
    {
        var backdrop = Element("Backdrop", parent).Stretch();
        var image = backdrop.SceneObject.AddBehaviour<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>
    /// The pivot is fixed at the box's centre, so the offset runs from the anchor to the middle of
    /// the text.
    /// </summary>
    public static Label Text(SceneObject parent, string name, string text, float size, Vector2 anchor, Vector2 offset, Vector2 boxSize)
    {
        var rect = Element(name, parent).Place(anchor, new Vector2(0.5f, 0.5f), offset, boxSize);
        var label = rect.SceneObject.AddBehaviour<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = Color.White;
        label.OutlineColor = Outline;
        label.OutlineWidth = 4f;
        // Captions ignore the pointer, so a click on a button's text reaches the image behind it.
        label.RaycastTarget = false;
        return label;
    }

    public static Button Button(SceneObject parent, string name, string text, Color color, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var rect = Element(name, parent).Place(anchor, new Vector2(0.5f, 0.5f), offset, size);
        var image = rect.SceneObject.AddBehaviour<Image>();
        image.Color = color;
        image.Roundness = 0.5f;
        var button = rect.SceneObject.AddBehaviour<Button>();
        // The font follows the height: a button 100 high gets text of size 45.
        var label = Text(rect.SceneObject, name + " Text", text, size.Y * 0.45f, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        label.OutlineWidth = 3f;
        return button;
    }

    public static RectTransform Element(string name, SceneObject parent) =>
        SceneObject.CreateChild(name, parent).AddBehaviour<RectTransform>();
}
