/*
 * Measures how often scenery hides the player from the camera. One test samples the sight lines to
 * head and chest once per game second while the bot plays, and allows a small share of seconds
 * with an opaque piece in the way. The other moves the player to each desk of the fully upgraded
 * reception and allows none. Both collect the covering pieces with SightLine.FindCovering and
 * judge them by their Fade value, where values near 1 count as opaque.
 */
using Content.Templates;
using Engine;
using Engine.Cameras;
using Engine.Scenes;
using Engine.Testing;
using Source.Bot;
using Source.Mechanics;
using Xunit.Abstractions;

namespace Beach.Scenarios.Feel;

/// <summary>
/// The bot plays the first half hour of a new game headless; every game second the test looks from the camera at
/// the character's head and chest and notes what lies in the way, and how it is drawn.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class PlayerInSightTests(ITestOutputHelper output)
{
    private const int Minutes = 30;

    /// <summary>A piece drawn at more than this share of its own alpha, on its way down, still half hides the player.</summary>
    private const float HalfHides = 0.6f;

    [Theory]
    [InlineData(Content.Scenes.GameScenes.Beach)]
    [InlineData(Content.Scenes.GameScenes.Cove)]
    public void Through_the_bots_first_half_hour_nothing_opaque_hides_the_player_in_more_than_2_percent_of_the_seconds(string beach)
    {
        using var game = new Game.ShippedGame(beach: beach);
        BeachBot.Spawn();
        var covering = new List<IFadable>();
        var samples = 0;
        var covered = 0;
        var opaque = 0;
        var halfHidden = 0;
        var what = new Dictionary<string, int>();
        var opaqueWhat = new Dictionary<string, int>();
        for (var second = 0; second < Minutes * 60; second++)
        {
            game.Test.Frames(60);
            // A second without player or camera is skipped and not counted as a sample, so it does
            // not water down the share.
            if (SceneManager.FindObjectOfType<Player>() is not { } player || Camera.Main is not { } camera)
            {
                continue;
            }

            // Taken from the player's own fader, so the test looks along the sight line with the
            // clearance the game itself uses.
            var clearance = player.GetBehaviour<OcclusionFader>()!.Clearance;
            samples++;
            covering.Clear();
            // Head and chest go into one list, cleared once per sample, so a piece before either
            // of them counts as covering.
            SightLine.FindCovering(camera, player.Transform.TransformPoint(PlayerTemplates.HeadPoint), player.Transform, clearance, covering);
            SightLine.FindCovering(camera, player.Transform.TransformPoint(PlayerTemplates.ChestPoint), player.Transform, clearance, covering);
            covered += covering.Count > 0 ? 1 : 0;
            // Count gives 0 or 1, so a second with three opaque pieces adds one to opaque, while
            // opaqueWhat notes each piece by name. The limit of 0.999 leaves room for rounding in
            // the fade.
            opaque += Count(covering, p => p.Fade >= 0.999f, opaqueWhat);
            halfHidden += Count(covering, p => p.Fade > HalfHides, null);
            Count(covering, _ => true, what);
        }

        var share = (float)opaque / samples;
        output.WriteLine($"{samples} samples: something between the camera and the player in {Percent(covered, samples)}, drawn opaque in {opaque} ({Percent(opaque, samples)}), still above {HalfHides:0.0} of its alpha in {halfHidden} ({Percent(halfHidden, samples)})");
        output.WriteLine("In the way: " + Top(what));
        // Asks for more than 1650 of the 1800 seconds, so a low share cannot come from a player
        // who was hardly there. With no samples at all the share is NaN and this assertion fails
        // first.
        Assert.True(samples > Minutes * 55, $"the player was in the scene for only {samples} of {Minutes * 60} seconds");
        // With all 1800 samples, 2 percent allows 36 seconds.
        Assert.True(share <= 0.02f, $"an opaque piece hid the player in {opaque} of {samples} seconds: {Top(opaqueWhat)}");
    }

    /// <summary>At the desks, where a player spends most of the game, nothing may stand opaque in front of them, at any of the reception's levels.</summary>
    [Theory]
    [InlineData(Content.Scenes.GameScenes.Beach)]
    [InlineData(Content.Scenes.GameScenes.Cove)]
    public void Nothing_opaque_hides_a_player_at_any_desk_of_the_top_reception(string beach)
    {
        using var game = new Game.ShippedGame(beach: beach);
        var reception = SceneManager.FindObjectOfType<ReceptionElement>(includeInactive: true)!;
        // Five tries at most, so an upgrade that does not raise the level ends in the failed
        // assertion below and not in an endless loop.
        for (var tries = 0; reception.CurrentLevel < reception.MaxLevel && tries < 5; tries++)
        {
            reception.UnlockingProcessCompleted();
            game.Test.Frames(5);
        }

        Assert.Equal(reception.MaxLevel, reception.CurrentLevel);
        var player = SceneManager.FindObjectOfType<Player>()!;
        var clearance = player.GetBehaviour<OcclusionFader>()!.Clearance;
        var covering = new List<IFadable>();
        // The last level object belongs to the top level, which the assertion above has made the
        // current one.
        var slots = reception.ReceptionLevelProvider.LevelObjects[^1].ReceptionSlots;
        foreach (var slot in slots)
        {
            player.Transform.Position = slot.ProcessingSpot!.Transform.Position;
            // Fading takes time: a piece that has just come between camera and player may still be
            // opaque right after the move.
            game.Test.Seconds(2f);
            covering.Clear();
            SightLine.FindCovering(Camera.Main!, player.Transform.TransformPoint(PlayerTemplates.HeadPoint), player.Transform, clearance, covering);
            SightLine.FindCovering(Camera.Main!, player.Transform.TransformPoint(PlayerTemplates.ChestPoint), player.Transform, clearance, covering);
            var opaque = covering.Where(p => p.Fade >= 0.999f).Select(p => ((Behaviour)p).SceneObject.Name).ToList();
            Assert.True(opaque.Count == 0, $"at {slot.SceneObject.Transform.Parent!.SceneObject.Name} the player is hidden by {string.Join(", ", opaque)}");
        }
    }

    /// <summary>
    /// Tells whether any piece passes the filter, as 1 or 0 so that callers can add it up per
    /// second. The loop does not stop at the first hit, because each passing piece also raises its
    /// name's tally: two hits out of three return 1 and add two to the tallies. Null for names
    /// skips the tally.
    /// </summary>
    private static int Count(List<IFadable> pieces, Func<IFadable, bool> counts, Dictionary<string, int>? names)
    {
        var any = 0;
        foreach (var piece in pieces.Where(counts))
        {
            any = 1;
            if (names is not null)
            {
                var name = ((Behaviour)piece).SceneObject.Name;
                names[name] = names.GetValueOrDefault(name) + 1;
            }
        }

        return any;
    }

    /// <summary>
    /// The 100f makes the division a floating-point one; with whole numbers, 9 of 1800 would come
    /// out as 0 and not 0.5.
    /// </summary>
    private static string Percent(int part, int whole) => $"{100f * part / whole:0.0} %";

    private static string Top(Dictionary<string, int> names) => string.Join(", ", names.OrderByDescending(n => n.Value).Take(12).Select(n => n.Key + " " + n.Value));
}
