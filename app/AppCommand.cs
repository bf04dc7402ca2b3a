using System.CommandLine;
using Source.Db;

namespace Beach.App;

/// <summary>The command line of the game: play (in the window or headless) and the build-db tool.</summary>
internal static class AppCommand
{
    public static int Run(string[] args)
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window, in fixed 60 Hz steps." };
        var frames = new Option<int?>("--frames") { Description = "Run this many frames, then exit." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save a picture of the last frame (see --frames) to this PNG file, then exit." };
        var dataDir = new Option<string?>("--data-dir") { Description = "Use this folder for saves, preferences and the log." };
        var bot = new Option<bool>("--bot") { Description = "Let the bot play: it steers the joystick and answers the panels as a player would." };

        var root = new RootCommand("Beach resort: an arcade-idle beach resort game.") { headless, frames, screenshot, dataDir, bot };
        root.Validators.Add(result =>
        {
            if (result.GetValue(frames) is < 0)
            {
                result.AddError("--frames must not be negative.");
            }

            if (result.GetValue(screenshot) is not null && result.GetValue(headless))
            {
                result.AddError("--screenshot needs the window; leave out --headless.");
            }
        });
        root.SetAction(parse => GameRunner.Run(new AppOptions
        {
            Headless = parse.GetValue(headless),
            Frames = parse.GetValue(frames) ?? (parse.GetValue(screenshot) is null ? null : 90),
            Screenshot = parse.GetValue(screenshot),
            DataDir = parse.GetValue(dataDir),
            Bot = parse.GetValue(bot),
        }));

        root.Subcommands.Add(BuildDatabaseCommand());
        root.Subcommands.Add(BalanceCommand.Create());
        return root.Parse(args).Invoke();
    }

    /// <summary>Regenerates the shipped balance database from its committed script.</summary>
    private static Command BuildDatabaseCommand()
    {
        var sql = new Option<string>("--sql") { Description = "The balance script.", DefaultValueFactory = _ => Path.Combine("content", "assets", "Progression.sql") };
        var output = new Option<string>("--out") { Description = "The database to write.", DefaultValueFactory = _ => Path.Combine("content", "assets", "Progression.db") };
        var command = new Command("build-db", "Build the progression database from its SQL script (run from the repository root).") { sql, output };
        command.SetAction(parse =>
        {
            var sqlPath = parse.GetValue(sql)!;
            var outPath = parse.GetValue(output)!;
            if (!File.Exists(sqlPath))
            {
                Console.Error.WriteLine($"The balance script {sqlPath} does not exist.");
                return 2;
            }

            ProgressionDatabaseBuilder.BuildFromFile(sqlPath, outPath);
            Console.WriteLine($"Wrote {outPath} from {sqlPath}.");
            return 0;
        });
        return command;
    }
}
