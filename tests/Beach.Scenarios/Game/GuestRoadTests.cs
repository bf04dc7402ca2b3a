/*
 * Plans guests' roads on the navigation mesh and follows them in small steps, failing if one
 * touches a pad. No guest has to walk: both tests open the segments, rebake the ground, collect
 * the footprints of pads and piles, and then ask for paths between fixed places. The private Walk
 * checks one road, and Inside decides whether a single point touches a footprint. Queue points are
 * tested against pads and piles alike, roads against pads only.
 */
using System.Numerics;
using Content.Scenes;
using Engine.Navigation;
using Engine.Physics;
using Engine.Scenes;
using Engine.Testing;
using Source.Mechanics;
using Source.Mechanics.Pickables;
using Source.UI.Gameplay;

namespace Beach.Scenarios.Game;

/// <summary>The roads guests walk on the shipped beach, planned on its navigation mesh, against what lies on the sand.</summary>
[Collection(EngineCollection.Name)]
public sealed class GuestRoadTests
{
    /// <summary>A guest's half width: a road passing closer than this to a pad brushes it.</summary>
    private const float GuestRadius = 0.3f;

    [Theory]
    [InlineData(GameScenes.Beach)]
    [InlineData(GameScenes.Cove)]
    public void No_pad_lies_on_a_guests_road_from_the_desks_to_the_seats_and_on_to_the_exit_nor_a_pad_or_pile_in_a_queue(string beach)
    {
        using var game = new ShippedGame(beach: beach);
        // The walkable ground is baked again once the free levels' furniture stands. Guests walk into a segment
        // only once it is open, when its rope is down.
        game.Test.Frames(2 * SceneryRebaker.SettlingFrames);
        foreach (var segment in SceneManager.FindObjectsOfType<BeachSegment>(includeInactive: true))
        {
            segment.LockedSetup?.SetActive(false);
        }

        var navigation = game.Test.Host.GetModule<NavigationWorld>();
        // Must come after the locked setups are switched off, or the paths would still be planned
        // on ground baked with them in place.
        navigation.Rebake();
        // Inactive pads are included: one that is hidden now may lie on the road later, when it is
        // offered.
        var pads = SceneManager.FindObjectsOfType<Unlocker>(includeInactive: true).Select(u => (u.Name, u.GetBehaviour<Collider>()!.Bounds)).ToList();
        var piles = SceneManager.FindObjectsOfType<PickableSpawner>(includeInactive: true).Select(p => (p.Name, p.GetBehaviour<Collider>()!.Bounds));
        var reception = SceneManager.FindObjectsOfType<ReceptionElement>(includeInactive: true).Single();
        var exit = SceneManager.FindObjectsOfType<DepartureElement>(includeInactive: true).Single().Transform.Position;
        var seats = SceneManager.FindObjectsOfType<SeatElement>(includeInactive: true);
        Assert.NotEmpty(seats);

        var corners = new List<Vector3>();
        // Takes the desks of the reception's highest level, the last entry of LevelObjects, and
        // checks each against every seat.
        foreach (var desk in reception.ReceptionLevelProvider.LevelObjects[^1].ReceptionSlots)
        {
            foreach (var point in desk.PeopleQueue!.QueuePoints)
            {
                Assert.DoesNotContain(pads.Concat(piles), o => Inside(o.Bounds, point.Position));
            }

            foreach (var seat in seats)
            {
                // The guest's spot depends on the seat's level, so the road is checked for each
                // level from 1 up to SeatBuilder.Levels, there and on to the exit.
                for (var level = 1; level <= SeatBuilder.Levels; level++)
                {
                    // TransformPoint turns the local spot into a world position with the seat's
                    // own transform, so a turned seat gets its spot on the right side.
                    var beside = seat.Transform.TransformPoint(SeatBuilder.GuestSpot(level));
                    Walk(navigation, desk.WaitingSpot!.Position, beside, corners, pads, "from " + desk.Name + " to " + seat.Name);
                    Walk(navigation, beside, exit, corners, pads, "from " + seat.Name + " to the exit");
                }
            }
        }
    }

    [Fact]
    public void In_the_cove_no_pad_lies_on_a_guests_road_from_the_seats_to_the_shower_and_on_to_the_exit_nor_a_pad_or_pile_in_its_queue()
    {
        using var game = new ShippedGame(beach: GameScenes.Cove);
        game.Test.Frames(2 * SceneryRebaker.SettlingFrames);
        foreach (var segment in SceneManager.FindObjectsOfType<BeachSegment>(includeInactive: true))
        {
            segment.LockedSetup?.SetActive(false);
        }

        var navigation = game.Test.Host.GetModule<NavigationWorld>();
        navigation.Rebake();
        var pads = SceneManager.FindObjectsOfType<Unlocker>(includeInactive: true).Select(u => (u.Name, u.GetBehaviour<Collider>()!.Bounds)).ToList();
        var piles = SceneManager.FindObjectsOfType<PickableSpawner>(includeInactive: true).Select(p => (p.Name, p.GetBehaviour<Collider>()!.Bounds)).ToList();
        var shower = SceneManager.FindObjectsOfType<ShowerElement>(includeInactive: true).Single();
        var exit = SceneManager.FindObjectsOfType<DepartureElement>(includeInactive: true).Single().Transform.Position;
        var queue = shower.Queue!.QueuePoints;
        // Every place in the shower's queue has to be free, since a guest may stand waiting on any
        // of them.
        Assert.All(queue, point => Assert.DoesNotContain(pads.Concat(piles), o => Inside(o.Bounds, point.Position)));

        var corners = new List<Vector3>();
        foreach (var seat in SceneManager.FindObjectsOfType<SeatElement>(includeInactive: true))
        {
            // Guests join at the tail, so this road ends at the last queue point; the roads to the
            // shower heads below start at point 0, the front.
            Walk(navigation, seat.Transform.TransformPoint(SeatBuilder.GuestSpot(1)), queue[^1].Position, corners, pads, "from " + seat.Name + " to the shower's queue");
        }

        foreach (var head in shower.ServingPoints)
        {
            Walk(navigation, queue[0].Position, head.Position, corners, pads, "from the shower's queue to " + head.SceneObject.Name);
            Walk(navigation, head.Position, exit, corners, pads, "from " + head.SceneObject.Name + " to the exit");
        }
    }

    /// <summary>Whether a guest at <paramref name="point"/> would touch the footprint.</summary>
    private static bool Inside(Aabb bounds, Vector3 point)
    {
        // Growing the footprint by the guest's half width lets the guest be treated as a point.
        // Only X and Z are compared, so height plays no part, and a point exactly on the edge does
        // not count as touching.
        var box = bounds.Expanded(GuestRadius);
        return point.X > box.Min.X && point.X < box.Max.X && point.Z > box.Min.Z && point.Z < box.Max.Z;
    }

    /// <summary>
    /// Fails if no path is found, then samples each leg every 0.1 along the ground and tests each
    /// sample against all obstacles. A leg of 0.25 is sampled at 0, 0.1 and 0.2, and its end is the
    /// first sample of the next leg. The corners list belongs to the caller and is reused from road
    /// to road, so its content is only of use during the call.
    /// </summary>
    private static void Walk(NavigationWorld navigation, Vector3 from, Vector3 to, List<Vector3> corners, List<(string Name, Aabb Bounds)> obstacles, string road)
    {
        Assert.NotEqual(PathStatus.None, navigation.CalculatePath(from, to, corners));
        var previous = from;
        foreach (var corner in corners)
        {
            var length = Vector2.Distance(new Vector2(previous.X, previous.Z), new Vector2(corner.X, corner.Z));
            for (var step = 0f; step <= length; step += 0.1f)
            {
                // A corner that coincides with the previous point gives a leg of length 0; the
                // guard then samples that point once instead of dividing 0 by 0.
                var point = Vector3.Lerp(previous, corner, length <= 0f ? 0f : step / length);
                foreach (var (name, bounds) in obstacles)
                {
                    Assert.False(Inside(bounds, point), $"the road {road} crosses {name} at {point}");
                }
            }

            previous = corner;
        }
    }
}
