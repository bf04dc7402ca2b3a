/*
 * Seeds a preferences file with a window position and size in a temporary folder, plays the app
 * for a set number of frames on an X display, and then checks its exit code, its output and the
 * preferences it leaves behind. RunWithKept has to finish before a test reads the file again,
 * because the asserted values are those present after exit.
 */
using System.Text.Json.Nodes;
using Beach.Scenarios.App;
using Engine;

namespace Beach.Scenarios.Window;

[Collection(WindowCollection.Name)]
public sealed class WindowPlacementTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no placement carries over from one test to the
    /// next.
    /// </summary>
    private readonly string dataFolder = Directory.CreateTempSubdirectory("beach-placement").FullName;

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    private string Preferences => Path.Combine(dataFolder, PreferenceStore.FileName);

    /// <summary>Keeps a window placement as an earlier run would have, plays the frames and gives the run's output.</summary>
    private (int ExitCode, string Output) RunWithKept(int x, int y, int width, int height, int frames)
    {
        File.WriteAllText(Preferences, new JsonObject
        {
            [GameSettings.WindowXKey] = x,
            [GameSettings.WindowYKey] = y,
            [GameSettings.WindowWidthKey] = width,
            [GameSettings.WindowHeightKey] = height,
        }.ToJsonString());
        // The display stays open until the run has returned, since the app's window lives on it.
        using var display = XDisplay.Open();
        return AppProcess.Run(TimeSpan.FromSeconds(90), new Dictionary<string, string> { ["DISPLAY"] = display.Name }, "--frames", frames.ToString(), "--data-dir", dataFolder);
    }

    [DisplayFact]
    public void The_window_opens_where_and_as_large_as_the_player_left_it_and_keeps_that_at_exit()
    {
        var (exitCode, output) = RunWithKept(60, 40, 420, 760, frames: 60);

        Assert.True(exitCode == 0, output);
        var kept = JsonNode.Parse(File.ReadAllText(Preferences))!;
        Assert.Equal((60, 40, 420, 760), (Read(kept, GameSettings.WindowXKey), Read(kept, GameSettings.WindowYKey), Read(kept, GameSettings.WindowWidthKey), Read(kept, GameSettings.WindowHeightKey)));
        // The run's frame times go to the log at exit.
        Assert.Matches(@"Frame times over 30 frames: average [0-9.]+ ms \([0-9]+ fps\), worst [0-9.]+ ms\.", output);
    }

    [DisplayFact]
    public void A_kept_size_larger_than_the_screen_opens_the_window_at_its_standard_size()
    {
        var (exitCode, output) = RunWithKept(0, 0, 32767, 32767, frames: 30);

        Assert.True(exitCode == 0, output);
        Assert.Contains("The kept window size 32767x32767 does not fit the screen; the window opens at its standard size.", output);
        var kept = JsonNode.Parse(File.ReadAllText(Preferences))!;
        // The standard size also replaces the rejected 32767x32767 in the preferences.
        Assert.Equal((540, 960), (Read(kept, GameSettings.WindowWidthKey), Read(kept, GameSettings.WindowHeightKey)));
    }

    /// <summary>
    /// A missing key gives null here and the read throws, so a value the app dropped fails the
    /// test.
    /// </summary>
    private static int Read(JsonNode node, string key) => node[key]!.GetValue<int>();
}
