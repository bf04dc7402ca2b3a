using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Asks the X server for its screen before the window library does: that library warns and then ends the process
/// when there is no display to reach, so the game says so first, and it learns the screen's size, which a window
/// kept from an earlier run must fit before it is opened.
/// </summary>
internal static unsafe class DisplayProbe
{
    private const string X11Library = "libX11.so.6";

    /// <summary>
    /// Why no window can open here, or null; <paramref name="screenWidth"/> and <paramref name="screenHeight"/> are
    /// the default screen's size in pixels, 0 where it cannot be asked for (another system, no X library).
    /// </summary>
    public static string? Problem(out int screenWidth, out int screenHeight)
    {
        screenWidth = 0;
        screenHeight = 0;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            return "there is no display (DISPLAY is not set)";
        }

        if (!NativeLibrary.TryLoad(X11Library, out var x11))
        {
            // The window library brings its own way to the display; let it try.
            return null;
        }

        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)
                || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)
                || !NativeLibrary.TryGetExport(x11, "XDefaultScreen", out var defaultScreen)
                || !NativeLibrary.TryGetExport(x11, "XDisplayWidth", out var displayWidth)
                || !NativeLibrary.TryGetExport(x11, "XDisplayHeight", out var displayHeight))
            {
                return null;
            }

            var display = ((delegate* unmanaged[Cdecl]<nint, nint>)open)(0);
            if (display == 0)
            {
                return "the display " + name + " cannot be reached";
            }

            var screen = ((delegate* unmanaged[Cdecl]<nint, int>)defaultScreen)(display);
            screenWidth = ((delegate* unmanaged[Cdecl]<nint, int, int>)displayWidth)(display, screen);
            screenHeight = ((delegate* unmanaged[Cdecl]<nint, int, int>)displayHeight)(display, screen);
            ((delegate* unmanaged[Cdecl]<nint, int>)close)(display);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
