using System.Buffers.Binary;

namespace Engine.Raylib;

/// <summary>
/// Looks a font file over before the native loader sees it. The loader trusts every offset, count and index
/// it reads, so a damaged file ends the process instead of failing; this reads what the loader reads, the way it
/// reads it, and passes only a file in which every such read stays inside its table: the table directory, the
/// header (head), the metrics (hhea, hmtx), the glyph count (maxp), the character map (cmap), and every glyph's
/// location (loca) and outline (glyf), composite glyphs and their parts included. Glyph boxes are held to a
/// sane size, so no glyph asks for a huge bitmap. Only TrueType outlines pass: the loader's reader of the other
/// kind (CFF) cannot be vouched for this way.
/// </summary>
public static class FontFileCheck
{
    private const int DirectoryHeaderLength = 12;
    private const int TableRecordLength = 16;
    private const uint HeadMagic = 0x5F0F3CF5;

    // Parts of parts: real fonts nest composites two or three deep; the loader follows them without a limit.
    private const int MaxCompositeDepth = 8;

    // A glyph box wider or taller than this many times the font's height would rasterise into a huge bitmap.
    private const int MaxGlyphExtent = 16;

    /// <summary>Why the file cannot be used, or null when it looks whole.</summary>
    public static string? Problem(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "it cannot be read (" + e.Message + ")";
        }

        return Problem(bytes);
    }

    public static string? Problem(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < DirectoryHeaderLength)
        {
            return bytes.Length == 0 ? "it is empty" : "it is too short to be a font";
        }

        var version = U32(bytes, 0);
        var trueType = version is 0x00010000 or 0x74727565; // 1.0 or "true"
        if (!trueType && version != 0x4F54544F) // "OTTO"
        {
            return "it is not a TrueType or OpenType font";
        }

        int tableCount = U16(bytes, 4);
        if (tableCount == 0 || DirectoryHeaderLength + (long)tableCount * TableRecordLength > bytes.Length)
        {
            return "its table directory is damaged";
        }

        // The loader takes the first record of each tag.
        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (var i = 0; i < tableCount; i++)
        {
            var record = DirectoryHeaderLength + (i * TableRecordLength);
            var tag = System.Text.Encoding.ASCII.GetString(bytes.Slice(record, 4));
            long offset = U32(bytes, record + 8);
            long length = U32(bytes, record + 12);
            if (offset + length > bytes.Length)
            {
                return "it is cut short (its table " + tag.Trim() + " runs past the end)";
            }

            tables.TryAdd(tag, ((int)offset, (int)length));
        }

        foreach (var table in (string[])["cmap", "head", "hhea", "hmtx", "maxp"])
        {
            if (!tables.ContainsKey(table))
            {
                return "it lacks the table " + table;
            }
        }

        if (!trueType || !tables.ContainsKey("glyf") || !tables.ContainsKey("loca"))
        {
            return tables.ContainsKey("CFF ") ? "its outlines are of the CFF kind, which the game does not draw" : "it holds no glyph outlines";
        }

        var font = new Tables(bytes, tables);
        return HeaderProblem(font, out var locaLong, out var unitsPerEm)
            ?? MetricsProblem(font, out var glyphCount, out var fontHeight)
            ?? GlyphsProblem(font, glyphCount, locaLong, Math.Max(unitsPerEm, fontHeight))
            ?? CharacterMapProblem(font.Get("cmap"));
    }

    private static string? HeaderProblem(Tables font, out bool locaLong, out int unitsPerEm)
    {
        var head = font.Get("head");
        locaLong = false;
        unitsPerEm = 0;
        if (head.Length < 54 || U32(head, 12) != HeadMagic)
        {
            return "its header (head) is damaged";
        }

        unitsPerEm = U16(head, 18);
        int locaFormat = S16(head, 50);
        if (unitsPerEm is < 16 or > 16384 || locaFormat is not (0 or 1))
        {
            return "its header (head) is damaged";
        }

        locaLong = locaFormat == 1;
        return null;
    }

    private static string? MetricsProblem(Tables font, out int glyphCount, out int fontHeight)
    {
        var maxp = font.Get("maxp");
        var hhea = font.Get("hhea");
        glyphCount = maxp.Length >= 6 ? U16(maxp, 4) : 0;
        fontHeight = 0;
        if (glyphCount == 0)
        {
            return "its glyph count (maxp) is damaged";
        }

        if (hhea.Length < 36)
        {
            return "its metrics (hhea) are damaged";
        }

        // The loader scales by the height from ascent to descent: it must be a height.
        fontHeight = S16(hhea, 4) - S16(hhea, 6);
        int longMetrics = U16(hhea, 34);
        if (fontHeight <= 0 || longMetrics == 0 || longMetrics > glyphCount)
        {
            return "its metrics (hhea) are damaged";
        }

        if (font.Get("hmtx").Length < (4L * longMetrics) + (2L * (glyphCount - longMetrics)))
        {
            return "its glyph widths (hmtx) are cut short";
        }

        return null;
    }

    private static string? GlyphsProblem(Tables font, int glyphCount, bool locaLong, int height)
    {
        var loca = font.Get("loca");
        var glyf = font.Get("glyf");
        if (loca.Length < (glyphCount + 1L) * (locaLong ? 4 : 2))
        {
            return "its glyph locations (loca) are cut short";
        }

        var starts = new int[glyphCount + 1];
        for (var g = 0; g <= glyphCount; g++)
        {
            long at = locaLong ? U32(loca, g * 4) : U16(loca, g * 2) * 2L;
            if (at > glyf.Length || (g > 0 && at < starts[g - 1]))
            {
                return "its glyph locations (loca) are damaged";
            }

            starts[g] = (int)at;
        }

        // Parts of each composite glyph, for the walk below; -1 marks a simple or empty glyph.
        var parts = new List<int>[glyphCount];
        var maxExtent = (long)height * MaxGlyphExtent;
        for (var g = 0; g < glyphCount; g++)
        {
            if (starts[g] == starts[g + 1])
            {
                continue;
            }

            var glyph = glyf.Slice(starts[g], starts[g + 1] - starts[g]);
            var problem = GlyphProblem(glyph, glyphCount, maxExtent, out var components);
            if (problem is not null)
            {
                return "its glyph " + g + " (glyf) " + problem;
            }

            parts[g] = components ?? [];
        }

        var depth = new int[glyphCount];
        for (var g = 0; g < glyphCount; g++)
        {
            if (CompositeDepth(g, parts, depth, 0) > MaxCompositeDepth)
            {
                return "its glyph " + g + " (glyf) is made of parts that nest too deep or contain themselves";
            }
        }

        return null;
    }

    private static string? GlyphProblem(ReadOnlySpan<byte> glyph, int glyphCount, long maxExtent, out List<int>? components)
    {
        components = null;
        if (glyph.Length < 10)
        {
            return "is cut short";
        }

        int contours = S16(glyph, 0);
        int xMin = S16(glyph, 2), yMin = S16(glyph, 4), xMax = S16(glyph, 6), yMax = S16(glyph, 8);
        if (xMin > xMax || yMin > yMax || xMax - xMin > maxExtent || yMax - yMin > maxExtent)
        {
            return "has a box out of all proportion";
        }

        return contours >= 0
            ? SimpleGlyphProblem(glyph, contours, xMin, yMin, xMax, yMax)
            : CompositeGlyphProblem(glyph, glyphCount, out components);
    }

    private static string? SimpleGlyphProblem(ReadOnlySpan<byte> glyph, int contours, int xMin, int yMin, int xMax, int yMax)
    {
        if (contours == 0)
        {
            return null;
        }

        var p = 10 + (2 * contours);
        if (p + 2 > glyph.Length)
        {
            return "is cut short";
        }

        var previous = -1;
        for (var c = 0; c < contours; c++)
        {
            int end = U16(glyph, 10 + (2 * c));
            if (end <= previous)
            {
                return "has contours out of order";
            }

            previous = end;
        }

        var points = previous + 1;
        p += 2 + U16(glyph, p);
        var flags = new byte[points];
        var repeat = 0;
        byte flag = 0;
        for (var i = 0; i < points; i++)
        {
            if (repeat == 0)
            {
                if (p >= glyph.Length)
                {
                    return "is cut short";
                }

                flag = glyph[p++];
                if ((flag & 8) != 0)
                {
                    if (p >= glyph.Length)
                    {
                        return "is cut short";
                    }

                    repeat = glyph[p++];
                }
            }
            else
            {
                repeat--;
            }

            flags[i] = flag;
        }

        return CoordinatesProblem(glyph, ref p, flags, 2, 16, xMin, xMax)
            ?? CoordinatesProblem(glyph, ref p, flags, 4, 32, yMin, yMax);
    }

    // One axis of a simple glyph, read as the loader reads it: a byte when the short bit is set (its sign in the
    // same-or-positive bit), nothing when only that bit is set, otherwise a 16-bit step.
    private static string? CoordinatesProblem(ReadOnlySpan<byte> glyph, ref int p, byte[] flags, int shortBit, int sameBit, int min, int max)
    {
        var value = 0;
        for (var i = 0; i < flags.Length; i++)
        {
            var flag = flags[i];
            if ((flag & shortBit) != 0)
            {
                if (p >= glyph.Length)
                {
                    return "is cut short";
                }

                var step = glyph[p++];
                value += (flag & sameBit) != 0 ? step : -step;
            }
            else if ((flag & sameBit) == 0)
            {
                if (p + 2 > glyph.Length)
                {
                    return "is cut short";
                }

                value += S16(glyph, p);
                p += 2;
            }

            if (value < min || value > max)
            {
                return "has points outside its box";
            }
        }

        return null;
    }

    private static string? CompositeGlyphProblem(ReadOnlySpan<byte> glyph, int glyphCount, out List<int>? components)
    {
        components = new List<int>();
        var p = 10;
        while (true)
        {
            if (p + 4 > glyph.Length)
            {
                return "is cut short";
            }

            int flags = U16(glyph, p);
            int part = S16(glyph, p + 2);
            p += 4;

            // The loader reads only offsets, never point numbers, and follows the part's index as a signed number.
            if ((flags & 2) == 0)
            {
                return "places a part by point numbers";
            }

            if (part < 0 || part >= glyphCount)
            {
                return "names a part that does not exist";
            }

            p += (flags & 1) != 0 ? 4 : 2;
            p += (flags & 8) != 0 ? 2 : (flags & 0x40) != 0 ? 4 : (flags & 0x80) != 0 ? 8 : 0;
            if (p > glyph.Length)
            {
                return "is cut short";
            }

            components.Add(part);
            if ((flags & 0x20) == 0)
            {
                return null;
            }
        }
    }

    // How deep the parts of glyph g nest; more than the limit when they do not end (a glyph within itself).
    private static int CompositeDepth(int g, List<int>[] parts, int[] depth, int level)
    {
        if (level > MaxCompositeDepth)
        {
            return level;
        }

        if (depth[g] != 0)
        {
            return depth[g];
        }

        var deepest = 1;
        if (parts[g] is { } components)
        {
            foreach (var part in components)
            {
                deepest = Math.Max(deepest, 1 + CompositeDepth(part, parts, depth, level + 1));
                if (deepest > MaxCompositeDepth)
                {
                    return deepest;
                }
            }
        }

        depth[g] = deepest;
        return deepest;
    }

    private static string? CharacterMapProblem(ReadOnlySpan<byte> cmap)
    {
        if (cmap.Length < 4)
        {
            return "its character map (cmap) is cut short";
        }

        int records = U16(cmap, 2);
        if (4 + (8L * records) > cmap.Length)
        {
            return "its character map (cmap) is cut short";
        }

        // The loader takes the last Unicode map it finds: platform 0, or platform 3 with encoding 1 or 10.
        long chosen = -1;
        for (var i = 0; i < records; i++)
        {
            var record = 4 + (8 * i);
            int platform = U16(cmap, record);
            int encoding = U16(cmap, record + 2);
            long offset = U32(cmap, record + 4);
            if (offset + 2 > cmap.Length)
            {
                return "its character map (cmap) points outside itself";
            }

            if (platform == 0 || (platform == 3 && encoding is 1 or 10))
            {
                chosen = offset;
            }
        }

        if (chosen < 0)
        {
            return "its character map (cmap) has no Unicode map";
        }

        var map = cmap[(int)chosen..];
        var problem = U16(map, 0) switch
        {
            0 => map.Length >= 6 && U16(map, 2) is >= 6 and var length && length <= map.Length ? null : "is cut short",
            4 => SegmentMapProblem(map),
            6 => map.Length >= 10 && 10 + (2L * U16(map, 8)) <= map.Length ? null : "is cut short",
            12 or 13 => map.Length >= 16 && 16 + (12L * U32(map, 12)) <= map.Length ? null : "is cut short",
            _ => "is of a kind the game cannot read",
        };
        return problem is null ? null : "its character map (cmap) " + problem;
    }

    // The segment map the loader searches with the header's own search figures, which must be the standard ones
    // for its steps to stay inside the segment table.
    private static string? SegmentMapProblem(ReadOnlySpan<byte> map)
    {
        if (map.Length < 14)
        {
            return "is cut short";
        }

        int doubled = U16(map, 6);
        var segments = doubled / 2;
        if (segments == 0 || doubled % 2 != 0 || 16 + (8L * segments) > map.Length)
        {
            return "is cut short";
        }

        var power = 1;
        var log = 0;
        while (power * 2 <= segments)
        {
            power *= 2;
            log++;
        }

        if (U16(map, 8) != 2 * power || U16(map, 10) != log || U16(map, 12) != (2 * segments) - (2 * power))
        {
            return "has a damaged search header";
        }

        for (var i = 0; i < segments; i++)
        {
            int end = U16(map, 14 + (2 * i));
            int start = U16(map, 16 + (2 * segments) + (2 * i));
            var rangeAt = 16 + (6 * segments) + (2 * i);
            int rangeOffset = U16(map, rangeAt);
            if (rangeOffset != 0 && start <= end && rangeAt + rangeOffset + (2L * (end - start)) + 2 > map.Length)
            {
                return "sends characters past its end";
            }
        }

        return null;
    }

    private static int U16(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt16BigEndian(bytes[at..]);

    private static int S16(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadInt16BigEndian(bytes[at..]);

    private static long U32(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt32BigEndian(bytes[at..]);

    /// <summary>The file's tables by tag, each a span inside the file.</summary>
    private readonly ref struct Tables(ReadOnlySpan<byte> file, Dictionary<string, (int Offset, int Length)> directory)
    {
        private readonly ReadOnlySpan<byte> file = file;

        public ReadOnlySpan<byte> Get(string tag) => directory[tag] is var (offset, length) ? file.Slice(offset, length) : default;
    }
}
