using System.Globalization;
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A text in the shipped font, on one line unless it may <see cref="Wrap"/>. The window re-encodes a label's text only when it changes (see
/// <see cref="TextVersion"/>), so a text set again as the same string costs nothing per frame. A figure that takes
/// ever new values, such as a balance, goes through <see cref="ShowNumber"/>, which keeps its digits in the
/// label's own characters and makes no string for them.
/// </summary>
public sealed class Label : Widget
{
    // Enough for every int, its sign included.
    private const int NumberCharacters = 11;

    [Content]
    private string text = string.Empty;

    private char[]? digits;
    private int digitCount;
    private bool showsDigits;

    public Label()
    {
        RaycastTarget = false;
    }

    /// <summary>
    /// The text shown. Reading it while a number is shown makes the number's string then, once; the drawing reads
    /// <see cref="Characters"/> instead.
    /// </summary>
    public string Text
    {
        get
        {
            if (showsDigits)
            {
                text = new string(digits!, 0, digitCount);
                showsDigits = false;
            }

            return text;
        }

        set
        {
            var next = value ?? string.Empty;
            if (!showsDigits && ReferenceEquals(next, text))
            {
                return;
            }

            text = next;
            showsDigits = false;
            TextVersion++;
        }
    }

    /// <summary>The characters shown now, whether they were given as a string or as a number.</summary>
    public ReadOnlySpan<char> Characters => showsDigits ? digits.AsSpan(0, digitCount) : text.AsSpan();

    /// <summary>Changes whenever the text shown changes, and only then.</summary>
    public int TextVersion { get; private set; }

    /// <summary>Whether the text shown is a string (<see cref="Text"/> reads it as it is) rather than a number's digits.</summary>
    internal bool ShowsString => !showsDigits;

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

    /// <summary>
    /// A text too wide for the rectangle breaks into lines at its spaces (see <see cref="TextWrap"/>), and shrinks
    /// when the lines still do not fit; otherwise the label keeps to one line at its size.
    /// </summary>
    [Content]
    public bool Wrap;

    /// <summary>Whether a text too wide or too tall for its box is drawn smaller until it fits, down to <see cref="MinFontSize"/>.</summary>
    [Content]
    public bool ShrinkToFit = true;

    /// <summary>The smallest size shrinking may reach, canvas units; 0 allows half of <see cref="FontSize"/>.</summary>
    [Content]
    public float MinFontSize;

    private int fittedVersion = -1;
    private Vector2 fittedBox;
    private float fittedFor;
    private float fittedOutline;
    private float fittedSize;
    private FontMetrics? fittedMetrics;

    /// <summary>The size the text is drawn at in its laid-out box (canvas units), see <see cref="FitFontSize"/>.</summary>
    public float FittedFontSize
    {
        get
        {
            var box = RectTransform?.CanvasRect.Size ?? new Vector2(float.MaxValue);
            var metrics = EngineHost.CurrentOrNull?.GetModule<UiModule>().FontMetrics ?? FontMetrics.Approximate;
            return FitFontSize(box, metrics);
        }
    }

    /// <summary>
    /// The size at which the text, with its outline, fits <paramref name="box"/> (canvas units): <see cref="FontSize"/>
    /// when it fits as it is or does not shrink, else smaller but never below the least size. Worked out again only
    /// when the text, the box or the size changed.
    /// </summary>
    public float FitFontSize(Vector2 box, FontMetrics metrics)
    {
        if (fittedVersion == TextVersion && fittedBox == box && fittedFor == FontSize && fittedOutline == OutlineWidth && ReferenceEquals(fittedMetrics, metrics))
        {
            return fittedSize;
        }

        fittedVersion = TextVersion;
        fittedBox = box;
        fittedFor = FontSize;
        fittedOutline = OutlineWidth;
        fittedMetrics = metrics;
        fittedSize = FontSize;
        // A wrapping text is broken into lines and fitted where it is drawn (see TextWrap.Fit).
        if (!ShrinkToFit || FontSize <= 0f || (Wrap && ShowsString))
        {
            return fittedSize;
        }

        var characters = Characters;
        var outline = 2f * MathF.Max(0f, OutlineWidth);
        var width = metrics.Width(characters, FontSize);
        var lines = FontMetrics.LineCount(characters);
        var height = lines * FontSize + (lines - 1) * FontMetrics.LineGap;
        var share = 1f;
        if (width + outline > box.X && width > 0f)
        {
            share = MathF.Max(0f, box.X - outline) / width;
        }

        if (height > box.Y)
        {
            share = MathF.Min(share, MathF.Max(0f, box.Y - (lines - 1) * FontMetrics.LineGap) / (lines * FontSize));
        }

        var least = MinFontSize > 0f ? MathF.Min(MinFontSize, FontSize) : FontSize / 2f;
        fittedSize = MathF.Max(least, FontSize * share);
        return fittedSize;
    }

    /// <summary>Shows <paramref name="value"/> in plain decimal digits (a minus sign when negative) without making a string.</summary>
    public void ShowNumber(int value)
    {
        Span<char> formatted = stackalloc char[NumberCharacters];
        value.TryFormat(formatted, out var length, default, CultureInfo.InvariantCulture);
        if (formatted[..length].SequenceEqual(Characters))
        {
            return;
        }

        digits ??= new char[NumberCharacters];
        formatted[..length].CopyTo(digits);
        digitCount = length;
        showsDigits = true;
        TextVersion++;
    }

    /// <summary>The window's cache of the encoded text; opaque to the engine.</summary>
    internal object? RendererData { get; set; }
}
