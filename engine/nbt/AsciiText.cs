using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Engine.Nbt;

/// <summary>
/// The plain ASCII paths of modified UTF-8, where one byte is one character. Tag names are short (a dozen to
/// three dozen characters), where the library's general routines spend more time getting started than
/// converting, so these work in one or two overlapping vector steps.
/// </summary>
internal static class AsciiText
{
    /// <summary>
    /// Writes <paramref name="text"/> as one byte a character if every character is 1 to 127 (NUL takes two
    /// bytes in modified UTF-8); false otherwise, with <paramref name="destination"/> partly written.
    /// </summary>
    public static bool TryNarrow(string text, Span<byte> destination)
    {
        var length = text.Length;
        if (destination.Length < length)
        {
            throw new ArgumentException("The destination is shorter than the text.", nameof(destination));
        }

        ref var source = ref Unsafe.As<char, ushort>(ref MemoryMarshal.GetReference(text.AsSpan()));
        ref var target = ref MemoryMarshal.GetReference(destination);
        if (length >= 16)
        {
            var at = 0;
            for (; at <= length - 16; at += 16)
            {
                if (!Narrow16(ref source, ref target, at))
                {
                    return false;
                }
            }

            // The last few characters: one more step that overlaps what is written already.
            return at == length || Narrow16(ref source, ref target, length - 16);
        }

        if (length >= 8)
        {
            return Narrow8(ref source, ref target, 0) && Narrow8(ref source, ref target, length - 8);
        }

        for (var i = 0; i < length; i++)
        {
            var c = Unsafe.Add(ref source, i);
            if (c - 1u > 126u)
            {
                return false;
            }

            Unsafe.Add(ref target, i) = (byte)c;
        }

        return true;
    }

    /// <summary>Whether every byte is below 0x80, so each is one character.</summary>
    public static bool IsAscii(ReadOnlySpan<byte> bytes)
    {
        var length = bytes.Length;
        ref var start = ref MemoryMarshal.GetReference(bytes);
        if (length >= 8)
        {
            ulong seen = 0;
            var at = 0;
            for (; at <= length - 8; at += 8)
            {
                seen |= Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref start, at));
            }

            seen |= Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref start, length - 8));
            return (seen & 0x8080808080808080UL) == 0;
        }

        var any = 0;
        for (var i = 0; i < length; i++)
        {
            any |= Unsafe.Add(ref start, i);
        }

        return any < 0x80;
    }

    /// <summary>The string of <paramref name="bytes"/>, each below 0x80 (checked by the caller), one character each.</summary>
    public static string Widen(ReadOnlySpan<byte> bytes) => string.Create(bytes.Length, bytes, static (chars, bytes) =>
    {
        var length = bytes.Length;
        ref var source = ref MemoryMarshal.GetReference(bytes);
        ref var target = ref Unsafe.As<char, ushort>(ref MemoryMarshal.GetReference(chars));
        if (length >= 16)
        {
            var at = 0;
            for (; at <= length - 16; at += 16)
            {
                Widen16(ref source, ref target, at);
            }

            if (at < length)
            {
                Widen16(ref source, ref target, length - 16);
            }

            return;
        }

        if (length >= 8)
        {
            Widen8(ref source, ref target, 0);
            Widen8(ref source, ref target, length - 8);
            return;
        }

        for (var i = 0; i < length; i++)
        {
            Unsafe.Add(ref target, i) = Unsafe.Add(ref source, i);
        }
    });

    private static void Widen16(ref byte source, ref ushort target, int at)
    {
        var (low, high) = Vector128.Widen(Vector128.LoadUnsafe(ref source, (nuint)at));
        low.StoreUnsafe(ref target, (nuint)at);
        high.StoreUnsafe(ref target, (nuint)(at + 8));
    }

    private static void Widen8(ref byte source, ref ushort target, int at)
    {
        var bytes = Vector128.CreateScalar(Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref source, at))).AsByte();
        Vector128.WidenLower(bytes).StoreUnsafe(ref target, (nuint)at);
    }

    private static bool Narrow16(ref ushort source, ref byte target, int at)
    {
        var low = Vector128.LoadUnsafe(ref source, (nuint)at);
        var high = Vector128.LoadUnsafe(ref source, (nuint)(at + 8));
        if (!IsPlain(Vector128.Max(low - Vector128<ushort>.One, high - Vector128<ushort>.One)))
        {
            return false;
        }

        Vector128.Narrow(low, high).StoreUnsafe(ref target, (nuint)at);
        return true;
    }

    private static bool Narrow8(ref ushort source, ref byte target, int at)
    {
        var chars = Vector128.LoadUnsafe(ref source, (nuint)at);
        if (!IsPlain(chars - Vector128<ushort>.One))
        {
            return false;
        }

        Unsafe.WriteUnaligned(ref Unsafe.Add(ref target, at), Vector128.Narrow(chars, chars).AsUInt64().ToScalar());
        return true;
    }

    // Characters minus one: 1 to 127 become 0 to 126, NUL wraps round to the top.
    private static bool IsPlain(Vector128<ushort> lessOne) => !Vector128.GreaterThanAny(lessOne, Vector128.Create((ushort)126));
}
