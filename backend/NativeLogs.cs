using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Sends what the native libraries say to player.log instead of the terminal: raylib's trace log, and the
/// lines ALSA prints on its own while the sound device is looked for on a machine without one. A player
/// reads the game's own sentences on the terminal; a report quotes the log.
/// </summary>
internal static unsafe class NativeLogs
{
    private const string AlsaLibrary = "libasound.so.2";

    // The native callbacks are plain functions without a context, so they reach the log of the running window
    // through this; a process opens one window at a time.
    private static ILogSink? fileLog;
    private static bool alsaQuiet;

    /// <summary>Takes the native libraries' lines into the host's log file (or nowhere, when it has none).</summary>
    public static void Capture(EngineHost host)
    {
        fileLog = host.Log.FindSink<FileLogSink>();
        Rl.SetTraceLogCallback(&OnRaylibLine);
        if (!alsaQuiet && OperatingSystem.IsLinux() && NativeLibrary.TryLoad(AlsaLibrary, out var alsa))
        {
            // Kept loaded: the sound code opens the same library, which holds the handler.
            if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
            {
                ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&OnAlsaLine);
                alsaQuiet = true;
            }
        }
    }

    /// <summary>The log is closing: nothing more is written to it.</summary>
    public static void Release() => fileLog = null;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRaylibLine(int level, sbyte* text, sbyte* args)
    {
        if (fileLog is not { } log)
        {
            return;
        }

        try
        {
            var message = Logging.GetLogMessage((nint)text, (nint)args);
            var ours = level >= (int)TraceLogLevel.Error ? LogLevel.Error : level >= (int)TraceLogLevel.Warning ? LogLevel.Warning : LogLevel.Info;
            lock (log)
            {
                log.Write(new LogEntry(ours, "raylib: " + message));
            }
        }
        catch (Exception)
        {
            // Nothing may leave a native callback; a line that cannot be written is dropped.
        }
    }

    // ALSA's handler is variadic; its arguments after the format are not read, so the format stands as it is.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnAlsaLine(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        if (fileLog is not { } log)
        {
            return;
        }

        try
        {
            var where = new string(file) + ":" + line + " (" + new string(function) + ")";
            lock (log)
            {
                log.Write(new LogEntry(LogLevel.Info, "ALSA: " + new string(format) + " at " + where + ", error " + error));
            }
        }
        catch (Exception)
        {
            // As above: the sound library's thread must not be unwound from here.
        }
    }
}
