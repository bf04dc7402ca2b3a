/*
 * Plays trips between the first beach and the cove in the running game and checks what arrives
 * with the player. The tests begin with StartWithCove, travel by the boarding spot, the SAIL
 * button or BeachTravel.SailTo, and wait with WaitForBeach before they look at the new level.
 * Scene objects are looked up again after a trip, because the level they belonged to is gone.
 * Later sessions are made by passing the earlier game to the next one, and saves or the away clock
 * are prepared in the beforeStart hook. The small helpers at the end read cash and the player,
 * press buttons and open segments.
 */
using System.Numerics;
using Content.Data;
using Content.Layout;
using Content.Scenes;
using Engine;
using Engine.Input;
using Engine.Nbt;
using Engine.Scenes;
using Engine.Testing;
using Engine.UI;
using Kilnwork.Core;
using Kilnwork.Gameplay;
using Source.Economy;
using Source.Mechanics;
using Source.Progression;
using Source.Saves;
using Source.Systems;
using Source.UI;
using Source.UI.Gameplay;
using Source.UI.Panels;
using Xunit.Abstractions;

namespace Beach.Scenarios.Game;

/// <summary>The way between the beaches: the dock, the boats, the loading screen, and what goes along.</summary>
[Collection(EngineCollection.Name)]
public sealed class TravelTests
{
    private readonly ITestOutputHelper output;

    public TravelTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// Built from the test binaries' folder, so the working directory of the test run does not
    /// matter.
    /// </summary>
    private static readonly string Fixtures = Path.Combine(AppContext.BaseDirectory, "Fixtures");

    [Fact]
    public void The_dock_sells_at_star_level_6_and_its_boat_sails_to_the_cove_and_back_through_the_loading_screen()
    {
        using var game = StartWithCove();
        OpenAllSegments(game);
        var dock = ShippedGame.Find<DockElement>();
        var pad = dock.Unlocker!;
        // One level below the threshold first, then the threshold itself, so the test pins the
        // exact level at which the pad changes from waiting to selling.
        Cheats(game).StarLevels = 5;
        game.Test.Frames(5);
        Assert.True(pad.SceneObject.ActiveSelf && pad.LockedUnlocker!.SceneObject.ActiveSelf, "below star level 6 the pad shows what it waits for");

        Cheats(game).StarLevels = 6;
        Cheats(game).Cash = 5000;
        game.Test.Frames(5);
        Assert.True(pad.UnlockedUnlocker!.SceneObject.ActiveSelf, "at star level 6 the pad sells the dock");
        Assert.False(dock.Boarding!.SceneObject.ActiveInHierarchy, "no boat before the dock is bought");

        // Bought by standing on its pad, as any element is.
        Player(game).Transform.Position = pad.Transform.Position;
        // Polled for up to 600 frames, since the purchase needs the player to stay on the pad and
        // does not finish in the frame of arrival.
        game.Test.Until("the dock to be bought", () => dock.IsUnlocked, maxFrames: 600);
        // The price is taken from what was spent instead of being written down: with 1500 left of
        // 5000 it is 3500. The later checks for 5000 - price then prove that neither trip changes
        // the cash.
        var price = 5000 - Cash(game);
        Assert.InRange(price, 3000, 4000);
        game.Test.Frames(3);
        Assert.True(dock.Boarding.SceneObject.ActiveInHierarchy, "the boat is moored");

        // The player who bought it stands on the boarding spot as it appears: that is no wish to sail.
        Assert.True(Vector2.Distance(Flat(Player(game).Transform.Position), Flat(dock.Boarding.Transform.Position)) < 0.6f, "the buyer stands on the boarding spot");
        game.Test.Frames(120);
        Assert.Equal(GameScenes.Beach, SceneManager.ActiveScene.Name);

        // Stepping off and on again sails, through the loading screen, and the player steps off by the pier.
        Player(game).Transform.Position = dock.Boarding.Transform.Position + new Vector3(0f, 0f, -3f);
        // These frames let the game see the player off the spot. Without them the two position
        // changes would fall into one, and the player would never have left.
        game.Test.Frames(10);
        Player(game).Transform.Position = dock.Boarding.Transform.Position;
        // Set with |= in the callback, so it stays true after the loading scene has gone again.
        var sawLoading = false;
        game.WaitForBeach(GameScenes.Cove, () => sawLoading |= SceneManager.GetSceneByName(GameScenes.Loading).IsLoaded);
        Assert.True(sawLoading, "the cove loads behind the loading screen");
        Assert.Equal(5000 - price, Cash(game));
        Assert.True(Vector2.Distance(Flat(Player(game).Transform.Position), Flat(CoveShape.Arrival)) < 0.5f, $"arrived at {Player(game).Transform.Position}");
        Assert.Equal(GameScenes.Cove, BeachTravel.Current!.LastBeach);

        // The cove's boat is there from the start; its SAIL button takes the player back beside the dock.
        var sail = ShippedGame.Find<Button>("Sail Button");
        game.Test.Frames(5);
        Press(game, sail);
        game.WaitForBeach(GameScenes.Beach);
        // Looked up again, because the dock found earlier went with the level when the player
        // sailed.
        dock = ShippedGame.Find<DockElement>();
        Assert.True(dock.IsUnlocked, "the first beach kept its dock");
        Assert.Equal(5000 - price, Cash(game));
        var landing = dock.Transform.Position + DockBuilder.Arrival;
        Assert.True(Vector2.Distance(Flat(Player(game).Transform.Position), Flat(landing)) < 0.5f, $"arrived at {Player(game).Transform.Position}");
        // The player lands beside the dock, so waiting here shows that arriving does not start
        // another trip by itself.
        game.Test.Frames(120);
        Assert.Equal(GameScenes.Beach, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Sailing_takes_the_loading_screens_minimum_and_well_under_two_seconds_more()
    {
        using var game = StartWithCove();
        // The order of the pairs matters: the second trip starts where the first one ended, which
        // the first check in the loop confirms.
        foreach (var (from, to) in new[] { (GameScenes.Beach, GameScenes.Cove), (GameScenes.Cove, GameScenes.Beach) })
        {
            Assert.Equal(from, SceneManager.ActiveScene.Name);
            var castOff = Time.UnscaledTime;
            Assert.True(BeachTravel.Current!.SailTo(to));
            Assert.True(BeachTravel.Current.IsSailing);
            Assert.False(BeachTravel.Current.SailTo(from), "a second boat waits until the first has arrived");
            game.WaitForBeach(to);
            Assert.False(BeachTravel.Current.IsSailing);
            // Unscaled time, so a change of the game's time scale does not distort it. Three
            // frames are taken off before both limits are checked: with frames of 0.02 s, a
            // measured 1.56 s counts as 1.50 s.
            var took = Time.UnscaledTime - castOff - (3 * TestHost.FrameTime);
            output.WriteLine($"{from} to {to}: {took:0.000} s");
            Assert.True(took < GameConfiguration.MinimumLoadingTime + 2f, $"{from} to {to} took {took:0.00} s");
            Assert.True(took >= GameConfiguration.MinimumLoadingTime, $"{from} to {to} took only {took:0.00} s");
        }
    }

    [Fact]
    public void A_start_opens_the_beach_visited_last_behind_one_loading_screen()
    {
        // Handed to the second game as its predecessor, which is how the visit to the cove reaches
        // the next start.
        var first = StartWithCove();
        BeachTravel.Current!.SailTo(GameScenes.Cove);
        first.WaitForBeach(GameScenes.Cove);

        var frames = new List<(bool Loading, string Active)>();
        using var second = new ShippedGame(first, startsOn: GameScenes.Cove, eachStartFrame: () =>
            frames.Add((SceneManager.GetSceneByName(GameScenes.Loading).IsLoaded, SceneManager.ActiveScene.Name)));
        Assert.Equal(GameScenes.Cove, BeachTravel.Current!.LastBeach);
        // Looks at every recorded start frame, not just the end, so a brief detour through the
        // first beach or the start-up level would fail too.
        Assert.DoesNotContain(frames, f => f.Active == GameScenes.Beach || f.Active == GameScenes.Startup);
        Assert.Single(frames.Where((f, i) => f.Loading && (i == 0 || !frames[i - 1].Loading)));

        // Back on the first beach, the next start opens it again.
        BeachTravel.Current.SailTo(GameScenes.Beach);
        second.WaitForBeach(GameScenes.Beach);
        using var third = new ShippedGame(second);
        Assert.Equal(GameScenes.Beach, SceneManager.ActiveScene.Name);
    }

    /// <summary>
    /// The first two names are real scenes that are not beaches, the third is no scene at all. All
    /// must fall back to the first beach.
    /// </summary>
    [Theory]
    [InlineData(GameScenes.Startup)]
    [InlineData(GameScenes.Loading)]
    [InlineData("Atlantis")]
    public void A_save_naming_no_beach_of_this_build_as_the_last_opens_the_first_beach(string last)
    {
        using var game = StartWithCove(beforeStart: () =>
        {
            // Written in the hook, before the game starts, so this save is what the game finds. It
            // holds only the last beach's name and an empty world.
            using var file = new SaveFile(1);
            var player = new NbtCompound(SaveDataV1.PlayerDataName);
            player.Add(new NbtString(BeachTravel.LastBeachTag, last));
            file.Add(player);
            file.Add(new NbtCompound(SaveDataV1.WorldDataName));
            file.Save();
        });
        Assert.Equal(GameScenes.Beach, SceneManager.ActiveScene.Name);
        Assert.False(BeachTravel.Current!.SailTo(last), "no boat sails there either");
    }

    [Fact]
    public void A_save_of_the_first_beach_from_before_the_cove_loads_plays_on_and_keeps_its_beach_in_world_data()
    {
        var fixture = File.ReadAllBytes(Path.Combine(Fixtures, "first-beach-before-travel.save"));
        // Both are filled inside the hook from the fixture itself, so the test expects whatever
        // the save holds and has no copied numbers to keep in step. The hook has run by the time
        // the game is returned.
        var cash = 0;
        var stars = 0;
        using var game = StartWithCove(beforeStart: () =>
        {
            File.WriteAllBytes(SaveFile.DefaultPath, fixture);
            using var file = new SaveFile(1);
            Assert.True(file.Open());
            // Checks the fixture before relying on it: exactly these blocks and, below, no last
            // beach, which is what makes it a save from before travel.
            Assert.Equal(["playerData", "worldData", BlockChecksums.DataId], file.FileIndex.Select(p => p.DataId));
            var player = file.Get(SaveDataV1.PlayerDataName, true)!;
            Assert.Null(player.Get(BeachTravel.LastBeachTag));
            cash = player.Get<NbtCompound>("economy")!.Get<NbtInt>("cash")!.Value;
            stars = file.Get(SaveDataV1.WorldDataName, true)!.Get<NbtCompound>("BeachWorld for Beach1")!.Get<NbtInt>("currentStarPoints")!.Value;
        });
        Assert.True(stars > 10, "the fixture is a game played past its first segment");
        Assert.Equal(cash, Cash(game));
        Assert.Equal(stars, game.Instance.GetSubsystem<ProgressionSystem>()!.CurrentStarPoints);
        Assert.True(ShippedGame.Find<BeachSegment>("Segment 2").IsUnlocked, "the saved segment is open");
        Assert.False(ShippedGame.Find<DockElement>().IsUnlocked);
        Assert.Empty(game.Test.Log.Messages(LogLevel.Exception));

        BeachTravel.Current!.SailTo(GameScenes.Cove);
        game.WaitForBeach(GameScenes.Cove);
        BeachTravel.Current.SailTo(GameScenes.Beach);
        game.WaitForBeach(GameScenes.Beach);
        Assert.Equal(cash, Cash(game));
        Assert.True(ShippedGame.Find<BeachSegment>("Segment 2").IsUnlocked);

        // Reads back what the round trip wrote. The first beach must still be a compound inside
        // the world data, while the second has a block of its own in the file's index.
        using var written = new SaveFile(1);
        Assert.True(written.Open());
        Assert.True(written.ReadAllBlocks());
        Assert.Contains("BeachWorld for Beach1", written.Get(SaveDataV1.WorldDataName, true)!.Tags.Select(t => t.Name));
        Assert.Contains("BeachWorld for Beach2", written.FileIndex.Select(p => p.DataId));
        Assert.Equal(GameScenes.Beach, written.Get(SaveDataV1.PlayerDataName, true)!.Get<NbtString>(BeachTravel.LastBeachTag)!.Value);
    }

    [Fact]
    public void Earnings_while_away_count_both_beaches_staff_each_within_its_cap_and_the_card_names_each_beach()
    {
        // A fixed clock in place of the real one. The second start sets it 1000 s later, which
        // makes the absence exact however long the test runs.
        const long savedAt = 1_800_000_000L;
        var first = StartWithCove(beforeStart: () => AwayEarnings.Clock = () => savedAt);
        ShippedGame.Find<BeachSegment>("Segment 2").UnlockingProcessCompleted();
        ShippedGame.Find<ReceptionistDeskElement>("Receptionist Desk " + StaffBalance.ReceptionistDeskId).UnlockingProcessCompleted();
        first.Test.Frames(2);
        // Rates are set by hand to make the offer predictable: 2 a second here and 3 at the cove
        // give 2000 and 3000 over 1000 s, before the check-in share is taken.
        ShippedGame.Find<AwayEarnings>("Away Earnings").IncomeRate = 2f;

        // Over to the cove, whose receptionist is hired too, and back: a trip is no absence, so neither beach
        // offers anything on arrival.
        BeachTravel.Current!.SailTo(GameScenes.Cove);
        first.WaitForBeach(GameScenes.Cove);
        Assert.Equal(0, ShippedGame.Find<AwayEarnings>("Away Earnings").Credited);
        ShippedGame.Find<ReceptionistDeskElement>("Receptionist Desk " + CoveBalance.ReceptionistDeskId).UnlockingProcessCompleted();
        first.Test.Frames(2);
        ShippedGame.Find<AwayEarnings>("Away Earnings").IncomeRate = 3f;
        BeachTravel.Current.SailTo(GameScenes.Beach);
        first.WaitForBeach(GameScenes.Beach);
        Assert.Equal(0, ShippedGame.Find<AwayEarnings>("Away Earnings").Credited);
        Assert.False(ShippedGame.Find<WelcomeBackPanel>("Welcome Back Panel").IsOpen);
        var cashBefore = Cash(first);

        using var second = StartWithCove(first, beforeStart: () => AwayEarnings.Clock = () => savedAt + 1000L);
        var panel = ShippedGame.Find<WelcomeBackPanel>("Welcome Back Panel");
        Assert.True(panel.IsOpen);
        // Each beach's receptionist earns the check-ins' share of that beach's rate over the same 1000 s.
        var lines = panel.BeachesText!.Text.Split('\n');
        Assert.True(panel.BeachesText.SceneObject.ActiveInHierarchy);
        Assert.Equal(2, lines.Length);
        var beach = Part(lines[0], "Beach");
        var cove = Part(lines[1], "Cove");
        // The range allows slightly less than the full sum. With a share of 0.5 it would run from
        // 975 to 1000.
        Assert.InRange(beach, (int)(StaffBalance.AwayCheckInShare * 1950), (int)(StaffBalance.AwayCheckInShare * 2000));
        Assert.InRange(cove, (int)(StaffBalance.AwayCheckInShare * 2900), (int)(StaffBalance.AwayCheckInShare * 3000));
        Assert.Equal(beach + cove, panel.Amount);
        panel.Collect();
        Assert.Equal(cashBefore + beach + cove, Cash(second));
    }

    [Fact]
    public void A_start_on_the_cove_offers_the_built_out_beachs_staff_within_a_tenth_of_what_is_left_on_both_beaches()
    {
        const long savedAt = 1_800_000_000L;
        var first = StartWithCove(beforeStart: () => AwayEarnings.Clock = () => savedAt);
        ShippedGame.Find<BeachSegment>("Segment 2").UnlockingProcessCompleted();
        ShippedGame.Find<ReceptionistDeskElement>("Receptionist Desk " + StaffBalance.ReceptionistDeskId).UnlockingProcessCompleted();
        first.Test.Frames(2);
        // Staff earning far more than what is left to buy: the share of what is left caps the offer.
        var beach = ShippedGame.Find<AwayEarnings>("Away Earnings");
        beach.IncomeRate = 50f;
        // Read before sailing, while this beach's level still exists. The cove's figure can only
        // be read after the second start.
        var beachLeft = beach.PriceLeftToBuy();
        BeachTravel.Current!.SailTo(GameScenes.Cove);
        first.WaitForBeach(GameScenes.Cove);

        using var second = StartWithCove(first, beforeStart: () => AwayEarnings.Clock = () => savedAt + (3 * AwayEarnings.MaxAwaySeconds));
        Assert.Equal(GameScenes.Cove, SceneManager.ActiveScene.Name);
        var coveLeft = ShippedGame.Find<AwayEarnings>("Away Earnings").PriceLeftToBuy();
        Assert.True(coveLeft > beachLeft, "the cove has far more to buy");
        // The share is widened to double so a large sum is not rounded before the cut to whole
        // cash: 12345 left at a tenth gives 1234.
        var cap = (int)((beachLeft + coveLeft) * (double)StaffBalance.AwayShareOfPriceLeft);
        var panel = ShippedGame.Find<WelcomeBackPanel>("Welcome Back Panel");
        Assert.True(panel.IsOpen);
        // Nobody works at the cove yet, so the first beach's staff earn it all, up to a tenth of both beaches' prices.
        Assert.Equal(cap, panel.Amount);
        // The beach the player starts on comes first, and it is listed even when its staff earned
        // nothing.
        Assert.Equal($"Cove +0\nBeach +{cap}", panel.BeachesText!.Text);
        Assert.True(cap > beachLeft * StaffBalance.AwayShareOfPriceLeft, "more than the first beach's own tenth");
    }

    /// <summary>
    /// The last beach is read while the previous game is still the current one, because arguments
    /// are evaluated before the constructor runs. Without a previous game no start scene is named.
    /// </summary>
    private static ShippedGame StartWithCove(ShippedGame? previous = null, Action? beforeStart = null) =>
        new(previous, beforeStart: beforeStart, startsOn: previous is null ? null : BeachTravel.Current?.LastBeach);

    /// <summary>
    /// Reads the amount behind the title: in "Cove +120" the title has 4 characters and " +" 2
    /// more, so parsing starts at index 6. A line for another beach fails the check first.
    /// </summary>
    private static int Part(string line, string title)
    {
        Assert.StartsWith(title + " +", line);
        return int.Parse(line[(title.Length + 2)..], System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void OpenAllSegments(ShippedGame game)
    {
        // Inactive segments are included, since locked ones may be switched off. The filter is
        // evaluated as the loop advances, so a segment already open by then is not completed
        // twice.
        foreach (var segment in SceneManager.FindObjectsOfType<BeachSegment>(includeInactive: true).Where(s => !s.IsUnlocked))
        {
            segment.UnlockingProcessCompleted();
        }

        game.Test.Frames(10);
    }

    private static ProgressionCheats Cheats(ShippedGame game)
    {
        // Taken from the current game mode at each call, so nothing from a level left behind is
        // used.
        var mode = game.World.GetGameMode<BeachGameMode>()!;
        return new ProgressionCheats(mode.ProgressionSystem!, mode.Economy!, mode.BeachManagement);
    }

    private static void Press(ShippedGame game, Button button)
    {
        var rect = button.SceneObject.GetBehaviour<RectTransform>()!.ScreenRect;
        // A button that is not laid out has no width, and a click at its centre would miss without
        // saying why.
        Assert.True(rect.Width > 0f, "the button is on screen");
        var centre = new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
        var input = game.Test.Host.GetModule<InputModule>();
        input.FeedPointer(true, centre);
        game.Test.Step();
        input.FeedPointer(false, centre);
        game.Test.Step();
    }

    /// <summary>
    /// Drops the height, so distances are measured on the ground and a pawn's height above it does
    /// not count.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>
    /// Read from the game instance, not from the level, so the same call works on either beach.
    /// </summary>
    private static int Cash(ShippedGame game) => game.Instance.GetSubsystem<EconomyManager>()!.GetAmount(ResourceType.Cash);

    private static Pawn Player(ShippedGame game) => game.World.GetGameMode()!.GetMainPlayerController()!.ControlledPawn!;
}
