using System.Diagnostics;

namespace Engine;

/// <summary>The app's lifecycle as game code sees it: pause, resume and quit notifications, quitting, links.</summary>
public static class App
{
    public static bool IsPaused => EngineHost.Current.IsPaused;

    public static bool IsQuitting => EngineHost.Current.IsQuitting;

    /// <summary>Frames per second the window aims at; 0 or less is the display's rate capped at 60.</summary>
    public static int TargetFrameRate
    {
        get => EngineHost.Current.TargetFrameRate;
        set => EngineHost.Current.TargetFrameRate = value;
    }

    /// <summary>The window lost focus or was minimised (or a headless run was asked to pause).</summary>
    public static event Action? Paused
    {
        add => EngineHost.Current.Paused += value;
        remove => EngineHost.Current.Paused -= value;
    }

    public static event Action? Resumed
    {
        add => EngineHost.Current.Resumed += value;
        remove => EngineHost.Current.Resumed -= value;
    }

    /// <summary>The app is about to end: the window was closed, <see cref="Quit"/> was called, or the process was told to stop.</summary>
    public static event Action? Quitting
    {
        add => EngineHost.Current.Quitting += value;
        remove => EngineHost.Current.Quitting -= value;
    }

    /// <summary>Asks the frame loop to end after the current frame.</summary>
    public static void Quit() => EngineHost.Current.RequestQuit();

    /// <summary>
    /// Opens an http or https address in the system browser, without a shell. Anything else is refused with a
    /// warning; returns whether a browser was started.
    /// </summary>
    public static bool OpenUrl(string url) => EngineHost.Current.UrlOpener(url);

    internal static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    internal static bool OpenInSystemBrowser(string url, Logger log)
    {
        if (!IsWebAddress(url))
        {
            log.Warning($"Refused to open \"{url}\": only http and https addresses are opened.");
            return false;
        }

        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(new Uri(url).AbsoluteUri);
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"No browser could be started for {url}: {exception.Message}");
            return false;
        }
    }
}
