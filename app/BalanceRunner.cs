using Content;
using Content.Scenes;
using Engine;
using Kilnwork.Core;
using Source.Bot;
using Source.Economy;
using Source.Progression;

namespace Beach.App;

/// <summary>
/// Runs the shipped game headless with the bot on a data folder of its own, which is thrown away afterwards, so
/// every report starts from a new player's first minute.
/// </summary>
internal static class BalanceRunner
{
    /// <summary>The seed of a report run without <c>--seed</c>, so reports of one build compare line by line.</summary>
    public const int DefaultSeed = 1;

    /// <summary>Where the report's clock starts; any fixed moment does, so long as it is the same every run.</summary>
    private const long ClockStart = 1_800_000_000L;

    public static int Run(int minutes, string outputFolder, int seed = DefaultSeed)
    {
        // Ctrl+C ends the run early; the report covers the minutes played so far.
        using var signals = new QuitSignals();
        var dataFolder = Directory.CreateTempSubdirectory("beach-balance").FullName;
        try
        {
            var samples = new List<BalanceSample>();
            IReadOnlyList<BotMilestone> milestones;
            using (var host = new EngineHost(new EngineHostOptions { DataFolder = dataFolder, AssetsFolder = AppPaths.DefaultAssetsFolder(), LogToConsole = false, Seed = seed }))
            {
                signals.Attach(host);
                // Time away from a beach is priced by the clock; the report's clock is its game time, so a run
                // as fast as the machine allows earns what a player would and comes out the same every time.
                Source.Mechanics.AwayEarnings.Clock = static () => ClockStart + (long)Time.GameTimeAsDouble;
                GameContent.Install(host);
                host.Start();
                var bot = BeachBot.Spawn(BeachNames.InOrder);
                var framesPerSample = (int)MathF.Round(BalanceReport.SampleSeconds / HeadlessRunner.Step);
                var samplesToTake = minutes * 60 / BalanceReport.SampleSeconds;
                BotMilestone? away = null;
                samples.Add(Sample(0, bot));
                for (var s = 1; s <= samplesToTake && !host.QuitRequested; s++)
                {
                    for (var f = 0; f < framesPerSample; f++)
                    {
                        host.Step(HeadlessRunner.Step);
                    }

                    samples.Add(Sample(s * BalanceReport.SampleSeconds, bot));
                    if (s * BalanceReport.SampleSeconds == BalanceReport.AwaySampleSeconds)
                    {
                        away = AwayRow();
                    }
                }

                var rows = BalanceReport.WithAwayRow(bot.Record.Milestones, away);
                if (bot.Record.Kiosk.Orders > 0)
                {
                    rows.Add(bot.Record.Kiosk.Summary(Time.GameTime));
                }

                milestones = rows;
                host.Shutdown();
            }

            signals.Finish();

            Directory.CreateDirectory(outputFolder);
            File.WriteAllText(Path.Combine(outputFolder, BalanceReport.TimelineFile), BalanceReport.Timeline(samples));
            File.WriteAllText(Path.Combine(outputFolder, BalanceReport.MilestonesFile), BalanceReport.Milestones(milestones));
            BalancePlot.Save(Path.Combine(outputFolder, BalanceReport.PlotFile), samples, milestones);
            Console.Write(BalanceReport.Milestones(milestones));
            Console.WriteLine($"Wrote {BalanceReport.TimelineFile}, {BalanceReport.MilestonesFile} and {BalanceReport.PlotFile} to {outputFolder}.");
            return 0;
        }
        finally
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    // What a player who closed the game now for two hours would be offered at the next start, against the
    // price of everything still to buy.
    private static BotMilestone? AwayRow()
    {
        var earnings = Engine.Scenes.SceneManager.FindObjectsOfType<Source.Mechanics.AwayEarnings>().FirstOrDefault();
        return earnings is null
            ? null
            : BalanceReport.AwayRow(earnings.OfferFor(Source.Mechanics.AwayEarnings.MaxAwaySeconds), earnings.PriceLeftToBuy());
    }

    private static BalanceSample Sample(int seconds, BeachBot bot)
    {
        var instance = GameInstance.GetInstance();
        var progression = instance?.GetSubsystem<ProgressionSystem>();
        var cash = instance?.GetSubsystem<EconomyManager>()?.GetAmount(ResourceType.Cash) ?? 0;
        return new BalanceSample(seconds, cash, progression?.CurrentStarLevel ?? 1, progression?.CurrentStarPoints ?? 0, bot.Record.ElementsBought, bot.Record.GuestsServed, bot.Beach.Label);
    }
}
