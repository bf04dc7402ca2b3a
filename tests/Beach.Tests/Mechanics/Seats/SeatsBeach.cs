/*
 * Builds and starts the small world the seat tests run in and hands out its objects. The
 * constructor prepares the config, registers Build as the level's factory, starts the game on that
 * level and runs one frame. Only then does it look up the objects by name, register the seat with
 * the management and clear the log. Build lays out the scene and relies on LevelObject and
 * BuildGroup for the looks and their dirty spots. The seat, the cleaning groups and the guest's
 * task share the one Config instance, and disposing the beach disposes its test host.
 */
using Content.Templates;
using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Nbt;
using Engine.Scenes;
using Beach.Testing;
using Engine.Testing;
using Kilnwork.Core;
using Kilnwork.Tools;
using Source.AI;
using Source.Data;
using Source.Mechanics;
using Source.Mechanics.Pickables;
using Source.Systems;

namespace Beach.Tests.Mechanics.SeatsAndCleaning;

/// <summary>
/// A level on open walkable ground with one operating seat at the origin, restored at <c>level</c> with look
/// <c>look</c> (0 plain, 1 special), a guest at <see cref="GuestStart"/> whose one task is a seat, a departure
/// point, a game mode with a beach management and an assigner, and the player's staff body away from every spot.
/// Each look has three dirty spots at <see cref="SpotPosition"/>; without <c>cleaningGroups</c> the looks have none,
/// without <c>levelObjects</c> the seat has no level object at all, without <c>departure</c> guests have nowhere to go after it.
/// </summary>
public sealed class SeatsBeach : IDisposable
{
    public const string Level = "Seats Beach";
    public const float OccupyDuration = 20f;
    public const float CleaningDuration = 2f;
    public const int TipAmount = 5;
    public const int SpotCount = 3;
    public static readonly Vector3 GuestStart = new(0f, 0f, -8f);
    public static readonly Vector3 BedPosition = new(3f, 0f, 0f);
    public static readonly Vector3 Away = new(-15f, 0f, -15f);

    private readonly Callback<SpotCleaningFinishedEvent> cleanedHeard;

    public SeatsBeach(float specialCashMultiplier = 1.5f, int level = 1, int look = 0, bool cleaningGroups = true, bool levelObjects = true, bool departure = true)
    {
        // Has to be set before the level is built, because Build and BuildGroup read it. The
        // levels are numbered 1 and 2 with price multipliers 2 and 4 and the same tip, so level 0
        // has no entry.
        Config = new SeatConfig
        {
            Name = "Seats",
            OccupyDuration = OccupyDuration,
            CleaningDuration = CleaningDuration,
            SeatLevelConfig = new SeatLevelConfig
            {
                SeatLevels = Enumerable.Range(1, 2).Select(l => new SeatLevel
                {
                    Level = l,
                    SeatLevelProperties = new SeatLevelProperties
                    {
                        SeatPriceMultiplier = 2f * l,
                        TipAmount = TipAmount,
                        SpecialCustomizationCashMultiplier = specialCashMultiplier,
                    },
                }).ToArray(),
            },
        };

        var catalog = new SceneCatalog();
        // The factory runs when the level is loaded, not here, which is why it captures the
        // constructor's arguments.
        catalog.Register(Level, _ => Build(level, look, cleaningGroups, levelObjects, departure));
        Test = new TestHost(catalog);

        var gameMode = SceneObject.CreateTemplate("Beach Game Mode").AddBehaviour<BeachGameMode>();
        gameMode.BeachManagementTemplate = SceneObject.CreateTemplate("Beach Management").AddBehaviour<BeachManagement>();
        gameMode.NpcAssignerTemplate = SceneObject.CreateTemplate("Assigner").AddBehaviour<NpcAssigner>();
        TestGame.Start(Test, Level, gameMode: gameMode, economy: false);

        cleanedHeard = e => Cleaned.Add(e.CleaningSlot);
        // Registered before the first step, so cleanings finished from then on land in Cleaned in
        // the order of their events.
        SpotCleaningFinishedEvent.Register(cleanedHeard);
        Test.Step();

        Seat = Find<SeatElement>("Seat");
        // Find throws when nothing matches, so the exit is looked up only on a beach that has one.
        Exit = departure ? Find<DepartureElement>("Exit") : null;
        Guest = Find<Guest>("Guest");
        Player = Find<Walker>("Player");
        Tips = Find<PickableSpawner>("Tips");
        Management.RegisterBeachElement(Seat);

        // What the bare game mode says about its missing interface and subsystems is no concern of the seat's.
        Test.Log.Clear();
    }

    public SeatConfig Config { get; }

    public TestHost Test { get; }

    public SeatElement Seat { get; }

    /// <summary>
    /// Null on a beach built without a departure. StayAndLeave dereferences it and therefore needs
    /// a beach with one.
    /// </summary>
    public DepartureElement? Exit { get; }

    public Guest Guest { get; }

    public Walker Player { get; }

    public PickableSpawner Tips { get; }

    public List<CleaningSlot> Cleaned { get; } = new();

    /// <summary>
    /// Fetched from the running game on each read, so it needs a started game; the constructor uses
    /// it only after TestGame.Start.
    /// </summary>
    public BeachGameMode GameMode => GameInstance.GetInstance()!.GetWorld()!.GetGameMode<BeachGameMode>()!;

    public BeachManagement Management => GameMode.BeachManagement!;

    /// <summary>The dirty spots of the look shown now.</summary>
    public CleaningSlot[] Spots => Seat.SeatLevelProvider.ActiveLevelObject!.CleaningGroup!.CleaningSlots;

    /// <summary>
    /// Follows the look shown now, as Spots does. A beach without level objects has nothing to read
    /// either from, so its tests must not touch them.
    /// </summary>
    public SeatCleaningGroup Group => Seat.SeatLevelProvider.ActiveLevelObject!.CleaningGroup!;

    /// <summary>
    /// Indexes 0, 1 and 2 give x = -6, -1 and 4, all at z = 6. The gaps of 5 let the player stand
    /// on one spot at a time, and the bed at z = 0 lies well apart from them.
    /// </summary>
    public static Vector3 SpotPosition(int index) => new(-6f + (5f * index), 0f, 6f);

    /// <summary>
    /// Includes inactive objects so that a hidden look can be found too. Single throws on no match
    /// and on two matches, so a name must be unique among the behaviours of its type.
    /// </summary>
    public static T Find<T>(string name) where T : Behaviour =>
        SceneManager.FindObjectsOfType<T>(includeInactive: true).Single(b => b.Name == name);

    /// <summary>Sends the guest to the seat through the assigner and runs until it has been sent on.</summary>
    public void StayAndLeave()
    {
        // Checks that the assigner really chose the seat; otherwise the wait below would only fail
        // after its frame limit. That limit has to cover the walk as well as the 20 seconds of
        // stay.
        Assert.Same(Seat, GameMode.NpcAssigner!.AssignNextActivity(Guest, null));
        Test.Until("the guest to be sent to the exit", () => Exit!.ScheduledNpcs.Contains(Guest), maxFrames: 3000);
    }

    public void Dispose() => Test.Dispose();

    private void Build(int level, int look, bool cleaningGroups, bool levelObjects, bool departure)
    {
        // The walkable surface has to take in the guest's start, the bed and the exit, or the
        // agent could not walk between them.
        new SceneObject("Ground").AddBehaviour<NavigationSurface>().Size = new Vector3(40f, 0f, 40f);

        var seatObject = new SceneObject("Seat");
        var seat = seatObject.AddBehaviour<SeatElement>();
        seat.SaveId = Guid.NewGuid().ToString();
        seat.SeatConfig = Config;
        seat.DefaultState = ElementState.Operating;
        seat.NonOperatingObject = SceneObject.CreateChild("For Sale", seatObject);
        seat.OperatingObject = SceneObject.CreateChild("Bought", seatObject);
        var tips = SceneObject.CreateChild("Tips", seatObject).AddBehaviour<PickableSpawner>();
        seat.MoneySpawner = tips;
        if (levelObjects)
        {
            // There is a single level object, so a seat restored at level 1 uses index 0 of this
            // provider.
            seat.SeatLevelProvider = new LevelObjectsProvider<SeatLevelObject>([LevelObject(seatObject, cleaningGroups)]);
        }

        // Level and look reach the seat as save data, the way a restored game supplies them, and
        // are in place before the first frame runs.
        var save = new NbtCompound(seat.SaveId);
        save.Add(new NbtInt(BeachElement.CurrentLevelTag, level));
        save.Add(new NbtInt(BeachElement.CustomizeIndexTag, look));
        seat.SetSaveData(save);

        if (departure)
        {
            var exit = new SceneObject("Exit").AddBehaviour<DepartureElement>();
            exit.SaveId = Guid.NewGuid().ToString();
            exit.DepartureConfig = new DepartureConfig { Name = "Departure" };
        }

        var guestObject = new SceneObject("Guest");
        guestObject.Transform.Position = GuestStart;
        var agent = guestObject.AddBehaviour<NavigationAgent>();
        agent.Speed = 6f;
        var guest = guestObject.AddBehaviour<Guest>();
        guest.Agent = agent;
        // The guest's only task names the same config object the seat carries, which ties the
        // guest to this seat.
        guest.NpcConfig = new GuestConfig
        {
            Name = "Guest Config",
            NpcTasks = new NpcTasksConfig { Name = "Tasks", TaskElements = [new NpcTaskConfig { TaskElement = Config, IsMandatory = true }] },
        };

        Walker.Create("Player", Away, isStaff: true);
    }

    private SeatLevelObject LevelObject(SceneObject seatObject, bool cleaningGroups)
    {
        var levelObject = SceneObject.CreateChild("Level 1", seatObject);
        var seatLevel = levelObject.AddBehaviour<SeatLevelObject>();
        var bed = SceneObject.CreateChild("Bed", levelObject);
        // The seat stays at the origin, so this is the bed's place on the beach whichever way the
        // position is read.
        bed.Transform.Position = BedPosition;
        seatLevel.GuestTargetLocation = bed.Transform;

        var looks = new Customization[2];
        // The order matters: the saved look index picks from this array, so 0 must be the plain
        // look and 1 the special one. Each look gets a group of its own with separate spots, so
        // switching looks also switches the spots.
        for (var c = 0; c < looks.Length; c++)
        {
            var lookObject = SceneObject.CreateChild(c == 0 ? "Plain" : "Special", levelObject);
            looks[c] = lookObject.AddBehaviour<Customization>();
            looks[c].Setup(lookObject, null, special: c == 1, cleaningGroups ? BuildGroup(lookObject) : null);
        }

        seatLevel.CustomizationProvider = new CustomizationProvider(looks);
        return seatLevel;
    }

    private SeatCleaningGroup BuildGroup(SceneObject look)
    {
        var group = SceneObject.CreateChild("Cleaning", look).AddBehaviour<SeatCleaningGroup>();
        group.SeatConfig = Config;
        // One slot for each spot, all open from the start, so no spot has to wait for another's
        // cleaning to end.
        group.TimedProcessor = new TimedProcessor { MaxSlots = SpotCount, StartingSlots = SpotCount };
        var spots = new CleaningSlot[SpotCount];
        for (var i = 0; i < SpotCount; i++)
        {
            // The look sits at the beach's origin, so the spot's local place is its place on the beach.
            var slot = SpotTemplates.PlaceCleaningSpot(look, "Spot " + i, SpotPosition(i));
            spots[i] = slot;
        }

        group.CleaningSlots = spots;
        return group;
    }
}
