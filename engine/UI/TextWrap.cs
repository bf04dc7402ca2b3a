namespace Engine.UI;

/// <summary>
/// Breaks a text into lines at its spaces so that no line is wider than a width, measured by the caller (the
/// window measures in its font). A single word wider than the width keeps a line of its own; the drawing then
/// shrinks the text until it fits.
/// </summary>
public static class TextWrap
{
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
