namespace Engine.UI;

/// <summary>
/// A single-line text in the shipped font. Give changing numbers their text through the number text cache: the
/// window re-encodes a label's text only when it gets a different string object, so a cached text costs nothing
/// per frame.
/// </summary>
public sealed class Label : Widget
{
    public Label()
    {
        RaycastTarget = false;
    }

    [Content]
    public string Text = string.Empty;

    /// <summary>Height of a line in canvas units.</summary>
    [Content]
    public float FontSize = 48f;

    [Content]
    public TextAlignment Alignment = TextAlignment.Center;

    [Content]
    public Color OutlineColor = Color.Black;

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    [Content]
    public float OutlineWidth;

    /// <summary>The window's cache of the encoded text; opaque to the engine.</summary>
    internal object? RendererData { get; set; }
}
