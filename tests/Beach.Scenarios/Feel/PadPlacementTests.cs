/*
 * Checks in two ways that pads keep clear of traffic. The first test computes paths between all
 * pairs of work spots on an opened beach and measures them against the pads' footprints, using the
 * helpers at the end of the class. The second lets the bot play for half an hour and notes cash
 * taken while a pad it was not walking to was spending. Both run on both beaches.
 */
using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Physics;
using Engine.Scenes;
using Engine.Testing;
using Source.Bot;
using Source.Economy;
using Source.Mechanics;
using Source.Mechanics.Pickables;
using Source.UI.Gameplay;

namespace Beach.Scenarios.Feel;

/// <summary>
/// Pads stand where nobody walks in passing: neither the ways between the places the player works nor the bot's
/// own roads through a game cross one that the player does not mean to pay at.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class PadPlacementTests
{
    /// <summary>The player's body reaches this far round its centre (the character's capsule).</summary>
    private const float BodyRadius = 0.35f;

    [Theory]
    [InlineData(Content.Scenes.GameScenes.Beach)]
    [InlineData(Content.Scenes.GameScenes.Cove)]
    public void No_way_between_two_work_spots_crosses_a_pad(string beach)
    {
        using var game = new Game.ShippedGame(beach: beach);
        foreach (var segment in SceneManager.FindObjectsOfType<BeachSegment>(includeInactive: true).Where(s => !s.IsUnlocked))
        {
            segment.UnlockingProcessCompleted();
        }

        game.Test.Frames(10);
        // Has to follow the unlocking and the frames after it, since paths are computed on the
        // mesh as it was last baked.
        NavigationMesh.Rebake();
        var spots = WorkSpots();
        var pads = SceneManager.FindObjectsOfType<Unlocker>(includeInactive: true).Select(p => (p.Name, Bounds: Footprint(p))).ToList();
        // With no spots or no pads the loops below would find no crossing and the test would pass
        // without checking anything.
        Assert.True(spots.Count > 35 && pads.Count > 15, $"{spots.Count} work spots and {pads.Count} pads found");

        var crossings = new List<string>();
        var corners = new List<Vector3>();
        for (var a = 0; a < spots.Count; a++)
        {
            for (var b = a + 1; b < spots.Count; b++)
            {
                // The corners list is reused, so it holds only the path of the current pair and
                // must be examined before the next call.
                var status = NavigationMesh.CalculatePath(spots[a].At, spots[b].At, corners);
                Assert.True(status != PathStatus.None, $"no way from {spots[a].Name} to {spots[b].Name}");
                foreach (var (name, bounds) in pads)
                {
                    if (Crosses(corners, bounds))
                    {
                        crossings.Add($"{spots[a].Name} → {spots[b].Name} crosses {name}");
                    }
                }
            }
        }

        // Groups the crossings by pad: the 9 is the length of " crosses ", so "A → B crosses P"
        // gets the key P.
        Assert.True(crossings.Count == 0, $"{crossings.Count} ways cross a pad:\n" + string.Join("\n", crossings.GroupBy(c => c[(c.IndexOf(" crosses ") + 9)..]).Select(g => $"{g.Key}: {g.Count()} ways, e.g. {g.First()}")));
    }

    [Theory]
    [InlineData(Content.Scenes.GameScenes.Beach)]
    [InlineData(Content.Scenes.GameScenes.Cove)]
    public void Through_the_bots_first_half_hour_only_a_pad_it_walked_onto_to_pay_takes_its_cash(string beach)
    {
        using var game = new Game.ShippedGame(beach: beach);
        var bot = BeachBot.Spawn();
        var pads = SceneManager.FindObjectsOfType<Unlocker>(includeInactive: true);
        // Holds the pads that are spending now, each with whether the bot was heading there when
        // the pass began. That answer stays for the whole pass, because the bot's goal may change
        // before the payments end.
        var meant = new Dictionary<Unlocker, bool>();
        var strays = new List<string>();
        var payments = 0;
        // The handler does not read a pad from the event, so it sets each removal against the pads
        // in meant. That map is updated after the step, so during a step it shows the state at the
        // end of the previous frame.
        ResourceUpdatedEvent.Register(e =>
        {
            foreach (var (pad, wanted) in meant)
            {
                if (e.ResourceUpdatedType == ResourceUpdatedType.ResourceRemoved)
                {
                    payments++;
                    if (!wanted)
                    {
                        strays.Add($"{pad.Name} took cash at {Time.GameTime:0} s while the bot walked to {(bot.Goal.Subject as Behaviour)?.Name ?? bot.Goal.Kind.ToString()}");
                    }
                }
            }
        });

        // 30 minutes of 60 seconds at 60 frames make 108,000 steps.
        for (var frame = 0; frame < 30 * 60 * 60; frame++)
        {
            game.Test.Step();
            foreach (var pad in pads)
            {
                var spending = pad.UnlockerInteraction is UnlockerSpendInteraction { IsSpending: true };
                if (!spending)
                {
                    meant.Remove(pad);
                }
                else if (!meant.ContainsKey(pad))
                {
                    // The pass began this frame: the bot meant it if that pad is where it was going.
                    meant[pad] = ReferenceEquals(bot.Goal.Subject, pad);
                }
            }
        }

        // Guards against an empty result: a bot that hardly pays would also leave no strays.
        Assert.True(payments > 20, $"the bot paid only {payments} times");
        Assert.True(strays.Count == 0, string.Join("\n", strays.Distinct().Take(20)));
    }

    /// <summary>Every desk spot, dirty spot and cash pile of the beach, built or not yet; the levels of an element share theirs.</summary>
    private static List<(string Name, Vector3 At)> WorkSpots()
    {
        var spots = new List<(string Name, Vector3 At)>();
        foreach (var spot in SceneManager.FindObjectsOfType<ProcessingSpot>(includeInactive: true))
        {
            spots.Add((Owner(spot) + " " + spot.Name, spot.Transform.Position));
        }

        foreach (var pile in SceneManager.FindObjectsOfType<PickableSpawner>(includeInactive: true))
        {
            spots.Add((pile.Name, pile.Transform.Position));
        }

        // Spots that round to the same 0.1 in X and Z count as one, whatever their height, and the
        // first found stays. (1.02, 3.04) and (0.98, 2.96) both become (1, 3). This keeps the
        // number of pairs down.
        return spots.DistinctBy(s => (MathF.Round(s.At.X, 1), MathF.Round(s.At.Z, 1))).ToList();
    }

    /// <summary>
    /// Climbs from the parent to the nearest ancestor with a BeachElement. The name serves only the
    /// messages, so a spot outside any element simply gets an empty prefix.
    /// </summary>
    private static string Owner(Behaviour part)
    {
        for (var t = part.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetBehaviour<BeachElement>() is { } element)
            {
                return element.Name;
            }
        }

        return "";
    }

    /// <summary>
    /// Seen from above: the Y of these vectors holds the world's Z, as it does in Crosses. The pad
    /// must have a BoxCollider.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Footprint(Unlocker pad)
    {
        var bounds = pad.GetBehaviour<BoxCollider>()!.Bounds;
        return (new Vector2(bounds.Min.X, bounds.Min.Z), new Vector2(bounds.Max.X, bounds.Max.Z));
    }

    /// <summary>Whether a body walking the corners comes within its radius of the footprint.</summary>
    private static bool Crosses(List<Vector3> corners, (Vector2 Min, Vector2 Max) footprint)
    {
        // Growing the rectangle by the body's radius lets the walker be tested as a point. A pad
        // from 2 to 4 in X becomes 1.65 to 4.35. The grown corners stay square, so the test is
        // slightly stricter there than a round body needs.
        var min = footprint.Min - new Vector2(BodyRadius);
        var max = footprint.Max + new Vector2(BodyRadius);
        for (var i = 0; i + 1 < corners.Count; i++)
        {
            var from = new Vector2(corners[i].X, corners[i].Z);
            var to = new Vector2(corners[i + 1].X, corners[i + 1].Z);
            // Tests points about 0.05 apart: a leg of 1.02 gives 20 steps and 21 points, both ends
            // included. At least one step keeps a leg of length zero from dividing by zero.
            var steps = Math.Max(1, (int)(Vector2.Distance(from, to) / 0.05f));
            for (var s = 0; s <= steps; s++)
            {
                var p = Vector2.Lerp(from, to, (float)s / steps);
                if (p.X > min.X && p.X < max.X && p.Y > min.Y && p.Y < max.Y)
                {
                    return true;
                }
            }
        }

        return false;
    }
}
