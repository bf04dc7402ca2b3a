namespace Engine.UI;

/// <summary>
/// Breaks a text into lines at its spaces so that no line is wider than a width, measured by the caller (the
/// window measures in its font). A single word wider than the width keeps a line of its own; the drawing then
/// shrinks the text until it fits.
/// </summary>
public static class TextWrap
{
    /// <summary>Line pitch as a share of the font size.</summary>
    public const float LineHeight = 1.08f;

    private const int MaxShrinks = 8;

    /// <summary>
    /// The size, at most <paramref name="size"/>, at which <paramref name="text"/> broken at its spaces fits
    /// <paramref name="width"/> × <paramref name="height"/>; <paramref name="lines"/> gets its lines.
    /// <paramref name="measure"/> gives a line's width at a size. Each try shrinks by what the widest line or the
    /// height asks, never below half the size of the try before, and stops after a few tries.
    /// </summary>
    public static float Fit(string text, float width, float height, float size, Func<string, float, float> measure, out List<string> lines)
    {
        var fitted = size;
        for (var attempt = 0; ; attempt++)
        {
            var at = fitted;
            lines = Lines(text, width, line => measure(line, at));
            var widest = 0f;
            for (var i = 0; i < lines.Count; i++)
            {
                widest = MathF.Max(widest, measure(lines[i], at));
            }

            var tall = lines.Count * at * LineHeight;
            if ((widest <= width && tall <= height) || attempt == MaxShrinks)
            {
                return fitted;
            }

            fitted = at * MathF.Max(0.5f, MathF.Min(width / MathF.Max(widest, 1f), height / MathF.Max(tall, 1f)) * 0.97f);
        }
    }

    public static List<string> Lines(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var line = string.Empty;
        for (var i = 0; i < words.Length; i++)
        {
            var candidate = line.Length == 0 ? words[i] : line + " " + words[i];
            if (line.Length > 0 && measure(candidate) > maxWidth)
            {
                lines.Add(line);
                line = words[i];
                continue;
            }

            line = candidate;
        }

        if (line.Length > 0 || lines.Count == 0)
        {
            lines.Add(line);
        }

        return lines;
    }
}
