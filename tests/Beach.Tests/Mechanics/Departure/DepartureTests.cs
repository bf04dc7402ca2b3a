/*
 * Checks how guests leave the beach: the departure keeps a list of those assigned to it, finishes
 * the ones that have arrived and leaves the walkers listed. Beach builds a scene with no queues
 * and one departure at Gate. Guests are taken at SpawnPoint when the walk matters and at Gate when
 * they should count as arrived. Finishing is seen through NpcFinishedEvent, so a test must start
 * listening before it runs the frames in which guests arrive.
 */
using System.Numerics;
using Beach.Tests.AI;
using Engine;
using Engine.Testing;
using Kilnwork.Tools;
using Source.AI;
using Source.Data;
using Source.Mechanics;
using static Beach.Tests.AI.GuestsBeach;

namespace Beach.Tests.Mechanics.Departure;

[Collection(EngineCollection.Name)]
public sealed class DepartureTests
{
    /// <summary>
    /// The departure stands here, and tests compare guests' destinations and final positions with
    /// it.
    /// </summary>
    private static readonly Vector3 Gate = new(0f, 0f, 8f);

    /// <summary>
    /// The start state becomes the element's DefaultState, which lets one test build a departure
    /// that does not operate.
    /// </summary>
    private static GuestsBeach Beach(ElementState start = ElementState.Operating) => new(queues: 0, elements: _ =>
    {
        // In no segment: the assigner reaches it through the beach management alone.
        var gate = new SceneObject("Departure");
        gate.Transform.Position = Gate;
        var departure = gate.AddBehaviour<DepartureElement>();
        departure.SaveId = Guid.NewGuid().ToString();
        departure.DepartureConfig = new DepartureConfig { Name = "Departure" };
        departure.DefaultState = start;
    });

    /// <summary>
    /// The returned list is live: it grows as guests finish, in the order of the events, so a test
    /// can hold it and check it again after more frames.
    /// </summary>
    private static List<Npc> ListenForFinished(out Callback<NpcFinishedEvent> listener)
    {
        var finished = new List<Npc>();
        listener = e => finished.Add(e.Npc);
        NpcFinishedEvent.Register(listener);
        return finished;
    }

    [Fact]
    public void A_guest_done_with_its_tasks_walks_to_the_departure_and_is_finished_there_back_into_the_pool()
    {
        using var beach = Beach();
        var departure = Find<DepartureElement>("Departure");
        var finished = ListenForFinished(out _);
        Assert.Same(departure, beach.Management.GetExit());
        Assert.Equal(ElementState.Operating, departure.CurrentElementState);
        Assert.True(departure.IsAvailable);

        var guest = beach.Take(SpawnPoint);
        Assert.Same(departure, beach.Assigner.AssignNextActivity(guest, null));
        Assert.Equal(Gate, guest.Agent!.Destination, new Near(0.01f));

        // Five frames are too few to walk to the gate, so the guest must be listed but neither
        // finished nor deactivated.
        beach.Test.Frames(5);
        Assert.Same(guest, Assert.Single(departure.ScheduledNpcs));
        Assert.Empty(finished);
        Assert.True(guest.SceneObject.ActiveSelf);

        // Runs frames until the event arrives, giving up after 600. Position, list and active flag
        // are then read in the state the finish left behind.
        beach.Test.Until("a guest to finish at the departure", () => finished.Count > 0, maxFrames: 600);
        Assert.Equal(Gate, guest.Transform.Position, new Near(0.05f));
        Assert.Same(guest, Assert.Single(finished));
        Assert.Empty(departure.ScheduledNpcs);
        Assert.False(guest.SceneObject.ActiveSelf);

        // No levels: it never leaves operating and saves level 0.
        Assert.Equal(ElementState.Operating, departure.CurrentElementState);
        Assert.Equal(0, departure.CurrentLevel);
        Assert.Equal(0, departure.GetSaveData().Get<Engine.Nbt.NbtInt>(BeachElement.CurrentLevelTag)!.Value);
    }

    [Fact]
    public void Guests_arriving_in_the_same_frame_are_finished_together_in_assignment_order_while_walkers_stay_listed()
    {
        using var beach = Beach();
        var departure = Find<DepartureElement>("Departure");
        var finished = ListenForFinished(out _);
        var first = beach.Take(Gate);
        // Five thousandths of a unit away still counts as arrived, without both guests standing on
        // the same point.
        var second = beach.Take(Gate + new Vector3(0.005f, 0f, 0f));
        var walker = beach.Take(SpawnPoint);
        foreach (var guest in new[] { first, second, walker })
        {
            // Turns off the push between neighbours, which could move the two close guests off the
            // gate before they are checked.
            guest.Agent!.SeparationWeight = 0f;
        }

        // Assigned in the reverse of their pool order.
        departure.AssignNpc(second);
        // The walker is assigned between the two arrivals, so removing guests on either side of it
        // must neither drop it nor skip the last one.
        departure.AssignNpc(walker);
        departure.AssignNpc(first);
        beach.Test.Step();

        Assert.Equal([second, first], finished);
        Assert.Same(walker, Assert.Single(departure.ScheduledNpcs));
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.False(second.SceneObject.ActiveSelf);
        Assert.True(walker.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_guest_that_never_reaches_the_departure_stays_listed_and_is_never_finished()
    {
        using var beach = Beach();
        var departure = Find<DepartureElement>("Departure");
        var finished = ListenForFinished(out _);
        var guest = beach.Take(SpawnPoint);
        beach.Assigner.AssignNextActivity(guest, null);
        // Stopped after the assignment, so the guest has a destination and is listed but does not
        // move.
        guest.Agent!.IsStopped = true;

        beach.Test.Seconds(10f);

        Assert.Same(guest, Assert.Single(departure.ScheduledNpcs));
        Assert.Empty(finished);
        Assert.True(guest.SceneObject.ActiveSelf);
        Assert.Equal(SpawnPoint, guest.Transform.Position, new Near(0.05f));
    }

    /// <summary>
    /// The guest stands at the gate already, so distance cannot be why it is not finished; the
    /// Locked start state is.
    /// </summary>
    [Fact]
    public void A_departure_content_starts_in_another_state_warns_that_it_will_finish_no_one()
    {
        using var beach = Beach(ElementState.Locked);
        var departure = Find<DepartureElement>("Departure");
        var guest = beach.Take(Gate);
        departure.AssignNpc(guest);
        beach.Test.Frames(5);

        Assert.Equal(ElementState.Locked, departure.CurrentElementState);
        Assert.Same(guest, Assert.Single(departure.ScheduledNpcs));
        // Exactly one such message is expected, although several frames run with a guest waiting.
        Assert.Single(beach.Test.Log.Messages(LogLevel.Warning), m => m == "The departure Departure does not start operating; guests sent to it are never finished.");
    }
}
