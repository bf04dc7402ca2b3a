using Engine.Input;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>The device key for each engine <see cref="Key"/>.</summary>
internal static class KeyMap
{
    public static readonly Key[] Keys = Enum.GetValues<Key>();

    private static readonly KeyboardKey[] Codes = Build();

    public static KeyboardKey Code(Key key) => Codes[(int)key];

    private static KeyboardKey[] Build()
    {
        var codes = new KeyboardKey[Keys.Length];
        for (var key = Key.A; key <= Key.Z; key++)
        {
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
