using Beach.Scenarios.App;
using Beach.Scenarios.Game;
using Content.Data;
using Engine.Testing;
using Engine.UI;
using Source.Mechanics;
using Source.UI.Legal;

namespace Beach.Scenarios.Window;

/// <summary>The shipped game in its real window: what a returning player sees a few seconds after the start.</summary>
[Collection(EngineCollection.Name)]
public sealed class ShippedScreenshotTests
{
    private const int Frames = 240;

    [DisplayFact]
    public void The_first_seats_pad_draws_its_price_on_its_face()
    {
        var folder = Path.Combine(Path.GetTempPath(), "beach-shipped-shot", Guid.NewGuid().ToString("N"));
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, Engine.PreferenceStore.FileName), "{\"" + PolicyAndTermsPanel.AcceptedKey + "\":1}");
        var picturePath = Path.Combine(folder, "frame.png");
        using (var display = XDisplay.Open(ownServer: true))
        {
            // The picture is all this test looks at: the game runs silent, off the sound server the sound test
            // records from.
            var noAlsa = Path.Combine(folder, "asound.conf");
            File.WriteAllText(noAlsa, string.Empty);
            var environment = new Dictionary<string, string>
            {
                ["DISPLAY"] = display.Name,
                ["PULSE_SERVER"] = "unix:" + Path.Combine(folder, "no-such-socket"),
                ["ALSA_CONFIG_PATH"] = noAlsa,
            };
            var (exitCode, output) = AppProcess.Run(TimeSpan.FromSeconds(120), environment, "--screenshot", picturePath, "--frames", Frames.ToString(), "--data-dir", data);
            Assert.True(exitCode == 0 && File.Exists(picturePath), $"The game did not save its picture (exit code {exitCode}):\n{output}");
        }

        var (price, title) = ExpectedPlaces();
        var picture = PngPixels.Read(picturePath);
        var inPrice = Count(picture, price, IsPriceColoured);
        Assert.True(inPrice.Share > 0.03f, $"the price's digits cover {inPrice.Share:P1} of its box at {price}");
        Assert.True(Count(picture, title, IsWhite).Share > 0.03f, $"no title over the price at {title}");
        // Beside the pad's face lies sand: no digits there.
        var beside = price with { X = price.X + price.Width + 60f };
        Assert.Equal(0, Count(picture, beside, IsPriceColoured).Hits);
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>Where the first seat's pad shows its price and title, from the same start run headless.</summary>
    private static (Rect Price, Rect Title) ExpectedPlaces()
    {
        using var game = new ShippedGame();
        game.Test.Frames(60);
        game.Test.Host.GetModule<UiModule>().LayoutAll();
        var seat = ShippedGame.Find<SeatElement>("Seat " + BeachBalance.FirstSeatId);
        var face = seat.Unlocker!.UnlockedUnlocker!;
        return (Screen(face.UnlockerCondition!.AmountText!), Screen(face.TitleText!));
    }

    private static Rect Screen(Label label) => label.SceneObject.GetBehaviour<RectTransform>()!.ScreenRect;

    // The price of a pad the player cannot afford yet is drawn in a light red.
    private static bool IsPriceColoured((byte R, byte G, byte B) p) => p.R > 200 && p.G is > 100 and < 190 && p.B is > 90 and < 180;

    private static bool IsWhite((byte R, byte G, byte B) p) => p.R > 225 && p.G > 225 && p.B > 225;

    private static (int Hits, float Share) Count(PngPixels picture, Rect rect, Func<(byte R, byte G, byte B), bool> test)
    {
        int hits = 0, total = 0;
        for (var y = (int)MathF.Ceiling(rect.Y); y < (int)rect.YMax; y++)
        {
            for (var x = (int)MathF.Ceiling(rect.X); x < (int)rect.XMax; x++)
            {
                if (x < 0 || y < 0 || x >= picture.Width || y >= picture.Height)
                {
                    continue;
                }

                total++;
                hits += test(picture.At(x, y)) ? 1 : 0;
            }
        }

        return (hits, total == 0 ? 0f : (float)hits / total);
    }
}
