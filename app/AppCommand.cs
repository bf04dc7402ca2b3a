/*
 * Turns the command line into a game run or a subcommand. Run declares the options, adds
 * validators for rules that span several of them, and binds an action that copies the parsed
 * values into AppOptions for GameRunner.Run. Parsing comes first: custom parsers and validators
 * only record errors, and any error ends the run before an action starts. Otherwise Invoke runs
 * the action of the command that matched, and its result becomes the exit code.
 */
using System.CommandLine;
using Source.Db;

namespace Beach.App;

/// <summary>The command line of the game: play (in the window or headless) and the build-db tool.</summary>
internal static class AppCommand
{
    /// <summary>
    /// Differs from FailureReport.ExitCode (1), so a caller can tell a refused command line from a
    /// game that failed to run.
    /// </summary>
    public const int UsageExitCode = 2;

    public static int Run(string[] args)
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window, in fixed 60 Hz steps." };
        var frames = new Option<int?>("--frames") { Description = "Run this many frames, then exit.", CustomParser = ParseFrames };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save a picture of the last frame (see --frames) to this PNG file, then exit." };
        var dataDir = new Option<string?>("--data-dir") { Description = "Use this folder for saves, preferences and the log." };
        var bot = new Option<bool>("--bot") { Description = "Let the bot play: it steers the joystick and answers the panels as a player would." };
        var size = new Option<(int Width, int Height)?>("--size") { Description = "Open the window at this size, WIDTHxHEIGHT in pixels (for example 1920x1080).", CustomParser = ParseSize };
        var readmeShots = new Option<ReadmeShotPlan?>("--readme-shots") { Description = "Take the README's pictures in the window (opening: the tutorial's check-in and the first minute of a new game; late: the beach of the save), then exit." };
        var shotsDir = new Option<string>("--shots-dir") { Description = "Where --readme-shots saves its pictures.", DefaultValueFactory = _ => Path.Combine("docs", "screenshots") };

        var debug = new Option<bool>("--debug") { Description = "Let backquote (`) or F1 open the debug console, whose cash and star-level cheats change the saved game." };

        var scene = new Option<string?>("--scene") { Description = $"With --debug, start straight on this beach: {Content.Scenes.GameScenes.Beach} (the first) or {Content.Scenes.GameScenes.Cove} (the cove)." };

        var root = new RootCommand("Beach resort: an arcade-idle beach resort game.") { headless, frames, screenshot, dataDir, bot, size, readmeShots, shotsDir, debug, scene };
        // Checks the raw token, so a blank value such as "" or "  " is refused here instead of
        // reaching the data folder lookup. Leaving the option out gives no tokens and passes.
        dataDir.Validators.Add(result =>
        {
            if (result.Tokens.Count > 0 && string.IsNullOrWhiteSpace(result.Tokens[^1].Value))
            {
                result.AddError("--data-dir needs a folder; leave it out to use the default one.");
            }
        });
        // Rules between options live on the root command, because an option's own validator is
        // about that option's value alone.
        root.Validators.Add(result =>
        {
            // A headless run hands HeadlessRunner only the frame count, so the picture's path
            // would go unused.
            if (result.GetValue(screenshot) is not null && result.GetValue(headless))
            {
                result.AddError("--screenshot needs the window; leave out --headless.");
            }

            if (result.GetValue(scene) is { } beach)
            {
                // Debug is checked first, so a wrong beach name without --debug yields one error,
                // about --debug, and not two.
                if (!result.GetValue(debug))
                {
                    result.AddError("--scene is a developer's way in; it needs --debug.");
                }
                else if (beach is not (Content.Scenes.GameScenes.Beach or Content.Scenes.GameScenes.Cove))
                {
                    result.AddError($"--scene needs {Content.Scenes.GameScenes.Beach} or {Content.Scenes.GameScenes.Cove}, not \"{beach}\".");
                }
            }

            if (result.GetValue(readmeShots) is not null && (result.GetValue(headless) || result.GetValue(screenshot) is not null))
            {
                result.AddError("--readme-shots takes its own pictures in the window; leave out --headless and --screenshot.");
            }
        });
        // Runs only when the root command itself is invoked. A null frame count means no limit,
        // but --screenshot alone gets 90 frames so that the run ends and has a last frame to save.
        // An explicit count wins, even 0, since ?? replaces only null.
        root.SetAction(parse => GameRunner.Run(new AppOptions
        {
            Headless = parse.GetValue(headless),
            Frames = parse.GetValue(frames) ?? (parse.GetValue(screenshot) is null ? null : 90),
            Screenshot = parse.GetValue(screenshot),
            DataDir = parse.GetValue(dataDir),
            Bot = parse.GetValue(bot),
            WindowSize = parse.GetValue(size),
            ReadmeShots = parse.GetValue(readmeShots),
            ShotsFolder = parse.GetValue(shotsDir)!,
            Debug = parse.GetValue(debug),
            Scene = parse.GetValue(scene),
        }));

        root.Subcommands.Add(BuildDatabaseCommand());
        root.Subcommands.Add(BalanceCommand.Create());
        var parsed = root.Parse(args);
        // Must come before Invoke, so that nothing is started or written for a bad command line.
        // Only the first error is shown, even when several were recorded.
        if (parsed.Errors.Count > 0)
        {
            // The sentence is what the player needs; the whole help page would bury it.
            Console.Error.WriteLine(parsed.Errors[0].Message);
            Console.Error.WriteLine("Run beach-resort --help to see the options.");
            return UsageExitCode;
        }

        return parsed.Invoke();
    }

    // Parsed here rather than by the library, so that every bad count gets the same plain sentence.
    private static int? ParseFrames(System.CommandLine.Parsing.ArgumentResult result)
    {
        // No value means no limit rather than an error.
        if (result.Tokens.Count == 0)
        {
            return null;
        }

        var text = result.Tokens[^1].Value;
        // Parsed as long so that 3000000000 gets past here and earns the "at most" sentence below;
        // as an int it would be called not a whole number. The sign is allowed for the same
        // reason: -5 reaches the negative check. Spaces, decimals and thousands separators are
        // refused.
        if (!long.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var count))
        {
            result.AddError($"--frames needs a whole number of frames, not \"{text}\".");
            return null;
        }

        if (count < 0)
        {
            result.AddError("--frames must not be negative.");
            return null;
        }

        if (count > int.MaxValue)
        {
            result.AddError($"--frames can be at most {int.MaxValue}.");
            return null;
        }

        // The checks above leave 0 to int.MaxValue, so the cast cannot overflow.
        return (int)count;
    }

    private static (int Width, int Height)? ParseSize(System.CommandLine.Parsing.ArgumentResult result)
    {
        if (result.Tokens.Count == 0)
        {
            return null;
        }

        var text = result.Tokens[^1].Value;
        // "1920x1080" splits into 1920 and 1080. "1920" gives one part and "1x2x3" three, and both
        // fail the length test; "x1080" has an empty first part, which TryParse refuses.
        // NumberStyles.None also rejects signs and spaces, so each malformed or out-of-range size
        // ends at the one error below.
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var height)
            && width is >= 100 and <= 16384 && height is >= 100 and <= 16384)
        {
            return (width, height);
        }

        result.AddError($"--size needs WIDTHxHEIGHT in pixels, each 100 to 16384, not \"{text}\".");
        return null;
    }

    /// <summary>Regenerates the shipped balance database from its committed script.</summary>
    private static Command BuildDatabaseCommand()
    {
        // Both defaults are relative to the current directory, hence the need to run from the
        // repository root.
        var sql = new Option<string>("--sql") { Description = "The balance script.", DefaultValueFactory = _ => Path.Combine("content", "assets", "Progression.sql") };
        var output = new Option<string>("--out") { Description = "The database to write.", DefaultValueFactory = _ => Path.Combine("content", "assets", "Progression.db") };
        var command = new Command("build-db", "Build the progression database from its SQL script (run from the repository root).") { sql, output };
        command.SetAction(parse =>
        {
            var sqlPath = parse.GetValue(sql)!;
            var outPath = parse.GetValue(output)!;
            // Checked before the builder is called, so a mistyped path gets a plain sentence and
            // leaves the output alone.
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
