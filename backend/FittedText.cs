using System.Numerics;
using Engine.UI;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// A wrapping label's lines as they fit its rectangle: broken at spaces, shrunk until every line fits the width
/// and all of them the height, each encoded once. Worked out again only when the text, the rectangle or the
/// size changes, so a banner costs nothing per frame.
/// </summary>
internal sealed unsafe class FittedText
{
    /// <summary>Line pitch as a share of the font size.</summary>
    public const float LineHeight = TextWrap.LineHeight;

    private readonly List<NativeText> encoded = new();
    private List<string> lines = new();
    private readonly List<float> widths = new();
    private int version = -1;
    private float fittedWidth = -1f;
    private float fittedHeight = -1f;
    private float requestedSize = -1f;

    public int LineCount { get; private set; }

    /// <summary>The size the lines are drawn at, at most the one asked for.</summary>
    public float Size { get; private set; }

    public float Width(int line) => widths[line];

    public sbyte* Line(int line) => encoded[line].Get(lines[line]);

    public void Fit(Label label, Font font, float width, float height, float size)
    {
        if (label.TextVersion == version && width == fittedWidth && height == fittedHeight && size == requestedSize)
        {
            return;
        }

        version = label.TextVersion;
        fittedWidth = width;
        fittedHeight = height;
        requestedSize = size;

        var fitted = TextWrap.Fit(label.Text, width, height, size, (line, at) => Measure(font, line, at), out lines);
        Size = fitted;
        LineCount = lines.Count;
        widths.Clear();
        while (encoded.Count < lines.Count)
        {
            encoded.Add(new NativeText());
        }

        for (var i = 0; i < lines.Count; i++)
        {
            widths.Add(Measure(font, lines[i], fitted));
        }
    }

    public static float Spacing(float size) => size * FontMetrics.SpacingPerSize;

    private static float Measure(Font font, string text, float size) => Rl.MeasureTextEx(font, text, size, Spacing(size)).X;
}
