using System.Buffers.Binary;

namespace Engine.Raylib;

/// <summary>
/// Looks a font file over before the native loader sees it: the loader trusts the file's table directory and
/// reads wherever it points, so a truncated or foreign file ends the process instead of failing. A file that
/// passes holds a TrueType or OpenType directory whose tables the loader needs all lie inside the file.
/// </summary>
public static class FontFileCheck
{
    private const int DirectoryHeaderLength = 12;
    private const int TableRecordLength = 16;

    private static readonly string[] RequiredTables = ["cmap", "head", "hhea", "hmtx", "maxp"];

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

        var version = BinaryPrimitives.ReadUInt32BigEndian(bytes);
        var trueType = version is 0x00010000 or 0x74727565; // 1.0 or "true"
        if (!trueType && version != 0x4F54544F) // "OTTO"
        {
            return "it is not a TrueType or OpenType font";
        }

        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(bytes[4..]);
        if (tableCount == 0 || DirectoryHeaderLength + (long)tableCount * TableRecordLength > bytes.Length)
        {
            return "its table directory is damaged";
        }

        var found = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < tableCount; i++)
        {
            var record = bytes.Slice(DirectoryHeaderLength + i * TableRecordLength, TableRecordLength);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > bytes.Length)
            {
                return "it is cut short (its table " + tag.Trim() + " runs past the end)";
            }

            found.Add(tag);
        }

        foreach (var table in RequiredTables)
        {
            if (!found.Contains(table))
            {
                return "it lacks the table " + table;
            }
        }

        if (trueType ? !(found.Contains("glyf") && found.Contains("loca")) : !found.Contains("CFF "))
        {
            return "it holds no glyph outlines";
        }

        return null;
    }
}
