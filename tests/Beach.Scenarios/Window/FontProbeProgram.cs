using Raylib_cs;

namespace Beach.Scenarios.Window;

/// <summary>
/// The child of the font fuzz test: hands every font file of a folder to the native loader as the game's canvas
/// does (its glyphs rasterised at the game's size and packed into an atlas), without a window. It writes
/// "font NAME" before each file and "ok NAME" after, so a file that brings the process down is the last named.
/// </summary>
public static unsafe class FontProbeProgram
{
    public const string Switch = "--font-probe";

    // The size the canvas loads its font at.
    private const int FontSize = 96;

    public static int Run(string folder)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        foreach (var path in Directory.GetFiles(folder).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(path);
            Console.Out.WriteLine("font " + name);
            Console.Out.Flush();
            var bytes = File.ReadAllBytes(path);
            fixed (byte* data = bytes)
            {
                // No codepoints: the loader's default set, as the canvas asks for.
                const int Glyphs = 95;
                var glyphs = Raylib.LoadFontData(data, bytes.Length, FontSize, null, 0, FontType.Default);
                if (glyphs != null)
                {
                    Rectangle* rectangles = null;
                    var atlas = Raylib.GenImageFontAtlas(glyphs, &rectangles, Glyphs, FontSize, 4, 0);
                    Raylib.UnloadImage(atlas);
                    Raylib.MemFree(rectangles);
                    Raylib.UnloadFontData(glyphs, Glyphs);
                }
            }

            Console.Out.WriteLine("ok " + name);
            Console.Out.Flush();
        }

        return 0;
    }
}
