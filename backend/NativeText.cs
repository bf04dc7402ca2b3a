using System.Runtime.InteropServices;
using System.Text;

namespace Engine.Raylib;

/// <summary>
/// A label's text encoded once for the drawing library. It is re-encoded only when the label's text changed (its
/// version moved on, or it holds another string), so fixed captions and figures shown as numbers cost no
/// allocation per frame; the buffer grows but is never given back while the label lives.
/// </summary>
internal sealed unsafe class NativeText
{
    private byte* buffer;
    private int capacity;
    private string? source;
    private int version = -1;

    ~NativeText()
    {
        if (buffer is not null)
        {
            NativeMemory.Free(buffer);
        }
    }

    /// <summary>The text, NUL-terminated UTF-8; encoded again only for another string object.</summary>
    public sbyte* Get(string text) =>
        buffer is not null && ReferenceEquals(text, source) ? (sbyte*)buffer : Encode(text, version, text);

    /// <summary>The label's characters, NUL-terminated UTF-8.</summary>
    public sbyte* Get(Engine.UI.Label label)
    {
        // A label showing a number reads no string: its version alone tells that the digits changed.
        var shown = label.Characters;
        var text = label.ShowsString ? label.Text : null;
        if (buffer is not null && label.TextVersion == version && ReferenceEquals(text, source))
        {
            return (sbyte*)buffer;
        }

        return Encode(shown, label.TextVersion, text);
    }

    private sbyte* Encode(ReadOnlySpan<char> text, int textVersion, string? textSource)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (needed > capacity)
        {
            if (buffer is not null)
            {
                NativeMemory.Free(buffer);
            }

            capacity = Math.Max(needed, 32);
            buffer = (byte*)NativeMemory.Alloc((nuint)capacity);
        }

        var written = Encoding.UTF8.GetBytes(text, new Span<byte>(buffer, capacity - 1));
        buffer[written] = 0;
        source = textSource;
        version = textVersion;
        return (sbyte*)buffer;
    }
}
