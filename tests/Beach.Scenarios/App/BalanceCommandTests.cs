/*
 * Runs the game's balance command in child processes and checks the report it leaves:
 * timeline.csv, milestones.txt and timeline.png. One test reads a one-minute report in detail, one
 * checks that zero minutes is refused, and one compares two half-hour runs with the same seed. The
 * tests reach the command only through its arguments, exit code, output and files.
 */
using System.Text.RegularExpressions;
using Content.Data;

namespace Beach.Scenarios.App;

public sealed class BalanceCommandTests : IDisposable
{
    /// <summary>
    /// The report folder is left uncreated inside a fresh temporary one, so a test can tell whether
    /// the command made it. Dispose deletes the parent, which also takes the "-a" and "-b" folders
    /// beside it.
    /// </summary>
    private readonly string outputFolder = Path.Combine(Directory.CreateTempSubdirectory("beach-balance-test").FullName, "report");

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(outputFolder)!, recursive: true);

    [Fact]
    public void The_balance_command_writes_the_timeline_the_milestones_and_the_plot()
    {
        var (exitCode, output) = AppProcess.Run(TimeSpan.FromSeconds(120), null, "balance", "--minutes", "1", "--out", outputFolder);
        Assert.True(exitCode == 0, output);

        var rows = File.ReadAllLines(Path.Combine(outputFolder, "timeline.csv"));
        Assert.Equal("seconds,cash,star_level,star_points,elements_bought,guests_served,beach", rows[0]);
        // One row every ten seconds with both ends included: 0, 10, ... 60 makes seven, and the
        // header is not counted.
        Assert.Equal(7, rows.Length - 1);
        for (var i = 1; i < rows.Length; i++)
        {
            var columns = rows[i].Split(',');
            Assert.Equal(7, columns.Length);
            // A new player's first minute is all on the first beach, the start-up level included.
            Assert.Equal("beach", columns[6]);
            // The beach column is text, so only the first six columns are parsed as whole numbers.
            var fields = columns[..6].Select(int.Parse).ToArray();
            Assert.Equal((i - 1) * 10, fields[0]);
            Assert.True(fields[2] >= 1, rows[i]);
        }

        var last = rows[^1].Split(',')[..6].Select(int.Parse).ToArray();
        Assert.True(last[4] >= 1, "a minute is enough to buy the second seat");
        Assert.True(last[5] >= 1, "a minute is enough to serve a guest");

        var milestones = File.ReadAllLines(Path.Combine(outputFolder, "milestones.txt"));
        Assert.NotEmpty(milestones);
        Assert.All(milestones, line => Assert.Matches(new Regex(@"^\d\d:\d\d \S.*$"), line));

        var png = File.ReadAllBytes(Path.Combine(outputFolder, "timeline.png"));
        // A PNG file opens with these four bytes, so this proves the file type without judging the
        // picture.
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
    }

    [Fact]
    public void A_balance_run_of_no_minutes_is_refused()
    {
        var (exitCode, output) = AppProcess.Run(TimeSpan.FromSeconds(60), null, "balance", "--minutes", "0", "--out", outputFolder);
        Assert.NotEqual(0, exitCode);
        Assert.Contains("--minutes must be at least 1", output);
        // The refusal has to come before the command creates its output folder.
        Assert.False(Directory.Exists(outputFolder));
    }

    [Fact]
    public async Task Two_runs_of_the_same_build_and_seed_write_the_same_report_byte_for_byte()
    {
        // Half an hour reaches the bar and the second segment, where the guests' whims begin to matter.
        var folders = new[] { outputFolder + "-a", outputFolder + "-b" };
        // The runs go side by side to save time, each into its own folder so that neither
        // overwrites the other's report.
        var runs = folders
            .Select(folder => Task.Run(() => AppProcess.Run(TimeSpan.FromSeconds(240), null, "balance", "--minutes", "30", "--seed", "7", "--out", folder)))
            .ToArray();
        foreach (var (exitCode, output) in await Task.WhenAll(runs))
        {
            Assert.True(exitCode == 0, output);
        }

        foreach (var file in new[] { "timeline.csv", "milestones.txt" })
        {
            // The text files are compared; the plot is not.
            Assert.Equal(File.ReadAllText(Path.Combine(folders[0], file)), File.ReadAllText(Path.Combine(folders[1], file)));
        }

        // The report prices a two-hour absence at 20:00 against what was left to buy then.
        var away = Assert.Single(File.ReadAllLines(Path.Combine(folders[0], "milestones.txt")), line => line.Contains("away 2 h at 20:00"));
        var match = Regex.Match(away, @"^20:00 away 2 h at 20:00 pays (\d+) against (\d+) left to buy");
        Assert.True(match.Success, away);
        // The pay may be zero but must not exceed the AwayShareOfPriceLeft part of the price still
        // left to buy.
        Assert.InRange(long.Parse(match.Groups[1].Value), 0L, long.Parse(match.Groups[2].Value) * StaffBalance.AwayShareOfPriceLeft);
    }
}
