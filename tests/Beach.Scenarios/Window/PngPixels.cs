/*
 * Turns a PNG file into a flat byte array of pixels that tests can sample by position. Read walks
 * the file's chunks, taking size and channel count from IHDR and joining the IDAT data into one
 * stream, then inflates it and hands it to Unfilter. The resulting object keeps rows top first,
 * while At counts y from the bottom and turns it over.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Beach.Scenarios.Window;

/// <summary>Reads an 8-bit RGB or RGBA, non-interlaced PNG (what the window saves) into pixels, top row first.</summary>
internal sealed class PngPixels
{
    private readonly byte[] pixels;
    private readonly int channels;

    private PngPixels(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        this.channels = channels;
        this.pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixel at x from the left and y from the bottom (the engine's screen convention).</summary>
    public (byte R, byte G, byte B) At(int x, int yFromBottom)
    {
        // With a height of 720, yFromBottom 0 reads row 719, the last one stored.
        var row = Height - 1 - yFromBottom;
        var i = (row * Width + x) * channels;
        return (pixels[i], pixels[i + 1], pixels[i + 2]);
    }

    public static PngPixels Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // The first chunk starts after the 8-byte PNG signature.
        var position = 8;
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        while (position < bytes.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(position));
            var type = System.Text.Encoding.ASCII.GetString(bytes, position + 4, 4);
            var data = bytes.AsSpan(position + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0 || data[9] is not (2 or 6))
                {
                    throw new InvalidDataException($"Only 8-bit RGB or RGBA non-interlaced pictures are read here ({path}).");
                }

                channels = data[9] == 6 ? 4 : 3;
            }
            else if (type == "IDAT")
            {
                // A picture may be split over several IDAT chunks that form a single zlib stream,
                // so they are joined before inflating.
                compressed.Write(data);
            }

            // The 12 bytes are the chunk's length, type and trailing checksum, 4 each; length
            // counts the data alone.
            position += 12 + length;
        }

        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngPixels(width, height, channels, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var result = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            // Each inflated row is one filter byte followed by stride bytes of pixels, hence
            // stride + 1 here but plain stride in the result.
            var filter = raw[y * (stride + 1)];
            var source = y * (stride + 1) + 1;
            var target = y * stride;
            for (var x = 0; x < stride; x++)
            {
                // Neighbours come from the result, already unfiltered, so rows must go top down
                // and bytes left to right. Those outside the picture count as 0.
                var left = x >= channels ? result[target + x - channels] : 0;
                var up = y > 0 ? result[target - stride + x] : 0;
                var upLeft = x >= channels && y > 0 ? result[target - stride + x - channels] : 0;
                var predictor = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Unknown row filter {filter}."),
                };
                // The sum wraps at 256: 250 + 10 is stored as 4.
                result[target + x] = (byte)(raw[source + x] + predictor);
            }
        }

        return result;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, ties going to a, then b. For 10, 20 and 15, p
        // is 15 and the distances are 5, 5 and 0, so c is taken.
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
