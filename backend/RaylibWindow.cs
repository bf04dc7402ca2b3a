using System.Numerics;
using Engine.Audio;
using Engine.Cameras;
using Engine.Input;
using Engine.UI;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The desktop window. Its frame loop is the engine's: feed input, <see cref="EngineHost.Step"/>, then draw the
/// scene from the main camera and the canvases over it. Losing focus or being minimised pauses the app,
/// regaining focus resumes it; closing the window ends the loop and shuts the host down. The player's settings
/// (full screen, the frame-rate readout, anti-aliasing at start) are applied as they change, the sound device
/// plays the engine's mix, and at exit the window's place and the run's frame times are kept.
/// </summary>
public sealed unsafe class RaylibWindow
{
    public const string FontAssetPath = "fonts/DejaVuSans-Bold.ttf";

    private const int MinimumWidth = 180;
    private const int MinimumHeight = 320;

    private readonly EngineHost host;
    private readonly WindowOptions options;
    private readonly GameSettings settings;
    private readonly FrameTimer frameTimer = new();
    private readonly NativeText readoutText = new();
    private readonly GamepadFeeder gamepads;
    private readonly SceneTarget sceneTarget = new();
    private readonly SceneResolution sceneResolution = new();
    private bool multisampled;
    private bool hadFocus;
    private int appliedTargetFrameRate = int.MinValue;

    private RaylibWindow(EngineHost host, WindowOptions options)
    {
        this.host = host;
        this.options = options;
        settings = host.GetModule<GameSettings>();
        gamepads = new GamepadFeeder(new RaylibGamepads(), host.Log);
    }

    /// <summary>
    /// Opens the window and runs the host until the window closes, the game quits, or the frame budget of the
    /// options is spent. Returns 0, or 1 when a screenshot was asked for and could not be saved.
    /// </summary>
    public static int Run(EngineHost host, WindowOptions options) => new RaylibWindow(host, options).Loop();

    /// <summary>Why no window can be opened here (no display to reach), or null; asked before anything starts.</summary>
    public static string? DisplayProblem() => DisplayProbe.Problem(out _, out _);

    private int Loop()
    {
        if (DisplayProbe.Problem(out var screenWidth, out var screenHeight) is { } noDisplay)
        {
            host.Log.Error("The window could not be opened: " + noDisplay + ".");
            host.Shutdown();
            return 1;
        }

        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        NativeLogs.Capture(host);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        multisampled = options.Antialiasing ?? settings.Antialiasing;
        if (multisampled)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        Rl.SetConfigFlags(flags);
        var width = options.Width;
        var height = options.Height;
        var x = 0;
        var y = 0;
        var placed = options.RememberPlacement && settings.TryGetWindowPlacement(out x, out y, out width, out height);
        // A kept size larger than the screen (or absurd: a hand-edited file) would be refused by the graphics
        // driver before any check after opening could run: it opens at its standard size instead.
        if (placed && !FitsScreen(width, height, screenWidth, screenHeight))
        {
            host.Log.Warning($"The kept window size {width}x{height} does not fit the screen; the window opens at its standard size.");
            placed = false;
        }

        if (!placed)
        {
            width = options.Width;
            height = options.Height;
        }

        Rl.InitWindow(Math.Max(MinimumWidth, width), Math.Max(MinimumHeight, height), options.Title);
        if (!Rl.IsWindowReady())
        {
            host.Log.Error("The window could not be opened.");
            host.Shutdown();
            return 1;
        }

        var result = 0;
        SceneRenderer? scene = null;
        CanvasRenderer? canvas = null;
        RaylibSound? sound = null;
        ClickWatcher? clicks = null;
        try
        {
            Rl.SetExitKey(KeyboardKey.Null);
            Rl.SetWindowMinSize(MinimumWidth, MinimumHeight);
            if (placed)
            {
                PlaceOnAMonitor(x, y, width, height);
            }

            WindowIcon.Apply();
            scene = new SceneRenderer();
            canvas = new CanvasRenderer(options.FontPath ?? Path.Combine(host.Options.AssetsFolder, FontAssetPath), host.Options.AssetsFolder, host.Log);
            canvas.Pictures = new ModelPictures(host, scene);
            sound = RaylibSound.Open(host.GetModule<AudioModule>());
            clicks = ClickWatcher.Open();
            result = RunFrames(scene, canvas, sound, clicks);
        }
        finally
        {
            KeepPlacement();
            if (frameTimer.Summary() is { } summary)
            {
                host.Log.Info(summary);
            }

            // The log closes with the host, so what the native side says from here goes nowhere; the game saves
            // as it shuts down, before anything native that could hang is closed.
            NativeLogs.Release();
            host.Shutdown();

            sound?.Close(RaylibSound.CloseTimeLimit, host.Log);
            sceneTarget.Dispose();
            clicks?.Dispose();
            canvas?.Dispose();
            scene?.Dispose();
            Rl.CloseWindow();
        }

        return result;
    }

    // Where the screen's size is unknown, no screen made is larger than this on either side.
    private static bool FitsScreen(int width, int height, int screenWidth, int screenHeight)
    {
        const int LargestScreen = 16384;
        return width <= (screenWidth > 0 ? screenWidth : LargestScreen) && height <= (screenHeight > 0 ? screenHeight : LargestScreen);
    }

    // A place kept from another arrangement of monitors may now be off every screen, or the size larger than
    // the screen it is on: then the window opens centred at its standard size.
    private void PlaceOnAMonitor(int x, int y, int width, int height)
    {
        for (var i = 0; i < Rl.GetMonitorCount(); i++)
        {
            var origin = Rl.GetMonitorPosition(i);
            var monitorWidth = Rl.GetMonitorWidth(i);
            var monitorHeight = Rl.GetMonitorHeight(i);
            if (x >= origin.X && y >= origin.Y && x < origin.X + monitorWidth - 40 && y < origin.Y + monitorHeight - 40)
            {
                if (width > monitorWidth || height > monitorHeight)
                {
                    Rl.SetWindowSize(options.Width, options.Height);
                    return;
                }

                Rl.SetWindowPosition(x, y);
                return;
            }
        }
    }

    private void KeepPlacement()
    {
        if (options.RememberPlacement && Rl.IsWindowReady() && !Rl.IsWindowState(ConfigFlags.BorderlessWindowMode) && !Rl.IsWindowMinimized())
        {
            var position = Rl.GetWindowPosition();
            settings.RememberWindowPlacement((int)position.X, (int)position.Y, Rl.GetScreenWidth(), Rl.GetScreenHeight());
        }
    }

    private void ApplySettings()
    {
        var fullScreen = Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (settings.FullScreen != fullScreen)
        {
            if (!fullScreen)
            {
                KeepPlacement();
            }

            Rl.ToggleBorderlessWindowed();
        }
    }

    private void DrawFrameRate(CanvasRenderer canvas, int height)
    {
        if (!settings.ShowFps)
        {
            return;
        }

        const float size = 28f;
        var text = readoutText.Get(frameTimer.Readout);
        var extent = Rl.MeasureTextEx(canvas.Font, text, size, 1f);
        // Bottom left, clear of the top bar and the buttons.
        var position = new Vector2(16f, height - extent.Y - 14f);
        Rl.DrawRectangleRounded(new Rectangle(position.X - 10f, position.Y - 4f, extent.X + 20f, extent.Y + 8f), 0.5f, 6, new Raylib_cs.Color(20, 34, 52, 180));
        Rl.DrawTextEx(canvas.Font, text, position, size, 1f, Raylib_cs.Color.White);
    }

    private int RunFrames(SceneRenderer scene, CanvasRenderer canvas, RaylibSound? sound, ClickWatcher? clicks)
    {
        var input = host.GetModule<InputModule>();
        var ui = host.GetModule<UiModule>();
        var captures = host.GetModule<ScreenCapture>();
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
                InputFeeder.Feed(input, height, clicks);
                gamepads.Feed(input);
                host.Step(options.FixedDeltaTime ?? Rl.GetFrameTime());
                frame++;
                ApplyCursor(input);
            }
            else
            {
                InputFeeder.Discard(clicks);
            }

            sound?.Update(host.IsPaused);
            ApplySettings();
            frameTimer.Add(Rl.GetFrameTime());

            Rl.BeginDrawing();
            var camera = Camera.Main;
            var wasReduced = sceneResolution.IsReduced;
            sceneResolution.AddFrame(Rl.GetFrameTime(), width, height, multisampled);
            var sceneSize = sceneResolution.SceneSize(width, height, multisampled);
            if (sceneResolution.IsReduced && !wasReduced)
            {
                host.Log.Info($"The frames came slowly in the {width} × {height} window: the scene is drawn at {sceneSize.Width} × {sceneSize.Height} from now on and stretched to the window.");
            }

            sceneTarget.Begin(width, height, sceneSize);
            scene.Draw(host, camera);
            sceneTarget.End(width, height);

            // The draw order lays the interface out, once a frame, for this window size and camera.
            canvas.Draw(ui, height);
            DrawFrameRate(canvas, height);

            while (captures.TryTake(out var asked))
            {
                if (SaveScreenshot(asked, frame))
                {
                    captures.CountSaved();
                }
            }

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
