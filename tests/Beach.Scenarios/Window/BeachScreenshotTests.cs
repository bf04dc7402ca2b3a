/*
 * Compares a picture drawn by the window probe with positions worked out from a second copy of the
 * beach run inside the test. The probe runs first and saves the picture; ExpectedPlaces then sets
 * the same screen size and overview camera and projects one point on each piece to picture
 * coordinates. Each entry in Pieces supplies a colour rule for the pixel found there, and its name
 * must also be a key in the dictionary from ExpectedPlaces. Wrong pieces are gathered in a list,
 * so one run reports them together.
 */
using Engine.Testing;
using System.Numerics;
using Beach.Scenarios.Game;
using Content.Art;
using Engine;
using Engine.Cameras;
using Engine.Scenes;

namespace Beach.Scenarios.Window;

/// <summary>
/// Draws the shipped beach from above in the real window and checks that its pieces show where the engine
/// says they stand, each in its own colours rather than the sand's: not pixel by pixel, but piece by piece.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BeachScreenshotTests
{
    [DisplayFact]
    public void The_window_draws_the_beach_with_its_sea_boardwalk_palms_seats_and_reception_hut()
    {
        // A folder with a fresh GUID keeps runs apart. It is deleted only at the end of a passing
        // test, so after a failure the picture is still there to look at.
        var picturePath = Path.Combine(Path.GetTempPath(), "beach-window-test", Guid.NewGuid().ToString("N"), "beach.png");
        using (var display = XDisplay.Open())
        {
            var (exitCode, output) = WindowScreenshotTests.RunProbe(WindowProbeProgram.BeachSwitch, display.Name, picturePath);
            Assert.True(exitCode == 0 && File.Exists(picturePath), $"The beach probe failed (exit code {exitCode}):\n{output}");
        }

        var picture = PngPixels.Read(picturePath);
        var places = ExpectedPlaces();
        // Sand is checked before the rest because the promenade and roof rules rely on IsSand to
        // tell them from bare beach.
        var sand = picture.At((int)places["Sand"].X, (int)places["Sand"].Y);
        Assert.True(IsSand(sand), $"Expected open sand at {places["Sand"]}, found {sand}.");
        var failures = new List<string>();
        foreach (var (piece, looksRight) in Pieces)
        {
            var point = places[piece];
            // A point outside the picture has no pixel to read, so it is recorded as a failure and
            // the loop moves on.
            if (point.X < 0 || point.Y < 0 || point.X >= picture.Width || point.Y >= picture.Height)
            {
                failures.Add($"{piece} at {point}: off the picture");
                continue;
            }

            var pixel = picture.At((int)point.X, (int)point.Y);
            if (!looksRight(pixel))
            {
                failures.Add($"{piece} at {point}: {pixel}");
            }
        }

        Assert.True(failures.Count == 0, "Pieces missing from the picture " + picturePath + ":\n" + string.Join("\n", failures));
        Directory.Delete(Path.GetDirectoryName(picturePath)!, recursive: true);
    }

    /// <summary>
    /// The rules compare channels with each other instead of with exact colours, which leaves room
    /// for light and shade. For the sea, (60, 150, 200) passes as 200 &gt; 100, while a sandy (240,
    /// 218, 168) fails as 168 is not above 280.
    /// </summary>
    private static readonly (string Piece, Func<(byte R, byte G, byte B), bool> LooksRight)[] Pieces =
    [
        ("Sea", p => p.B > p.R + 40),
        ("Promenade", p => !IsSand(p) && p.R > p.B + 40),
        ("Palm crown", p => p.G > p.R + 20 && p.G > p.B + 20),
        ("Towel", p => p.B > p.R + 60),
        ("Reception desk top", p => p.B > 215 && p.G > 215),
        ("Reception roof", p => !IsSand(p) && p.R > p.B + 60 && p.G > p.B + 30 && p.G < p.B + 100),
    ];

    /// <summary>
    /// A bright, mildly yellow colour counts as sand: (240, 218, 168) has R - B = 72 and G - B = 50
    /// and passes. White fails, as its G - B is 0.
    /// </summary>
    private static bool IsSand((byte R, byte G, byte B) p) => p.R > 200 && p.G > 180 && p.B > 120 && p.R - p.B < 100 && p.G - p.B > 20;

    private static Dictionary<string, Vector2> ExpectedPlaces()
    {
        // The projection depends on the screen size, so it is set before the game starts. Screen
        // is shared by other tests, hence the reset in the finally block.
        Screen.SetSize(WindowProbeProgram.Width, WindowProbeProgram.Height);
        try
        {
            using var game = new ShippedGame();
            BeachOverview.Place();
            game.Test.Frames(BeachOverview.Frames);
            var camera = Camera.Main!;
            Vector2 On(Vector3 world)
            {
                var screen = camera.WorldToScreenPoint(world);
                return new Vector2(screen.X, screen.Y);
            }

            // The reference point chooses among several palms; the other pieces take whichever
            // stands nearest the origin.
            var palm = Nearest("Palm", new Vector3(9f, 0f, 12f));
            var lounger = Nearest("Lounger", Vector3.Zero);
            var desk = Nearest("Desk", Vector3.Zero);
            var roof = Nearest("Roof", Vector3.Zero);
            var sea = Nearest("Sea", Vector3.Zero);
            var boards = Nearest("Promenade", Vector3.Zero);
            // Apart from the sand, the offsets are in each piece's own space, so they follow it
            // when it is moved or turned. The sand point is fixed in the world and must stay clear
            // of other pieces.
            return new Dictionary<string, Vector2>
            {
                ["Sand"] = On(new Vector3(3.8f, 0f, -3.5f)),
                ["Sea"] = On(sea.TransformPoint(new Vector3(3f, 0f, 8f))),
                ["Promenade"] = On(boards.TransformPoint(new Vector3(0.6f, 0.2f, 0.4f))),
                ["Palm crown"] = On(palm.TransformPoint(new Vector3(1.2f, 3.6f, 0.1f))),
                ["Towel"] = On(lounger.TransformPoint(new Vector3(0f, 0.4f, 0.3f))),
                ["Reception desk top"] = On(desk.TransformPoint(new Vector3(-0.3f, 1.06f, 0.1f))),
                ["Reception roof"] = On(roof.TransformPoint(new Vector3(-0.2f, (ReceptionArt.RoofRise * 0.3f) + 0.05f, -0.3f))),
            };
        }
        finally
        {
            Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        }
    }

    /// <summary>
    /// Matches renderers by exact object name. The strict comparison keeps the first one found on a
    /// tie, and no match fails the test by name.
    /// </summary>
    private static Transform Nearest(string name, Vector3 near)
    {
        var all = SceneManager.FindObjectsOfType<MeshRenderer>();
        Transform? best = null;
        for (var i = 0; i < all.Count; i++)
        {
            var candidate = all[i].Transform;
            if (all[i].SceneObject.Name == name
                && (best is null || Vector3.Distance(candidate.Position, near) < Vector3.Distance(best.Position, near)))
            {
                best = candidate;
            }
        }

        Assert.True(best is not null, $"The shipped beach has no {name}.");
        return best!;
    }
}
