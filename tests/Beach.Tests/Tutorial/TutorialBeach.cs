/*
 * Builds the smallest level in which the basics tutorial can run and gives tests direct access to
 * its objects. The constructor starts a BeachGame with Build as its level and a TutorialSystem as
 * subsystem, then looks up the placed objects by name, so the names in Build and in the
 * constructor must match. The positions set in Build are the ones the tests expect for goals and
 * indicators. The input channel is static and shared by all beaches, which is why each constructor
 * switches it on again.
 */
using Content.Templates;
using System.Numerics;
using Beach.Tests.Mechanics.Reception;
using Beach.Tests.Systems;
using Engine;
using Engine.Nbt;
using Engine.Scenes;
using Source.AI;
using Source.Data;
using Source.Mechanics;
using Source.Tutorials;
using Source.UI;
using Engine.UI;

namespace Beach.Tests.Tutorials;

/// <summary>
/// The beach game with a tutorial system and a basics tutorial placed in the level: a one-desk reception whose
/// queue has three points, an operating first seat with one dirty-able spot, a second seat for sale (or bought
/// with <c>secondSeatBought</c>), a departure, its unlock area, a banner with its line and a target follower with three
/// indicators. Pass the previous beach to start again on the same save.
/// </summary>
public sealed class TutorialBeach : IDisposable
{
    public static readonly InputChannelSO Input = new() { Name = "Input Channel" };

    public TutorialBeach(TutorialBeach? previous = null, bool secondSeatBought = false, bool withTutorial = true, float focusTime = 0f)
    {
        // An earlier beach may have ended with input switched off by its tutorial. It must be on
        // before the game starts, because the tutorial can switch it off during startup.
        Input.InputEnabled = true;
        // The level is built inside this call, so the lookups below have to come after it.
        Game = new BeachGame(_ => Build(secondSeatBought, withTutorial, focusTime), previous?.Game, new TutorialSystem { Name = "Tutorials" });
        // Null without a tutorial; Banner, Instruction, Goal and UnlockArea then cannot be read.
        Tutorial = withTutorial ? BeachGame.Find<BasicsTutorial>("Basics Tutorial") : null;
        FirstSeat = BeachGame.Find<SeatElement>("First Seat");
        SecondSeat = BeachGame.Find<SeatElement>("Second Seat");
        Reception = BeachGame.Find<ReceptionElement>("Front Desk");
        Exit = BeachGame.Find<DepartureElement>("Exit");
        Follower = BeachGame.Find<TargetFollowerPawn>("Follower");
        Queue = BeachGame.Find<PeopleQueue>("Desk Queue");
        // Each seat has a cleaning slot of its own, so the slot is picked by the seat above it in
        // the hierarchy. Inactive objects are included so that a hidden slot or parent does not
        // hide it from the search.
        Spot = SceneManager.FindObjectsOfType<CleaningSlot>(includeInactive: true).Single(s => s.GetBehaviourInParent<SeatElement>(true) == FirstSeat);
        Game.GameMode.BeachManagement!.RegisterBeachElement(FirstSeat);
    }

    public BeachGame Game { get; }

    public BasicsTutorial? Tutorial { get; }

    public SeatElement FirstSeat { get; }

    public SeatElement SecondSeat { get; }

    public ReceptionElement Reception { get; }

    public DepartureElement Exit { get; }

    public TargetFollowerPawn Follower { get; }

    public PeopleQueue Queue { get; }

    public CleaningSlot Spot { get; }

    /// <summary>
    /// Looked up by name on every read, unlike the objects kept by the constructor.
    /// </summary>
    public ProcessingSpot DeskSpot => BeachGame.Find<ProcessingSpot>("Desk Spot");

    public TutorialSystem System => Game.Instance.GetSubsystem<TutorialSystem>()!;

    public SceneObject Banner => Tutorial!.UiObjects[0];

    public string Instruction => Tutorial!.InstructionText!.Text;

    /// <summary>Where the running step sends a player standing at the origin, if anywhere.</summary>
    public Vector3? Goal => Tutorial!.TryGetGoal(Vector3.Zero, out var goal) ? goal : null;

    public SceneObject UnlockArea => Tutorial!.SecondSeatUnlockObject!;

    /// <summary>
    /// Counts the arrows switched on; Build creates all three switched off.
    /// </summary>
    public int ShownIndicators => Follower.TargetIndicators.Count(i => i.ActiveSelf);

    /// <summary>
    /// Makes a bare guest that takes no part in the queue; tests pass it to events by hand.
    /// </summary>
    public static Npc NewGuest(string name) => new SceneObject(name).AddBehaviour<Guest>();

    public void Dispose() => Game.Dispose();

    /// <summary>
    /// Reception and seats are built first because the tutorial refers to them. The follower exists
    /// even without a tutorial, since the constructor looks it up in either case.
    /// </summary>
    private static void Build(bool secondSeatBought, bool withTutorial, float focusTime)
    {
        var reception = BuildReception();
        var firstSeat = BuildSeat("First Seat", level: 1, out var spot);
        var secondSeat = BuildSeat("Second Seat", level: secondSeatBought ? 1 : 0, out _);
        var exit = new SceneObject("Exit").AddBehaviour<DepartureElement>();
        exit.SaveId = "exit";

        var followerObject = new SceneObject("Follower");
        var follower = followerObject.AddBehaviour<TargetFollowerPawn>();
        var indicators = new SceneObject[3];
        for (var i = 0; i < indicators.Length; i++)
        {
            indicators[i] = SceneObject.CreateChild("Arrow " + i, followerObject);
            // The height of 5 stays when an arrow moves over a target: for a spot at (-4, 0, 6)
            // the tests expect (-4, 5, 6).
            indicators[i].Transform.Position = new Vector3(0f, 5f, 0f);
            indicators[i].SetActive(false);
        }

        follower.TargetIndicators = indicators;
        // Leaves out the unlock area and the banner as well, since the tutorial alone uses them.
        if (!withTutorial)
        {
            return;
        }

        var unlockArea = new SceneObject("Second Seat Unlocker");
        unlockArea.Transform.Position = new Vector3(-8f, 0f, 8f);
        var tutorial = BeachGame.Place<BasicsTutorial>("Basics Tutorial", "basics tutorial");
        tutorial.TutorialId = "basics";
        var banner = new SceneObject("Banner");
        tutorial.InstructionText = SceneObject.CreateChild("Banner Text", banner).AddBehaviour<Label>();
        tutorial.UiObjects = [banner];
        // Starts hidden, so a visible banner in a test shows that the tutorial switched it on.
        banner.SetActive(false);
        tutorial.InputChannel = Input;
        tutorial.TargetFollower = follower;
        tutorial.FocusTime = focusTime;
        tutorial.Reception = reception;
        tutorial.FirstSeatElement = firstSeat;
        tutorial.SecondSeatElement = secondSeat;
        tutorial.SecondSeatUnlockObject = unlockArea;
        tutorial.CleaningSlots = [spot];
    }

    private static ReceptionElement BuildReception()
    {
        var queueObject = new SceneObject("Desk Queue");
        var queue = queueObject.AddBehaviour<PeopleQueue>();
        for (var p = 0; p < 3; p++)
        {
            var point = SceneObject.CreateChild("Point " + p, queueObject);
            // The points lie in a line behind one another at z 4, 5 and 6, in front of the desk at
            // z 0.
            point.Transform.Position = new Vector3(10f, 0f, 4f + p);
            queue.QueuePoints.Add(point.Transform);
        }

        var root = new SceneObject("Front Desk");
        root.Transform.Position = new Vector3(10f, 0f, 0f);
        var reception = root.AddBehaviour<ReceptionElement>();
        reception.SaveId = "reception";
        reception.ReceptionConfig = ReceptionBeach.Config;
        var level = SceneObject.CreateChild("Level 1", root);
        var levelObject = level.AddBehaviour<ReceptionLevelObject>();
        // Gets no position of its own, so it lies at the desk's (10, 0, 0), where the first arrow
        // is expected.
        var spot = SceneObject.CreateChild("Desk Spot", level).AddBehaviour<ProcessingSpot>();
        var desk = SceneObject.CreateChild("Desk", level).AddBehaviour<ReceptionSlot>();
        desk.ProcessingSpot = spot;
        desk.ReceptionConfig = ReceptionBeach.Config;
        desk.PeopleQueue = queue;
        desk.WaitingSpot = root.Transform;
        levelObject.ReceptionSlots = [desk];
        // The provider is given one level object, so the reception has a single level to show.
        reception.ReceptionLevelProvider = new LevelObjectsProvider<ReceptionLevelObject>([levelObject]);
        return reception;
    }

    /// <summary>
    /// Builds a seat with one level, one look and one cleaning slot. A level of 0 leaves the seat
    /// unbought; 1 makes it bought and operating.
    /// </summary>
    private static SeatElement BuildSeat(string name, int level, out CleaningSlot slot)
    {
        var seatObject = new SceneObject(name);
        var seat = seatObject.AddBehaviour<SeatElement>();
        // The display name doubles as the save id, so two seats need different names to keep their
        // saved data apart.
        seat.SaveId = name;
        var config = new SeatConfig
        {
            Name = name,
            SeatLevelConfig = new SeatLevelConfig { SeatLevels = [new SeatLevel { Level = 1, SeatLevelProperties = new SeatLevelProperties() }] },
        };
        // The seat and its cleaning group below share this one config object.
        seat.SeatConfig = config;

        var levelObject = SceneObject.CreateChild("Level 1", seatObject);
        var seatLevel = levelObject.AddBehaviour<SeatLevelObject>();
        seatLevel.GuestTargetLocation = levelObject.Transform;
        var look = SceneObject.CreateChild("Plain", levelObject);
        var customization = look.AddBehaviour<Customization>();
        var group = SceneObject.CreateChild("Cleaning", look).AddBehaviour<SeatCleaningGroup>();
        group.SeatConfig = config;
        group.TimedProcessor = new TimedProcessor { MaxSlots = 1, StartingSlots = 1 };
        // The seat itself stays at the origin, so this offset is also the slot's position in the
        // level.
        slot = SpotTemplates.PlaceCleaningSpot(look, "Spot", new Vector3(-4f, 0f, 6f));
        group.CleaningSlots = [slot];
        customization.Setup(look, null, special: false, group);
        seatLevel.CustomizationProvider = new CustomizationProvider([customization]);
        seat.SeatLevelProvider = new LevelObjectsProvider<SeatLevelObject>([seatLevel]);

        // Buying is imitated by restoring a save that holds nothing but the level tag, for
        // instance level 1 for the first seat. At level 0 no data is restored and the default
        // state is left alone.
        if (level > 0)
        {
            seat.DefaultState = ElementState.Operating;
            var save = new NbtCompound(seat.SaveId);
            save.Add(new NbtInt(BeachElement.CurrentLevelTag, level));
            seat.SetSaveData(save);
        }

        return seat;
    }
}
