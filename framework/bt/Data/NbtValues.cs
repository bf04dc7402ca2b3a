/*
 * Converts by switching on the tag's runtime type and casting its stored number to the requested
 * kind. A null tag, or a kind without a case, reaches the default branch and yields zero with
 * false. The getters in DataContext need that false to log a mismatch, while the Read methods fold
 * it into zero or empty text, which looks the same as a stored zero or empty string.
 */
using Engine.Nbt;

namespace Kilnwork.Bt.Data;

/// <summary>
/// Reads a tag as a plain value. Numbers convert between their kinds (an int variable reads as a float and
/// back, a boolean byte reads as a number); text is only ever a string tag.
/// </summary>
public static class NbtValues
{
    public static bool TryReadInt(NbtTag? tag, out int value)
    {
        switch (tag)
        {
            case NbtInt t: value = t.Value; return true;
            case NbtByte t: value = t.Value; return true;
            case NbtShort t: value = t.Value; return true;
            case NbtLong t: value = (int)t.Value; return true;
            // The cast drops the fraction toward zero: 2.9 reads as 2 and -2.9 as -2.
            case NbtFloat t: value = (int)t.Value; return true;
            case NbtDouble t: value = (int)t.Value; return true;
            default: value = 0; return false;
        }
    }

    public static bool TryReadFloat(NbtTag? tag, out float value)
    {
        switch (tag)
        {
            case NbtFloat t: value = t.Value; return true;
            // A float holds whole numbers exactly only up to 16777216, so 16777217 reads as
            // 16777216.
            case NbtInt t: value = t.Value; return true;
            case NbtByte t: value = t.Value; return true;
            case NbtShort t: value = t.Value; return true;
            case NbtLong t: value = t.Value; return true;
            case NbtDouble t: value = (float)t.Value; return true;
            default: value = 0f; return false;
        }
    }

    /// <summary>
    /// DataContext.GetBool treats a nonzero result as true; a float tag of 0.5 is cut to 0 here and
    /// so reads as false.
    /// </summary>
    public static bool TryReadByte(NbtTag? tag, out byte value)
    {
        switch (tag)
        {
            case NbtByte t: value = t.Value; return true;
            case NbtShort t: value = (byte)t.Value; return true;
            case NbtInt t: value = (byte)t.Value; return true;
            case NbtLong t: value = (byte)t.Value; return true;
            case NbtFloat t: value = (byte)t.Value; return true;
            case NbtDouble t: value = (byte)t.Value; return true;
            default: value = 0; return false;
        }
    }

    /// <summary>
    /// Numbers are not formatted as text: an int tag of 5 gives false and an empty string.
    /// </summary>
    public static bool TryReadString(NbtTag? tag, out string value)
    {
        if (tag is NbtString text)
        {
            value = text.Value;
            return true;
        }

        value = string.Empty;
        return false;
    }

    public static int ReadInt(NbtTag? tag) => TryReadInt(tag, out var value) ? value : 0;

    public static float ReadFloat(NbtTag? tag) => TryReadFloat(tag, out var value) ? value : 0f;

    public static byte ReadByte(NbtTag? tag) => TryReadByte(tag, out var value) ? value : (byte)0;

    public static string ReadString(NbtTag? tag) => TryReadString(tag, out var value) ? value : string.Empty;
}
