using System.Runtime.InteropServices;
using System.Text;

namespace Engine.Raylib;

/// <summary>
/// A label's text encoded once for the drawing library. It is re-encoded only when the label holds a different
/// string object, so texts from the number cache and fixed captions cost no allocation per frame; the buffer
/// grows but is never given back while the label lives.
/// </summary>
internal sealed unsafe class NativeText
{
    private byte* buffer;
    private int capacity;
    private string? source;

    ~NativeText()
    {
        if (buffer is not null)
        {
            NativeMemory.Free(buffer);
        }
    }

    public sbyte* Get(string text)
    {
        if (ReferenceEquals(text, source) && buffer is not null)
        {
            return (sbyte*)buffer;
        }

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
        source = text;
        return (sbyte*)buffer;
    }
}
