/*
 * Runs the window probe as a child process, reads the picture it saved and compares pixel colours
 * with places computed in this process. ExpectedPlaces builds the same KnownScene in a TestHost at
 * the probe's window size, so both sides share one layout and one camera. Count then measures how
 * much of a rectangle has a given colour, and the colour tests allow for shading and smoothed
 * edges by using thresholds. The child must have exited before its picture is read.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;

namespace Beach.Scenarios.Window;

/// <summary>
/// Opens the real window in a child process (this assembly's own entry point) on an X display, lets it draw the
/// known scene and save a picture, and checks the picture against where the engine says things are.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowScreenshotTests
{
    [DisplayFact]
    public void The_window_draws_the_box_where_the_camera_sees_it_the_label_in_its_rectangle_and_a_hidden_model_in_its_picture()
    {
        var picturePath = Path.Combine(Path.GetTempPath(), "beach-window-test", Guid.NewGuid().ToString("N"), "frame.png");
        using (var display = XDisplay.Open())
        {
            var (exitCode, output) = RunProbe(WindowProbeProgram.Switch, display.Name, picturePath);
            Assert.True(exitCode == 0 && File.Exists(picturePath), $"The window probe failed (exit code {exitCode}):\n{output}");
        }

        var picture = PngPixels.Read(picturePath);
        Assert.Equal(WindowProbeProgram.Width, picture.Width);
        Assert.Equal(WindowProbeProgram.Height, picture.Height);
        var (boxPoint, cashRect, modelRect) = ExpectedPlaces();

        // The hidden model is drawn into its picture's rectangle, and only there.
        var inPicture = Count(picture, modelRect, IsGreen);
        // A share is checked rather than an exact count: too little green means the model is
        // missing, too much means it fills the whole rectangle.
        Assert.InRange((float)inPicture.Hits / inPicture.Total, 0.08f, 0.9f);
        var besidePicture = new Rect(modelRect.XMax + 10f, modelRect.Y, modelRect.Width, modelRect.Height);
        Assert.Equal(0, Count(picture, besidePicture, IsGreen).Hits);

        var box = picture.At((int)boxPoint.X, (int)boxPoint.Y);
        Assert.True(IsCoral(box), $"Expected the coral box at {boxPoint}, found {box}.");
        // Mirrored across the middle lies open sand: the world is not drawn the wrong way round.
        var mirrored = picture.At(WindowProbeProgram.Width - 1 - (int)boxPoint.X, (int)boxPoint.Y);
        // With a width of 540, a box at x 100 has its mirror image at x 439.
        Assert.False(IsCoral(mirrored), $"The mirror image of the box position is coral too ({mirrored}).");

        var (white, total) = Count(picture, cashRect, IsWhite);
        var share = (float)white / total;
        Assert.InRange(share, 0.03f, 0.6f);
        // Just below the bar there is no text at all.
        var below = new Rect(cashRect.X, cashRect.Y - cashRect.Height - 20f, cashRect.Width, cashRect.Height);
        // Y grows upward in these rectangles, so below means a smaller Y. A label at Y 900 with
        // height 40 gives a strip from 840 to 880, 20 pixels clear of it.
        Assert.Equal(0, Count(picture, below, IsWhite).Hits);

        // Reached only when the checks above passed, so a failing picture stays on disk for
        // inspection.
        Directory.Delete(Path.GetDirectoryName(picturePath)!, recursive: true);
    }

    private static (Vector2 Box, Rect Cash, Rect Model) ExpectedPlaces()
    {
        // Screen size is static state: it must match the probe's window before the scene is laid
        // out, and the finally block restores it for later tests.
        Screen.SetSize(WindowProbeProgram.Width, WindowProbeProgram.Height);
        try
        {
            using var test = new TestHost();
            var scene = KnownScene.Build();
            test.Step();
            test.Host.GetModule<UiModule>().LayoutAll();
            var box = scene.Camera.WorldToScreenPoint(scene.Box.Transform.Position);
            return (new Vector2(box.X, box.Y), scene.Cash.SceneObject.GetBehaviour<RectTransform>()!.ScreenRect, scene.Picture.ScreenRect);
        }
        finally
        {
            Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        }
    }

    internal static (int ExitCode, string Output) RunProbe(string probe, string display, string picturePath)
    {
        // An unset or empty variable falls back to the dotnet found on the PATH.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } hostPath ? hostPath : "dotnet";
        var assembly = typeof(WindowProbeProgram).Assembly.Location;
        var start = new ProcessStartInfo(dotnet, [assembly, probe, picturePath])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetDirectoryName(assembly)!,
        };
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        // Both streams are read while the child runs; waiting first could hang once a full pipe
        // blocks the child.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "The window probe did not finish within 90 s.");
        }

        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>
    /// The differences are computed as int, so they can go negative without wrapping. For example,
    /// (60, 140, 70) passes with leads of 80 and 70.
    /// </summary>
    private static bool IsGreen((byte R, byte G, byte B) pixel) => pixel.G > 110 && pixel.G - pixel.R > 50 && pixel.G - pixel.B > 40;

    private static bool IsCoral((byte R, byte G, byte B) pixel) => pixel.R > 140 && pixel.R - pixel.G > 50 && pixel.R - pixel.B > 50;

    private static bool IsWhite((byte R, byte G, byte B) pixel) => pixel.R > 225 && pixel.G > 225 && pixel.B > 225;

    private static (int Hits, int Total) Count(PngPixels picture, Rect rect, Func<(byte R, byte G, byte B), bool> hit)
    {
        int hits = 0, total = 0;
        // Rounding the start up and the end down keeps partly covered edge pixels out: from 10.4
        // to 14.8, columns 11, 12 and 13 are counted.
        for (var y = (int)MathF.Ceiling(rect.Y); y < (int)rect.YMax; y++)
        {
            for (var x = (int)MathF.Ceiling(rect.X); x < (int)rect.XMax; x++)
            {
                total++;
                if (hit(picture.At(x, y)))
                {
                    hits++;
                }
            }
        }

        return (hits, total);
    }
}
