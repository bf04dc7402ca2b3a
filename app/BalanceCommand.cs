/*
 * Declares the balance subcommand, which AppCommand adds to the root command. Its action passes
 * the minutes, output folder and seed to BalanceRunner.Run, whose result becomes the exit code.
 */
using System.CommandLine;

namespace Beach.App;

/// <summary>The balance report for designers: the bot plays a fresh game headless and the timeline is written out.</summary>
internal static class BalanceCommand
{
    public static Command Create()
    {
        var minutes = new Option<int>("--minutes") { Description = "Game minutes the bot plays.", DefaultValueFactory = _ => 45 };
        var output = new Option<string>("--out") { Description = "Folder for timeline.csv, milestones.txt and timeline.png.", Required = true };
        var seed = new Option<int>("--seed") { Description = "Seed of the game's random choices; the same build and seed give the same report.", DefaultValueFactory = _ => BalanceRunner.DefaultSeed };
        var command = new Command("balance", "Let the bot play a fresh game headless, as fast as the machine allows, and report how it went.") { minutes, output, seed };
        command.Validators.Add(result =>
        {
            // With 0 minutes the runner's sampling loop would not run once, leaving a report of
            // the opening sample alone.
            if (result.GetValue(minutes) < 1)
            {
                result.AddError("--minutes must be at least 1.");
            }
        });
        // The output folder is a required option, so it has a value by the time this runs.
        command.SetAction(parse => BalanceRunner.Run(parse.GetValue(minutes), parse.GetValue(output)!, parse.GetValue(seed)));
        return command;
    }
}
