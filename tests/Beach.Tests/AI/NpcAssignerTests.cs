/*
 * Checks how guests are led from one beach element to the next and how each assignment is
 * announced. Every test builds a beach without queues, takes guests from the pool by hand and
 * calls the assigner directly, so nothing depends on walking or waiting. Elements are placed with
 * the level but can be chosen only after Register has handed them to the management. Results are
 * read from the guest's task index, the elements' scheduled guests and the assignments the beach
 * has noted.
 */
using Beach.Tests.Mechanics.Elements;
using Engine.Testing;
using Source.AI;
using Source.Data;
using Source.Mechanics;
using static Beach.Tests.AI.GuestsBeach;

namespace Beach.Tests.AI;

/// <summary>
/// Classes in one xUnit collection do not run in parallel. These tests need that, as scenes and the
/// assignment event are reached through static members.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class NpcAssignerTests
{
    /// <summary>
    /// The same configuration objects go to the tasks and to the placed elements, which is how a
    /// task and its elements belong together.
    /// </summary>
    private static readonly SeatConfig Seats = new() { Name = "Seats" };
    private static readonly BarConfig Bars = new() { Name = "Bars" };
    private static readonly DepartureConfig Departures = new() { Name = "Departure" };

    /// <summary>
    /// The first seat and the only bar start out unavailable, so a test can tell skipping from
    /// taking the first one. No element is registered yet.
    /// </summary>
    private static GuestsBeach Beach(NpcTaskConfig[] tasks) => new(queues: 0, tasks: tasks, elements: _ =>
    {
        Element("Busy Seat", Seats, available: false);
        Element("Seat A", Seats);
        Element("Seat B", Seats);
        Element("Bar", Bars, available: false);
        DeparturePoint("Exit", Departures);
    });

    /// <summary>
    /// Registers in the order of the names given. An element left out stays in the scene but is not
    /// offered to guests.
    /// </summary>
    private static void Register(GuestsBeach beach, params string[] names)
    {
        foreach (var name in names)
        {
            beach.Management.RegisterBeachElement(Find<TestElement>(name));
        }
    }

    /// <summary>
    /// One spare record is passed to all four calls, one of them made from inside a listener. If
    /// the inner call filled the record still being heard, the listener's second reading would turn
    /// from (seat, first) into (exit, second).
    /// </summary>
    [Fact]
    public void An_assignment_announced_while_another_is_heard_has_its_own_record_and_the_sender_fills_its_own_again()
    {
        using var beach = Beach([Task(Seats, mandatory: true)]);
        var first = beach.Take(SpawnPoint);
        var second = beach.Take(SpawnPoint);
        var seat = Find<TestElement>("Seat A");
        var exit = Find<DepartureElement>("Exit");
        NpcAssignedEvent? spare = null;
        var nest = false;
        var seen = new List<(BeachElement Element, Npc Npc)>();
        Kilnwork.Tools.Callback<NpcAssignedEvent> listener = e =>
        {
            // The record is read before and again after the possible inner call, so each
            // announcement leaves two entries that must agree.
            seen.Add((e.BeachElement, e.Npc));
            if (nest)
            {
                // A listener that sends another assignment while it hears this one.
                nest = false;
                // Enters this same listener again. The flag is already cleared, as otherwise the
                // calls would nest without end.
                NpcAssignedEvent.Announce(ref spare, exit, second);
            }

            seen.Add((e.BeachElement, e.Npc));
        };
        NpcAssignedEvent.Register(listener);

        NpcAssignedEvent.Announce(ref spare, exit, first);
        nest = true;
        NpcAssignedEvent.Announce(ref spare, seat, first);
        NpcAssignedEvent.Announce(ref spare, seat, second);

        // Entries 3 and 4, counted from zero, come from the inner call and lie between the two
        // readings of (seat, first) at 2 and 5.
        Assert.Equal([(exit, first), (exit, first), (seat, first), (exit, second), (exit, second), (seat, first), (seat, second), (seat, second)], seen);
        // The beach registered its listener before this one, so it notes (seat, first) ahead of
        // the inner (exit, second).
        Assert.Equal(
            [new NpcAssignedEvent(exit, first), new NpcAssignedEvent(seat, first), new NpcAssignedEvent(exit, second), new NpcAssignedEvent(seat, second)],
            beach.Assigned);
    }

    /// <summary>
    /// The index runs from -1 for no task yet, to 0 for the seat, to 2 for the exit: task 1 is
    /// optional and its only bar is unavailable, so it is passed over. An index equal to the number
    /// of tasks means the list is done.
    /// </summary>
    [Fact]
    public void A_guest_goes_to_the_first_available_element_and_skips_an_optional_task_without_one_to_the_exit()
    {
        using var beach = Beach([Task(Seats, mandatory: true), Task(Bars, mandatory: false)]);
        Register(beach, "Busy Seat", "Seat A", "Seat B", "Bar");
        var guest = beach.Take(SpawnPoint);
        var seat = Find<TestElement>("Seat A");
        var exit = Find<DepartureElement>("Exit");

        Assert.Equal(-1, guest.ElementIndex);
        Assert.Equal(2, guest.TargetBeachElements.Count);
        Assert.True(beach.Assigner.CanAssignToNextActivity(guest));
        Assert.Same(seat, beach.Assigner.AssignNextActivity(guest, null));
        Assert.Equal(0, guest.ElementIndex);
        Assert.Same(guest, Assert.Single(seat.ScheduledNpcs));
        Assert.Equal(new NpcAssignedEvent(seat, guest), Assert.Single(beach.Assigned));

        // The element the guest leaves is passed along, and its schedule is emptied as the guest
        // is put on the exit's.
        Assert.Same(exit, beach.Assigner.AssignNextActivity(guest, seat));
        Assert.Equal(2, guest.ElementIndex);
        Assert.Empty(seat.ScheduledNpcs);
        Assert.Same(guest, Assert.Single(exit.ScheduledNpcs));
        Assert.Equal(new NpcAssignedEvent(exit, guest), beach.Assigned[^1]);
        Assert.Null(guest.GetDestination(2));
        Assert.Same(Bars, guest.GetDestination(1)!.TaskElement);
    }

    /// <summary>
    /// The optional bar could be skipped, but the seat behind it is mandatory and busy. The refused
    /// call must then change nothing: the index stays at -1, the guest stays scheduled where it was
    /// and nothing is announced. Once the seat frees, the index goes straight from -1 to 1.
    /// </summary>
    [Fact]
    public void A_mandatory_task_without_a_free_element_holds_the_guest_where_it_is_until_one_frees()
    {
        using var beach = Beach([Task(Bars, mandatory: false), Task(Seats, mandatory: true)]);
        // The free seats are in no bought area, so only the busy one can be chosen.
        Register(beach, "Busy Seat", "Bar");
        var guest = beach.Take(SpawnPoint);
        // Serves only as the place where the guest is now. It is available but not registered, so
        // it cannot be chosen.
        var desk = Find<TestElement>("Seat B");
        desk.AssignNpc(guest);

        Assert.False(beach.Assigner.CanAssignToNextActivity(guest));
        Assert.Null(beach.Assigner.AssignNextActivity(guest, desk));
        Assert.Equal(-1, guest.ElementIndex);
        Assert.Same(guest, Assert.Single(desk.ScheduledNpcs));
        Assert.Empty(beach.Assigned);

        Find<TestElement>("Busy Seat").Available = true;
        Assert.True(beach.Assigner.CanAssignToNextActivity(guest));
        Assert.Same(Find<TestElement>("Busy Seat"), beach.Assigner.AssignNextActivity(guest, desk));
        Assert.Equal(1, guest.ElementIndex);
        Assert.Empty(desk.ScheduledNpcs);
    }

    [Fact]
    public void A_guest_reused_from_the_pool_starts_its_task_list_again()
    {
        using var beach = Beach([Task(Seats, mandatory: true)]);
        Register(beach, "Seat A");
        var guest = beach.Take(SpawnPoint);
        beach.Assigner.AssignNextActivity(guest, null);
        // The only task is done, so this second call sends the guest to the exit and leaves the
        // index at 1, the length of the list.
        beach.Assigner.AssignNextActivity(guest, Find<TestElement>("Seat A"));
        Assert.Equal(1, guest.ElementIndex);

        guest.SetSceneObjectActive(false);
        // Getting the same object back shows that deactivation returned the guest to the pool;
        // only then does the index of -1 prove a reset and not a new guest.
        Assert.Same(guest, beach.Take(SpawnPoint));
        Assert.Equal(-1, guest.ElementIndex);
        Assert.Same(Find<TestElement>("Seat A"), beach.Assigner.AssignNextActivity(guest, Find<DepartureElement>("Exit")));
    }
}
