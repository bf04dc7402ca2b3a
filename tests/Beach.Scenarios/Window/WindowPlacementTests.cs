using System.Text.Json.Nodes;
using Beach.Scenarios.App;
using Engine;

namespace Beach.Scenarios.Window;

[Collection(WindowCollection.Name)]
public sealed class WindowPlacementTests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("beach-placement").FullName;

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    [DisplayFact]
    public void The_window_opens_where_and_as_large_as_the_player_left_it_and_keeps_that_at_exit()
    {
        using var display = XDisplay.Open();
        var preferences = Path.Combine(dataFolder, PreferenceStore.FileName);
        File.WriteAllText(preferences, new JsonObject
        {
            [GameSettings.WindowXKey] = 60,
            [GameSettings.WindowYKey] = 40,
            [GameSettings.WindowWidthKey] = 420,
            [GameSettings.WindowHeightKey] = 760,
        }.ToJsonString());

        var (exitCode, output) = AppProcess.Run(TimeSpan.FromSeconds(90), new Dictionary<string, string> { ["DISPLAY"] = display.Name }, "--frames", "60", "--data-dir", dataFolder);

        Assert.True(exitCode == 0, output);
        var kept = JsonNode.Parse(File.ReadAllText(preferences))!;
        Assert.Equal((60, 40, 420, 760), (Read(kept, GameSettings.WindowXKey), Read(kept, GameSettings.WindowYKey), Read(kept, GameSettings.WindowWidthKey), Read(kept, GameSettings.WindowHeightKey)));
        // The run's frame times go to the log at exit.
        Assert.Matches(@"Frame times over 30 frames: average [0-9.]+ ms \([0-9]+ fps\), worst [0-9.]+ ms\.", output);
    }

    [DisplayFact]
    public void A_kept_size_larger_than_the_screen_opens_the_window_at_its_standard_size()
    {
        using var display = XDisplay.Open();
        var preferences = Path.Combine(dataFolder, PreferenceStore.FileName);
        File.WriteAllText(preferences, new JsonObject
        {
            [GameSettings.WindowXKey] = 0,
            [GameSettings.WindowYKey] = 0,
            [GameSettings.WindowWidthKey] = 32767,
            [GameSettings.WindowHeightKey] = 32767,
        }.ToJsonString());

        var (exitCode, output) = AppProcess.Run(TimeSpan.FromSeconds(90), new Dictionary<string, string> { ["DISPLAY"] = display.Name }, "--frames", "30", "--data-dir", dataFolder);

        Assert.True(exitCode == 0, output);
        Assert.Contains("The kept window size 32767x32767 does not fit the screen; the window opens at its standard size.", output);
        var kept = JsonNode.Parse(File.ReadAllText(preferences))!;
        Assert.Equal((540, 960), (Read(kept, GameSettings.WindowWidthKey), Read(kept, GameSettings.WindowHeightKey)));
    }

    private static int Read(JsonNode node, string key) => node[key]!.GetValue<int>();
}
