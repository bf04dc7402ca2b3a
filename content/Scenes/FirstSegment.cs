/*
 * Assembles the starting area in code as a tree of scene objects under one segment, plus a guest
 * spawner that stands at the scene's root. Build makes the segment first because the reception,
 * seats and exit are created as its children, and the reception before the spawner, which needs a
 * reference to it. One seat config is made there and handed to both seats and to the guest
 * template, so they work from the same values. Element and spot positions are set in world space,
 * while cash, pads and model parts are given as offsets from their element.
 */
using System.Numerics;
using Content.Art;
using Content.Data;
using Content.Templates;
using Engine;
using Engine.Physics;
using Engine.UI;
using Source.AI;
using Source.Data;
using Source.Mechanics;
using Source.Mechanics.Pickables;

namespace Content.Scenes;

/// <summary>
/// The first, free segment of the beach, by the promenade: guests step off the promenade, queue at the
/// reception, are checked in while the player stands behind the desk, lie on a seat, and leave by the exit.
/// Seat 201 costs nothing and is open from the start; seat 202 is bought at its pad.
/// </summary>
public static class FirstSegment
{
    private static readonly Color Pole = Color.Rgb(230, 230, 230);
    private static readonly Color SpotMark = Color.Rgb(200, 170, 120);
    private static readonly Color DeskMark = Color.Rgb(120, 200, 250);
    private static readonly Color ExitSign = Color.Rgb(250, 200, 60);

    // Where the pieces stand, in beach coordinates: the promenade runs along z = -21.5, the player starts at (0, 0, -14).
    public static readonly Vector3 ReceptionPosition = new(-5f, 0f, -12f);
    /// <summary>
    /// Between the queue's head and the hut, 1.4 m ahead of the first queue point.
    /// </summary>
    public static readonly Vector3 WaitingSpot = new(-5f, 0f, -13.2f);
    /// <summary>
    /// Across the hut from the queue; the 2 m trigger built here spans z -11.6 to -9.6.
    /// </summary>
    public static readonly Vector3 DeskSpot = new(-5f, 0f, -10.6f);
    public static readonly Vector3 QueueHead = new(-5f, 0f, -14.6f);
    /// <summary>
    /// Added once per queue point, so the line grows back toward the promenade: z -14.6, -15.7,
    /// -16.8 and -17.9 for four points. A fifth would stand at -19, half a metre from where guests
    /// arrive.
    /// </summary>
    public static readonly Vector3 QueueStep = new(0f, 0f, -1.1f);
    public const int QueuePoints = 4;
    /// <summary>
    /// An offset from the reception, unlike the spots above, which are beach coordinates.
    /// </summary>
    public static readonly Vector3 ReceptionCash = new(2.6f, 0f, 1.2f);
    public static readonly Vector3 GuestArrival = new(-5f, 0f, -19.5f);
    public const float GuestInterval = 6f;
    /// <summary>
    /// Tied to GuestInterval: with one guest per interval, eight guests are all out after the
    /// arrival at 42, so the first must be back by 48 to keep the pace.
    /// </summary>
    public const int GuestPoolSize = 8;
    public static readonly Vector3 ExitPosition = new(6f, 0f, -19.5f);
    public static readonly Vector3 FirstSeatPosition = new(1f, 0f, -4f);
    public static readonly Vector3 SecondSeatPosition = new(5f, 0f, -4f);
    /// <summary>
    /// This and the three values below are offsets from a seat, so both seats share them. For seat
    /// 201 at (1, 0, -4) the cleaning spot falls at (-0.4, 0, -5.6).
    /// </summary>
    public static readonly Vector3 SeatBed = new(0f, 0f, 0f);
    public static readonly Vector3 SeatCleaningSpot = new(-1.4f, 0f, -1.6f);
    public static readonly Vector3 SeatCash = new(1.4f, 0f, -2f);
    public static readonly Vector3 SeatPad = new(0f, 0f, -1.6f);

    public static void Build(PickableCashPool cash, PlayerConfig player)
    {
        var seats = BeachBalance.CreateSeat();
        var segmentObject = new SceneObject("Segment 1");
        var segment = segmentObject.AddBehaviour<BeachSegment>();
        segment.SaveId = "segment-1";
        segment.ElementId = BeachBalance.FirstSegmentId;
        segment.StartsUnlocked = true;
        // The two setups stay empty here; the reception, seats and exit hang on the segment object
        // itself, so they are not children of either setup.
        segment.LockedSetup = SceneObject.CreateChild("Roped Off", segmentObject);
        segment.UnlockedSetup = SceneObject.CreateChild("Open Sand", segmentObject);

        var reception = Reception(segmentObject, cash);
        Seat(segmentObject, "Seat 201", BeachBalance.FirstSeatId, FirstSeatPosition, seats, cash, player);
        Seat(segmentObject, "Seat 202", BeachBalance.SecondSeatId, SecondSeatPosition, seats, cash, player);
        Exit(segmentObject);
        Guests(reception, seats);
    }

    private static ReceptionElement Reception(SceneObject segment, PickableCashPool cash)
    {
        // The element and its desk slot share this one instance, so a change to it reaches both.
        var config = BeachBalance.CreateReception();
        var root = SceneObject.CreateChild("Reception", segment);
        // The queue, waiting spot and desk spot below are also set in beach coordinates, so
        // changing ReceptionPosition alone would leave them behind. Move them together.
        root.Transform.Position = ReceptionPosition;
        var reception = root.AddBehaviour<ReceptionElement>();
        reception.SaveId = "reception-101";
        reception.ElementId = BeachBalance.ReceptionId;
        reception.ReceptionConfig = config;
        reception.MoneySpawner = CashTemplates.PlaceSpawner(root, ReceptionCash, cash);

        var queueObject = SceneObject.CreateChild("Reception Queue", root);
        var queue = queueObject.AddBehaviour<PeopleQueue>();
        for (var p = 0; p < QueuePoints; p++)
        {
            var point = SceneObject.CreateChild("Queue Point " + p, queueObject);
            point.Transform.Position = QueueHead + (QueueStep * p);
            queue.QueuePoints.Add(point.Transform);
        }

        var waiting = SceneObject.CreateChild("Waiting Spot", root);
        waiting.Transform.Position = WaitingSpot;

        var level = SceneObject.CreateChild("Level 1", root);
        var levelObject = level.AddBehaviour<ReceptionLevelObject>();
        Primitives.Model("Reception Hut", level, ReceptionArt.Hut(1), Vector3.Zero);
        // Made before the slot because Spot adds the ProcessingSpot that the slot looks up two
        // lines on.
        var spot = Spot("Desk Spot", level, DeskSpot, DeskMark);
        var desk = SceneObject.CreateChild("Desk Slot", level).AddBehaviour<ReceptionSlot>();
        desk.ProcessingSpot = spot.GetBehaviour<ProcessingSpot>();
        desk.ReceptionConfig = config;
        desk.PeopleQueue = queue;
        desk.WaitingSpot = waiting.Transform;
        // One desk in one level: another desk needs its own spot and slot in this array, another
        // level its own entry in the provider.
        levelObject.ReceptionSlots = [desk];
        reception.ReceptionLevelProvider = new LevelObjectsProvider<ReceptionLevelObject>([levelObject]);
        return reception;
    }

    /// <summary>
    /// Builds a seat with a single level and a single look, wiring from the inside out: cleaning
    /// slot into group, group into customization, customization into level, level into seat. The
    /// pad comes last, when the seat it sells is complete.
    /// </summary>
    private static void Seat(SceneObject segment, string name, int id, Vector3 position, SeatConfig config, PickableCashPool cash, PlayerConfig player)
    {
        var root = SceneObject.CreateChild(name, segment);
        root.Transform.Position = position;
        var seat = root.AddBehaviour<SeatElement>();
        // Derived from the id, so two seats given the same id would also share a save id.
        seat.SaveId = "seat-" + id;
        seat.ElementId = id;
        seat.SeatConfig = config;
        seat.MoneySpawner = CashTemplates.PlaceSpawner(root, SeatCash, cash);

        var level = SceneObject.CreateChild("Level 1", root);
        var levelObject = level.AddBehaviour<SeatLevelObject>();
        var bed = SceneObject.CreateChild("Bed", level);
        // Position is in world space, so the seat's own position has to be added to the offset;
        // the cleaning spot below does the same.
        bed.Transform.Position = position + SeatBed;
        levelObject.GuestTargetLocation = bed.Transform;

        var look = SceneObject.CreateChild("Plain", level);
        Primitives.Model("Lounger", look, SeatArt.Lounger(1), Vector3.Zero);
        var customization = look.AddBehaviour<Customization>();
        var group = SceneObject.CreateChild("Cleaning", look).AddBehaviour<SeatCleaningGroup>();
        group.SeatConfig = config;
        // One slot at most and from the start, matching the single entry in CleaningSlots below.
        group.TimedProcessor = new TimedProcessor { MaxSlots = 1, StartingSlots = 1 };
        var spotObject = Spot("Cleaning Spot", look, position + SeatCleaningSpot, SpotMark);
        var slot = spotObject.AddBehaviour<CleaningSlot>();
        slot.ProcessingSpot = spotObject.GetBehaviour<ProcessingSpot>();
        // Child 0 is the marker, because Spot creates it before the fill. Reordering the children
        // there would make this pick the wrong object.
        slot.VisualProcessingSpot = spotObject.Transform.GetChild(0).SceneObject;
        slot.InteractionTrigger = spotObject.GetBehaviour<BoxCollider>();
        group.CleaningSlots = [slot];
        // Called once the group has its config, processor and slot, so Setup receives it complete.
        customization.Setup(look, null, special: false, group);
        levelObject.CustomizationProvider = new CustomizationProvider([customization]);
        seat.SeatLevelProvider = new LevelObjectsProvider<SeatLevelObject>([levelObject]);

        // Every seat is sold at a pad; a level that costs nothing is granted through it the moment play begins.
        UnlockerTemplates.PlacePad(seat, SeatPad, player);
    }

    private static void Exit(SceneObject segment)
    {
        var root = SceneObject.CreateChild("Exit", segment);
        root.Transform.Position = ExitPosition;
        var exit = root.AddBehaviour<DepartureElement>();
        exit.SaveId = "exit";
        exit.DepartureConfig = BeachBalance.CreateDeparture();
        // The post and sign are placed relative to the exit; the sign, 0.5 m high and centred at 2
        // m, reaches from 1.75 to 2.25 m.
        Primitives.Child("Exit Post", root, PrimitiveShape.Cylinder, Pole, new Vector3(0f, 1f, 0f), new Vector3(0.12f, 2f, 0.12f));
        Primitives.Child("Exit Sign", root, PrimitiveShape.Box, ExitSign, new Vector3(0f, 2f, 0f), new Vector3(1.2f, 0.5f, 0.08f));
    }

    private static void Guests(ReceptionElement reception, SeatConfig seats)
    {
        var spawnerObject = new SceneObject("Guest Spawner");
        spawnerObject.Transform.Position = GuestArrival;
        var spawner = spawnerObject.AddBehaviour<NpcSpawner>();
        var pool = spawnerObject.AddBehaviour<NpcSpawnerPool>();
        // The guests' config is built from the same seat config the seats hold.
        pool.PoolingObject = GuestTemplates.CreateGuest(BeachBalance.CreateGuest(seats));
        pool.PoolSize = GuestPoolSize;
        pool.PostProcessor = new GuestSpawnerProcessor { Outfits = GuestTemplates.CreateOutfits() };
        spawner.NpcPool = pool;
        spawner.SpawnInterval = GuestInterval;
        spawner.ReceptionElement = reception;
    }

    /// <summary>A 2 × 2 m square the player stands on, with its marker and fill.</summary>
    private static SceneObject Spot(string name, SceneObject parent, Vector3 position, Color color)
    {
        var spotObject = SceneObject.CreateChild(name, parent);
        spotObject.Transform.Position = position;
        // At 1.6 m wide the marker leaves a 0.2 m margin inside the trigger on each side, so the
        // trigger reaches slightly beyond what is drawn.
        Primitives.Child("Marker", spotObject, PrimitiveShape.Box, color, new Vector3(0f, 0.02f, 0f), new Vector3(1.6f, 0.03f, 1.6f));
        var trigger = spotObject.AddBehaviour<BoxCollider>();
        // A trigger detects the player without blocking the way onto the spot.
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(2f, 1f, 2f);
        // Half the height, so the volume rises from the ground to 1 m instead of being half
        // buried.
        trigger.Center = new Vector3(0f, 0.5f, 0f);
        var spot = spotObject.AddBehaviour<ProcessingSpot>();
        spot.ProcessingImage = SceneObject.CreateChild("Fill", spotObject).AddBehaviour<Image>();
        return spotObject;
    }
}
