using Engine.Cameras;
using Engine.Input;
using Engine.UI;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The desktop window. Its frame loop is the engine's: feed input, <see cref="EngineHost.Step"/>, then draw the
/// scene from the main camera and the canvases over it. Losing focus or being minimised pauses the app,
/// regaining focus resumes it; closing the window ends the loop and shuts the host down.
/// </summary>
public sealed class RaylibWindow
{
    public const string FontAssetPath = "fonts/DejaVuSans-Bold.ttf";

    private readonly EngineHost host;
    private readonly WindowOptions options;
    private bool hadFocus;
    private int appliedTargetFrameRate = int.MinValue;

    private RaylibWindow(EngineHost host, WindowOptions options)
    {
        this.host = host;
        this.options = options;
    }

    /// <summary>
    /// Opens the window and runs the host until the window closes, the game quits, or the frame budget of the
    /// options is spent. Returns 0, or 1 when a screenshot was asked for and could not be saved.
    /// </summary>
    public static int Run(EngineHost host, WindowOptions options) => new RaylibWindow(host, options).Loop();

    private int Loop()
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (options.Antialiasing)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        Rl.SetConfigFlags(flags);
        Rl.InitWindow(options.Width, options.Height, options.Title);
        if (!Rl.IsWindowReady())
        {
            host.Log.Error("The window could not be opened.");
            host.Shutdown();
            return 1;
        }

        var result = 0;
        SceneRenderer? scene = null;
        CanvasRenderer? canvas = null;
        try
        {
            Rl.SetExitKey(KeyboardKey.Null);
            Rl.SetWindowMinSize(180, 320);
            scene = new SceneRenderer();
            canvas = new CanvasRenderer(options.FontPath ?? Path.Combine(host.Options.AssetsFolder, FontAssetPath), host.Options.AssetsFolder, host.Log);
            result = RunFrames(scene, canvas);
        }
        finally
        {
            host.Shutdown();
            canvas?.Dispose();
            scene?.Dispose();
            Rl.CloseWindow();
        }

        return result;
    }

    private int RunFrames(SceneRenderer scene, CanvasRenderer canvas)
    {
        var input = host.GetModule<InputModule>();
        var ui = host.GetModule<UiModule>();
        var frame = 0;
        while (!Rl.WindowShouldClose() && !host.QuitRequested)
        {
            var width = Rl.GetScreenWidth();
            var height = Rl.GetScreenHeight();
            Screen.SetSize(width, height);
            ApplyTargetFrameRate();
            UpdatePause(input);

            if (!host.IsPaused)
            {
                InputFeeder.Feed(input, height);
                host.Step(options.FixedDeltaTime ?? Rl.GetFrameTime());
                frame++;
                ApplyCursor(input);
            }

            Rl.BeginDrawing();
            var camera = Camera.Main;
            scene.Draw(host, camera);
            ui.LayoutAll();
            canvas.Draw(ui, height);

            if (options.ScreenshotPath is { } path && frame == options.ScreenshotFrame)
            {
                var saved = SaveScreenshot(path, frame);
                Rl.EndDrawing();
                return saved ? 0 : 1;
            }

            Rl.EndDrawing();
            if (options.Frames is { } budget && frame >= budget)
            {
                break;
            }
        }

        return 0;
    }

    private static void ApplyCursor(InputModule input)
    {
        if (input.CursorVisible == Rl.IsCursorHidden())
        {
            if (input.CursorVisible)
            {
                Rl.ShowCursor();
            }
            else
            {
                Rl.HideCursor();
            }
        }
    }

    // A fresh window on a bare X server may never be given focus: only a window that had focus can lose it.
    private void UpdatePause(InputModule input)
    {
        var focused = Rl.IsWindowFocused();
        hadFocus |= focused;
        var paused = Rl.IsWindowMinimized() || (hadFocus && !focused);
        if (paused && !host.IsPaused)
        {
            // Releases that happen while we are away would never arrive.
            input.ReleaseAll();
        }

        host.SetPaused(paused);
    }

    private bool SaveScreenshot(string path, int frame)
    {
        // The library's own screenshot call keeps only the file name and writes into the working folder.
        Rlgl.DrawRenderBatchActive();
        var picture = Rl.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (!Rl.ExportImage(picture, full))
            {
                host.Log.Error($"The screenshot could not be saved to {full}.");
                return false;
            }

            host.Log.Info($"Saved the picture of frame {frame} to {full}.");
            return true;
        }
        finally
        {
            Rl.UnloadImage(picture);
        }
    }

    // Game code may change the engine's target at any time (the kit's frame-rate unlocker does at creation).
    private void ApplyTargetFrameRate()
    {
        if (host.TargetFrameRate == appliedTargetFrameRate)
        {
            return;
        }

        appliedTargetFrameRate = host.TargetFrameRate;
        var refresh = Rl.GetMonitorRefreshRate(Rl.GetCurrentMonitor());
        Rl.SetTargetFPS(host.FrameRateFor(refresh, options.MaxFramesPerSecond));
    }
}
