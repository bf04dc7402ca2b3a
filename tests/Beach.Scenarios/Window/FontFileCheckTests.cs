/*
 * Runs FontFileCheck.Problem on the shipped font and on damaged variants of it. Each name in Fonts
 * selects a variant in the test's switch, and the text beside it is how the reported problem must
 * begin, with null meaning that none may be reported. A name the switch does not know yields the
 * undamaged font, so a new case needs an entry in both places.
 */
using Engine.Raylib;

namespace Beach.Scenarios.Window;

/// <summary>The native font loader would crash on these files; the check must turn each away and pass the shipped font.</summary>
public sealed class FontFileCheckTests
{
    /// <summary>
    /// Loaded once and shared by the cases, so the helpers below change a clone and the slices make
    /// new arrays.
    /// </summary>
    private static readonly byte[] Shipped = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", RaylibWindow.FontAssetPath));

    public static TheoryData<string, string?> Fonts => new()
    {
        { "the shipped font", null },
        { "empty", "it is empty" },
        { "the first half", "it is cut short" },
        { "all but the last kilobyte", "it is cut short" },
        { "random bytes", "it is not a TrueType or OpenType font" },
        { "a font header and nothing more", "its table directory is damaged" },
        { "a directory without the character map", "it lacks the table cmap" },
        { "the header zeroed", "its header (head) is damaged" },
    };

    [Theory]
    [MemberData(nameof(Fonts))]
    public void Only_a_whole_font_file_reaches_the_loader(string file, string? problem)
    {
        var bytes = file switch
        {
            "empty" => [],
            "the first half" => Shipped[..(Shipped.Length / 2)],
            "all but the last kilobyte" => Shipped[..^1024],
            "random bytes" => RandomBytes(Shipped.Length),
            "a font header and nothing more" => Shipped[..12],
            "a directory without the character map" => WithoutTable(Shipped, "cmap"),
            "the header zeroed" => ZeroedTable(Shipped, "head"),
            _ => Shipped,
        };

        var found = FontFileCheck.Problem(bytes);

        if (problem is null)
        {
            Assert.Null(found);
        }
        else
        {
            Assert.NotNull(found);
            // Only the beginning is compared, so the check may add details after it.
            Assert.StartsWith(problem, found);
        }
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed gives the same bytes on every run.
        new Random(11).NextBytes(bytes);
        return bytes;
    }

    private static byte[] ZeroedTable(byte[] font, string tag)
    {
        var copy = (byte[])font.Clone();
        var (offset, length) = FontFuzzTests.Table(copy, tag);
        Array.Clear(copy, offset, length);
        return copy;
    }

    private static byte[] WithoutTable(byte[] font, string tag)
    {
        var copy = (byte[])font.Clone();
        // The table count is big-endian at bytes 4 and 5: 0x00 and 0x0F give 15.
        int tables = (copy[4] << 8) | copy[5];
        for (var i = 0; i < tables; i++)
        {
            // Records of 16 bytes follow the 12-byte header, so the third starts at 44.
            var at = 12 + i * 16;
            if (System.Text.Encoding.ASCII.GetString(copy, at, 4) == tag)
            {
                // Only the tag changes. The count, the offsets and the table data stay intact,
                // leaving the missing name as the sole fault.
                System.Text.Encoding.ASCII.GetBytes("zzzz").CopyTo(copy, at);
            }
        }

        return copy;
    }
}
