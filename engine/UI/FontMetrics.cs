using System.Buffers.Binary;

namespace Engine.UI;

/// <summary>
/// The widths of the shipped font's characters, read from its file without a window, so the layout can fit a
/// text in its box and a test can measure every label. The figures are the window's own: the window loads the
/// printable ASCII characters at <see cref="BaseSize"/> pixels, rounds each advance down to whole pixels there,
/// draws any other character as '?', and puts <see cref="SpacingPerSize"/> of the size between characters.
/// </summary>
public sealed class FontMetrics
{
    /// <summary>The shipped font, under the assets folder.</summary>
    public const string ShippedFontPath = "fonts/DejaVuSans-Bold.ttf";

    /// <summary>The pixel height the window loads the font at.</summary>
    public const int BaseSize = 96;

    /// <summary>The gap between two characters, as a share of the font size.</summary>
    public const float SpacingPerSize = 0.02f;

    /// <summary>Pixels between two lines of a text, whatever its size.</summary>
    public const float LineGap = 2f;

    private const char FirstCharacter = ' ';
    private const char LastCharacter = '~';

    // Advances at the base size, whole pixels, for ' ' to '~'.
    private readonly int[] advances;

    private FontMetrics(int[] advances)
    {
        this.advances = advances;
    }

    /// <summary>Metrics that give every character 0.6 of the size: a stand-in where the font file is missing.</summary>
    public static FontMetrics Approximate { get; } = new(Enumerable.Repeat((int)(BaseSize * 0.6f), LastCharacter - FirstCharacter + 1).ToArray());

    /// <summary>Reads the font file; null when it is missing or not a font this can read.</summary>
    public static FontMetrics? Load(string path)
    {
        try
        {
            return File.Exists(path) ? Parse(File.ReadAllBytes(path)) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The metrics of a TrueType font's bytes; null when its tables cannot be read.</summary>
    public static FontMetrics? Parse(byte[] font)
    {
        try
        {
            var data = font.AsSpan();
            var hhea = Table(data, "hhea");
            var hmtx = Table(data, "hmtx");
            var cmap = Table(data, "cmap");
            if (hhea < 0 || hmtx < 0 || cmap < 0)
            {
                return null;
            }

            int ascent = BinaryPrimitives.ReadInt16BigEndian(data[(hhea + 4)..]);
            int descent = BinaryPrimitives.ReadInt16BigEndian(data[(hhea + 6)..]);
            int metricCount = BinaryPrimitives.ReadUInt16BigEndian(data[(hhea + 34)..]);
            var encoding = UnicodeSubtable(data, cmap);
            if (encoding < 0 || metricCount == 0 || ascent - descent <= 0)
            {
                return null;
            }

            // The rasteriser's scale for a pixel height: ascent to descent fill it.
            var scale = BaseSize / (float)(ascent - descent);
            var advances = new int[LastCharacter - FirstCharacter + 1];
            for (var c = FirstCharacter; c <= LastCharacter; c++)
            {
                var glyph = GlyphOf(data, encoding, c);
                var record = Math.Min(glyph, metricCount - 1);
                int advance = BinaryPrimitives.ReadUInt16BigEndian(data[(hmtx + record * 4)..]);
                advances[c - FirstCharacter] = (int)(advance * scale);
            }

            return new FontMetrics(advances);
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>Width of the widest line of <paramref name="text"/> at <paramref name="size"/>, in the units of the size.</summary>
    public float Width(ReadOnlySpan<char> text, float size)
    {
        var widest = 0;
        var widestCount = 0;
        var line = 0;
        var count = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                widest = Math.Max(widest, line);
                line = 0;
                count = 0;
                continue;
            }

            // A surrogate pair is one character that the window draws as '?'.
            if (char.IsLowSurrogate(c) && i > 0 && char.IsHighSurrogate(text[i - 1]))
            {
                continue;
            }

            line += Advance(c);
            count++;
            widestCount = Math.Max(widestCount, count);
        }

        widest = Math.Max(widest, line);
        return widest * size / BaseSize + Math.Max(0, widestCount - 1) * size * SpacingPerSize;
    }

    /// <summary>Lines in <paramref name="text"/>.</summary>
    public static int LineCount(ReadOnlySpan<char> text)
    {
        var lines = 1;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n')
            {
                lines++;
            }
        }

        return lines;
    }

    private int Advance(char c) => advances[(c is >= FirstCharacter and <= LastCharacter ? c : '?') - FirstCharacter];

    private static int Table(ReadOnlySpan<byte> data, string tag)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        for (var i = 0; i < count; i++)
        {
            var record = data.Slice(12 + i * 16, 16);
            if (record[0] == tag[0] && record[1] == tag[1] && record[2] == tag[2] && record[3] == tag[3])
            {
                return (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            }
        }

        return -1;
    }

    // The offset of a format 4 subtable for Unicode's basic plane (Windows Unicode or the Unicode platform).
    private static int UnicodeSubtable(ReadOnlySpan<byte> data, int cmap)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(data[(cmap + 2)..]);
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + i * 8;
            int platform = BinaryPrimitives.ReadUInt16BigEndian(data[record..]);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(data[(record + 2)..]);
            var offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(data[(record + 4)..]);
            if ((platform == 3 && encoding == 1 || platform == 0) && BinaryPrimitives.ReadUInt16BigEndian(data[offset..]) == 4)
            {
                return offset;
            }
        }

        return -1;
    }

    private static int GlyphOf(ReadOnlySpan<byte> data, int table, char c)
    {
        int segments = BinaryPrimitives.ReadUInt16BigEndian(data[(table + 6)..]) / 2;
        var ends = table + 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            if (c > BinaryPrimitives.ReadUInt16BigEndian(data[(ends + s * 2)..]))
            {
                continue;
            }

            int start = BinaryPrimitives.ReadUInt16BigEndian(data[(starts + s * 2)..]);
            if (c < start)
            {
                return 0;
            }

            int delta = BinaryPrimitives.ReadInt16BigEndian(data[(deltas + s * 2)..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(data[(rangeOffsets + s * 2)..]);
            if (rangeOffset == 0)
            {
                return (c + delta) & 0xFFFF;
            }

            var at = rangeOffsets + s * 2 + rangeOffset + (c - start) * 2;
            int glyph = BinaryPrimitives.ReadUInt16BigEndian(data[at..]);
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }

        return 0;
    }
}
