namespace Engine.Nbt;

/// <summary>
/// The string encoding NBT inherited from Java: UTF-8, except that the NUL character takes two bytes
/// (C0 80) and characters outside the basic plane are written as their two surrogates, three bytes each.
/// </summary>
internal static class ModifiedUtf8
{
    public static int GetByteCount(string text)
    {
        // Names and texts are nearly always plain ASCII without NUL, one byte a character: checked in one sweep.
        if (IsPlainAscii(text))
        {
            return text.Length;
        }

        var count = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            count += c is >= '\u0001' and <= '\u007F' ? 1 : c <= '\u07FF' ? 2 : 3;
        }

        return count;
    }

    public static void Encode(string text, Span<byte> destination)
    {
        if (IsPlainAscii(text))
        {
            System.Text.Ascii.FromUtf16(text, destination, out _);
            return;
        }

        var at = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c is >= '\u0001' and <= '\u007F')
            {
                destination[at++] = (byte)c;
            }
            else if (c <= '\u07FF')
            {
                destination[at++] = (byte)(0xC0 | (c >> 6));
                destination[at++] = (byte)(0x80 | (c & 0x3F));
            }
            else
            {
                destination[at++] = (byte)(0xE0 | (c >> 12));
                destination[at++] = (byte)(0x80 | ((c >> 6) & 0x3F));
                destination[at++] = (byte)(0x80 | (c & 0x3F));
            }
        }
    }

    public static string Decode(ReadOnlySpan<byte> bytes)
    {
        if (IsAscii(bytes))
        {
            return AsciiText.Widen(bytes);
        }

        // Never more characters than bytes, so one buffer of the byte length suffices.
        var chars = bytes.Length <= 256 ? stackalloc char[bytes.Length] : new char[bytes.Length];
        var count = 0;
        var i = 0;
        while (i < bytes.Length)
        {
            int b = bytes[i];
            if (b < 0x80)
            {
                chars[count++] = (char)b;
                i++;
            }
            else if ((b & 0xE0) == 0xC0)
            {
                chars[count++] = (char)(((b & 0x1F) << 6) | Continuation(bytes, i + 1));
                i += 2;
            }
            else if ((b & 0xF0) == 0xE0)
            {
                chars[count++] = (char)(((b & 0x0F) << 12) | (Continuation(bytes, i + 1) << 6) | Continuation(bytes, i + 2));
                i += 3;
            }
            else
            {
                throw new NbtFormatException($"The string holds the byte 0x{b:X2}, which starts no modified UTF-8 character.");
            }
        }

        return new string(chars[..count]);
    }

    private static int Continuation(ReadOnlySpan<byte> bytes, int index)
    {
        if (index >= bytes.Length || (bytes[index] & 0xC0) != 0x80)
        {
            throw new NbtFormatException("The string holds a broken modified UTF-8 character.");
        }

        return bytes[index] & 0x3F;
    }

    private static bool IsAscii(ReadOnlySpan<byte> bytes) => AsciiText.IsAscii(bytes);

    /// <summary>Characters 1 to 127 only, each written as itself; NUL and everything above take more than one byte.</summary>
    public static bool IsPlainAscii(string text) => text.AsSpan().IndexOfAnyExceptInRange('\u0001', '\u007F') < 0;
}
