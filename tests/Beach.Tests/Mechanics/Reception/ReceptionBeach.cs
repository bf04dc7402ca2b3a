using Content.Templates;
using System.Numerics;
using Beach.Tests.AI;
using Engine;
using Engine.UI;
using Source.AI;
using Source.Data;
using Source.Mechanics;
using Source.Mechanics.Pickables;

namespace Beach.Tests.Mechanics.Reception;

/// <summary>
/// A guests' beach with a one-desk reception of one level, a seat in a bought area that guests must sit on, and
/// the player's character standing away from the desk. The desk's queue runs from <see cref="QueueHead"/>
/// towards +z; its player spot is a 2 × 2 m trigger at <see cref="DeskSpot"/>. A check-in lasts
/// <see cref="CheckIn"/> seconds and a stay costs <see cref="SeatPrice"/>.
/// </summary>
public sealed class ReceptionBeach : IDisposable
{
    public const float CheckIn = 4f;
    public const int SeatPrice = 10;
    public static readonly Vector3 QueueHead = new(10f, 0f, 4f);
    public static readonly Vector3 WaitingPoint = new(10f, 0f, 2f);
    public static readonly Vector3 DeskSpot = new(13f, 0f, 2f);
    public static readonly Vector3 Away = new(13f, 0f, -6f);

    public static readonly SeatConfig Seats = new() { Name = "Seats" };

    public static readonly ReceptionConfig Config = new()
    {
        Name = "Reception",
        ProcessDuration = CheckIn,
        SeatPrice = SeatPrice,
        MaxQueueLength = 2,
        ReceptionLevelConfig = new ReceptionLevelConfig { ReceptionLevelConfigs = [new ReceptionLevel { Level = 1, ReceptionLevelProperties = new ReceptionLevelProperties { SlotAmount = 1 } }] },
    };

    public ReceptionBeach(float seatMultiplier = 1f)
    {
        Beach = new GuestsBeach(queues: 0, tasks: [GuestsBeach.Task(Seats, mandatory: true)], elements: _ => Build(seatMultiplier));
        Reception = GuestsBeach.Find<RelevelledReception>("Front Desk");
        Desk = GuestsBeach.Find<ReceptionSlot>("Desk");
        Queue = GuestsBeach.Find<PeopleQueue>("Desk Queue");
        Seat = GuestsBeach.Find<PricedSeat>("Seat");
        Player = GuestsBeach.Find<Walker>("Player");
        Cash = GuestsBeach.Find<PickableSpawner>("Cash");
        Fill = GuestsBeach.Find<Image>("Fill");
        Reception.NpcAssigner = Beach.Assigner;
        Beach.Management.RegisterBeachElement(Seat);
        // Locked, then unlocked, then operating.
        Beach.Test.Frames(3);
    }

    public GuestsBeach Beach { get; }

    public RelevelledReception Reception { get; }

    public ReceptionSlot Desk { get; }

    public PeopleQueue Queue { get; }

    public PricedSeat Seat { get; }

    public Walker Player { get; }

    public PickableSpawner Cash { get; }

    public Image Fill { get; }

    /// <summary>A new guest put into the desk's queue, once it stands at the head.</summary>
    public Guest QueuedGuest()
    {
        var guest = ArrivingGuest();
        Beach.Test.Until("the guest to head the queue", () => Queue.Peek() == guest);
        return guest;
    }

    /// <summary>A new guest put into the desk's queue, still walking up to it.</summary>
    public Guest ArrivingGuest()
    {
        var guest = Beach.Take(QueueHead + new Vector3(0f, 0f, 3f));
        Queue.Enqueue(guest);
        return guest;
    }

    public void StepOnDesk()
    {
        Player.Target = DeskSpot;
        Beach.Test.Until("the player to be assigned to the desk", () => Desk.IsStaffAssigned);
    }

    public void StepOff()
    {
        Player.Target = Away;
        Beach.Test.Until("the player to leave the desk", () => !Desk.IsStaffAssigned);
    }

    public void Dispose() => Beach.Dispose();

    private static void Build(float seatMultiplier)
    {
        var queueObject = new SceneObject("Desk Queue");
        var queue = queueObject.AddBehaviour<PeopleQueue>();
        for (var p = 0; p < 3; p++)
        {
            var point = SceneObject.CreateChild("Point " + p, queueObject);
            point.Transform.Position = QueueHead + new Vector3(0f, 0f, p);
            queue.QueuePoints.Add(point.Transform);
        }

        var waiting = new SceneObject("Waiting Spot");
        waiting.Transform.Position = WaitingPoint;

        var root = new SceneObject("Front Desk");
        var reception = root.AddBehaviour<RelevelledReception>();
        reception.SaveId = Guid.NewGuid().ToString();
        reception.ReceptionConfig = Config;
        reception.MoneySpawner = SceneObject.CreateChild("Cash", root).AddBehaviour<PickableSpawner>();

        var level = SceneObject.CreateChild("Level 1", root);
        var levelObject = level.AddBehaviour<ReceptionLevelObject>();
        var spot = SpotTemplates.PlaceSpot(level, "Desk Spot", DeskSpot, SpotTemplates.DeskMark);
        var desk = SceneObject.CreateChild("Desk", level).AddBehaviour<ReceptionSlot>();
        desk.ProcessingSpot = spot;
        desk.ReceptionConfig = Config;
        desk.PeopleQueue = queue;
        desk.WaitingSpot = waiting.Transform;
        levelObject.ReceptionSlots = [desk];
        reception.ReceptionLevelProvider = new LevelObjectsProvider<ReceptionLevelObject>([levelObject]);

        var seat = new SceneObject("Seat").AddBehaviour<PricedSeat>();
        seat.SaveId = Guid.NewGuid().ToString();
        seat.Config = Seats;
        seat.Multiplier = seatMultiplier;

        Walker.Create("Player", Away, isStaff: true);
    }
}
