/*
 * Builds two lookup tables once, when the class is first used: one from engine key to device key,
 * and its inverse. Each is an array indexed by the numeric value of the key, so a lookup is one
 * array read. The inverse is derived from the first, so a new key is added only in Build.
 */
using Engine.Input;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>The device key for each engine <see cref="Key"/>.</summary>
internal static class KeyMap
{
    public static readonly Key[] Keys = Enum.GetValues<Key>();

    /// <summary>
    /// Static fields are initialised from top to bottom: Build sizes its array by Keys, and
    /// BuildReverse reads Codes, so these three must stay in this order.
    /// </summary>
    private static readonly KeyboardKey[] Codes = Build();

    private static readonly Key[] KeysByCode = BuildReverse();

    public static KeyboardKey Code(Key key) => Codes[(int)key];

    /// <summary>The engine key of a device key, or <see cref="Key.None"/> for one the game does not read.</summary>
    public static Key FromCode(KeyboardKey code) => (int)code > 0 && (int)code < KeysByCode.Length ? KeysByCode[(int)code] : Key.None;

    private static Key[] BuildReverse()
    {
        // The largest device code sets the length of the table. Index 0, the engine's None, is
        // skipped in both loops.
        var max = 0;
        for (var i = 1; i < Codes.Length; i++)
        {
            max = Math.Max(max, (int)Codes[i]);
        }

        var keys = new Key[max + 1];
        for (var i = 1; i < Codes.Length; i++)
        {
            // An engine key without a device code holds 0 and lands in slot 0, which FromCode
            // refuses to read. Slots no key claims keep the value 0. If two keys shared a code,
            // the later one would win.
            keys[(int)Codes[i]] = (Key)i;
        }

        return keys;
    }

    private static KeyboardKey[] Build()
    {
        // Indexing by key value needs the engine's keys numbered from 0 without gaps.
        var codes = new KeyboardKey[Keys.Length];
        for (var key = Key.A; key <= Key.Z; key++)
        {
            // Relies on both enums listing the letters in the same unbroken order: C is 2 past A
            // in each.
            codes[(int)key] = KeyboardKey.A + (key - Key.A);
        }

        for (var key = Key.Alpha0; key <= Key.Alpha9; key++)
        {
            codes[(int)key] = KeyboardKey.Zero + (key - Key.Alpha0);
        }

        for (var key = Key.F1; key <= Key.F12; key++)
        {
            codes[(int)key] = KeyboardKey.F1 + (key - Key.F1);
        }

        codes[(int)Key.Space] = KeyboardKey.Space;
        codes[(int)Key.Enter] = KeyboardKey.Enter;
        codes[(int)Key.Escape] = KeyboardKey.Escape;
        codes[(int)Key.Tab] = KeyboardKey.Tab;
        codes[(int)Key.Backspace] = KeyboardKey.Backspace;
        codes[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        codes[(int)Key.RightShift] = KeyboardKey.RightShift;
        codes[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        codes[(int)Key.RightControl] = KeyboardKey.RightControl;
        codes[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        codes[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        codes[(int)Key.Left] = KeyboardKey.Left;
        codes[(int)Key.Right] = KeyboardKey.Right;
        codes[(int)Key.Up] = KeyboardKey.Up;
        codes[(int)Key.Down] = KeyboardKey.Down;
        codes[(int)Key.Backquote] = KeyboardKey.Grave;
        return codes;
    }
}
