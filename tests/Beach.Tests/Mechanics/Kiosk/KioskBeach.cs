/*
 * Starts a playable beach around the shipped kiosk and gives tests the moves of a player and the
 * guests. The constructor stores the rows, starts the game (which runs Build for the level), looks
 * up the three stations, applies the restore delegate, runs the first step and then buys the area.
 * Tests then buy levels, send guests, and move the player by setting its position, letting frames
 * run so that the stations can react. Waiting helpers run the game until a condition holds, within
 * a limit of frames. The drinks, the money pile and the player's stack are read from the live
 * objects.
 */
using System.Numerics;
using ArcadeKit;
using ArcadeKit.Pickables;
using Beach.Testing;
using Beach.Tests.Mechanics.Elements;
using Content.Data;
using Content.Layout;
using Content.Scenes;
using Content.Templates;
using Engine;
using Engine.Navigation;
using Engine.Nbt;
using Engine.Scenes;
using Engine.Testing;
using Kilnwork.Core;
using Kilnwork.Gameplay;
using Source.AI;
using Source.Data;
using Source.Db;
using Source.Mechanics;
using Source.Mechanics.Pickables;
using Source.Progression;
using Source.Systems;

namespace Beach.Tests.Mechanics.Kiosk;

/// <summary>
/// A test beach with the shipped kiosk, its capacity stand and its runners' hire pad in one bought area, on open
/// walkable ground: the shipped player (with its carried stack) starts away from every station, an exit takes
/// served guests, and guests whose one task is the kiosk wait to be sent to it. Nothing is bought: a test buys
/// what it needs with <see cref="Buy"/>. What <c>restore</c> does stands for a restored save, before the first
/// late tick.
/// </summary>
public sealed class KioskBeach : IDisposable
{
    public const string Level = "Kiosk Beach";
    /// <summary>
    /// At least 10 units from the kiosk, the stand and the desk: the nearest two are 7 across and 8
    /// along, about 10.6 units off.
    /// </summary>
    public static readonly Vector3 Away = new(0f, 0f, -12f);
    public static readonly Vector3 KioskAt = new(0f, 0f, 4f);
    public static readonly Vector3 StandAt = new(7f, 0f, -4f);
    public static readonly Vector3 DeskAt = new(-7f, 0f, -4f);
    public static readonly Vector3 GuestStart = new(8f, 0f, 10f);

    /// <summary>
    /// One shared instance for the kiosk and for the guests' task. The management matches an
    /// element to a task by configuration instance, so a second CreateKiosk() result would not lead
    /// guests here.
    /// </summary>
    public static readonly KioskConfig Config = KioskBalance.CreateKiosk();

    /// <summary>
    /// No row gives stars, so buying raises neither star points nor star rewards, and money in a
    /// test comes from orders. The number of rows per id is the number of levels on sale: two for
    /// the kiosk, three for the stand, two for the desk.
    /// </summary>
    private static readonly BeachElementLevel[] Rows =
    [
        ElementsBeach.Row(KioskBalance.KioskId, 1, 100),
        ElementsBeach.Row(KioskBalance.KioskId, 2, 200),
        ElementsBeach.Row(KioskBalance.CapacityStandId, 1, 100),
        ElementsBeach.Row(KioskBalance.CapacityStandId, 2, 200),
        ElementsBeach.Row(KioskBalance.CapacityStandId, 3, 300),
        ElementsBeach.Row(KioskBalance.RunnerDeskId, 1, 100),
        ElementsBeach.Row(KioskBalance.RunnerDeskId, 2, 200),
    ];

    private readonly int guests;

    public KioskBeach(int guests = 0, Action<KioskBeach>? restore = null)
    {
        // Must be set before the start, because Build reads it while the level loads.
        this.guests = guests;
        var catalog = new SceneCatalog();
        catalog.Register(Level, _ => Build());
        Test = new TestHost(catalog);
        // Must follow the host and precede the start, since the game instance copies the rows into
        // its database as it initiates.
        RowsGameInstance.Rows = Rows;

        // The controller and the pawn get the same channel, so what one sends the other can
        // receive.
        var channel = GameConfiguration.CreateInputChannel();
        var gameMode = SceneObject.CreateTemplate("Beach Game Mode").AddBehaviour<BeachGameMode>();
        gameMode.BeachManagementTemplate = SceneObject.CreateTemplate("Beach Management").AddBehaviour<BeachManagement>();
        gameMode.NpcAssignerTemplate = SceneObject.CreateTemplate("Assigner").AddBehaviour<NpcAssigner>();
        gameMode.DefaultPlayerControllerType = PlayerTemplates.CreateController(channel);
        gameMode.DefaultPlayerPawnType = PlayerTemplates.CreatePlayer(channel, GameConfiguration.CreatePlayerConfig());
        TestGame.Start(
            Test,
            Level,
            new RowsGameInstance { Name = TestGame.InstanceName },
            gameMode,
            new BeachWorld { Name = "Beach World" },
            before: [new ProgressionSystem { Name = "Progression", StarLevelsConfig = ElementsBeach.Stars }]);

        // The stations exist only once the start has loaded the level; their names are made of the
        // kind and the balance id.
        Kiosk = Find<SnackKioskElement>("Snack Kiosk " + KioskBalance.KioskId);
        Stand = Find<CarryCapacityStandElement>("Capacity Stand " + KioskBalance.CapacityStandId);
        Desk = Find<KioskRunnerDeskElement>("Kiosk Runner Desk " + KioskBalance.RunnerDeskId);
        // A fixed seed makes order sizes repeat from run to run. A test that needs a known size
        // puts a FixedOrders in its place before a guest orders.
        Kiosk.OrderSizes = new Random(7);
        // Runs after the stations are found, so the delegate can hand them save data, and before
        // the step that carries out the late begin plays.
        restore?.Invoke(this);
        Test.Step();
        // The area's IsUnlocked flag alone does not put its elements on offer; this call does, and
        // without it the assigner would have no kiosk to give a guest.
        GameMode.BeachManagement!.UnlockSegment(Find<TestSegment>("Area"));
        // Sets the exact starting point after the step, which the runner test later compares for
        // equality.
        Player.Transform.Position = Away;
        Test.Frames(2);
    }

    public TestHost Test { get; }

    public SnackKioskElement Kiosk { get; }

    public CarryCapacityStandElement Stand { get; }

    public KioskRunnerDeskElement Desk { get; }

    public BeachGameMode GameMode => GameInstance.GetInstance()!.GetWorld()!.GetGameMode<BeachGameMode>()!;

    /// <summary>
    /// The pawn the game mode spawned from its template; it is looked up at each read.
    /// </summary>
    public Pawn Player => GameMode.GetMainPlayerController()!.ControlledPawn!;

    public InventoryManager Carried => Player.GetBehaviour<InventoryManager>()!;

    public PickablePoolerSO Goods => Kiosk.Goods!;

    /// <summary>
    /// Counts just the kiosk's own goods in the visible stack, so anything else carried would not
    /// show here.
    /// </summary>
    public int CarriedCount => Carried.InventoryVisible.CountOf(Goods);

    /// <summary>Where the player stands to take from the machine's pile, and to serve at the counter.</summary>
    public static Vector3 AtMachine => KioskAt + new Vector3(-2.6f, 0f, -1.4f);

    /// <summary>
    /// Works out at (0.4, 0, 2.9), about 3 units from AtMachine at (-2.6, 0, 2.6), so a test has to
    /// move the player between taking and serving.
    /// </summary>
    public static Vector3 AtCounter => KioskAt + new Vector3(0.4f, 0f, -1.1f);

    /// <summary>
    /// The money pile, where payments land, not the pile of drinks; that one is read through
    /// MachineStock.
    /// </summary>
    public PickableSpawner Pile => Kiosk.MoneySpawner!;

    public IReadOnlyList<Guest> Guests => SceneManager.FindObjectsOfType<Guest>(includeInactive: true);

    public static T Find<T>(string name) where T : Behaviour =>
        SceneManager.FindObjectsOfType<T>(includeInactive: true).Single(b => b.Name == name);

    /// <summary>Buys the element's next level as its pad would and lets it settle.</summary>
    public void Buy(BeachElement element)
    {
        // Skips the pad and its payment. Each call buys one level, so calling it twice on the desk
        // brings it to level 2.
        element.UnlockingProcessCompleted();
        Test.Frames(3);
    }

    /// <summary>Sends a guest to the kiosk through the assigner.</summary>
    public void SendGuest(Guest guest) => Assert.Same(Kiosk, GameMode.NpcAssigner!.AssignNextActivity(guest, null));

    /// <summary>Runs until the machine's pile holds <paramref name="count"/> drinks.</summary>
    public void WaitForStock(int count) =>
        Test.Until("the machine to make " + count + " drinks", () => Kiosk.MachineStock >= count, maxFrames: 60 * 60);

    /// <summary>The player walks to the machine and stays until the stack stops growing.</summary>
    public void LoadUp()
    {
        Player.Transform.Position = AtMachine;
        // Starts at a count the stack cannot have, so the first poll resets the stillness counter.
        var last = -1;
        var still = 0;
        Test.Until("the player's stack to stop growing", () =>
        {
            still = CarriedCount == last ? still + 1 : 0;
            last = CarriedCount;
            // Takes 41 polls in a row without change. With an empty machine that makes drinks more
            // slowly than that, this returns before the stack is full, so tests that need a full
            // load wait for stock first.
            return still > 40;
        }, maxFrames: 60 * 30);
    }

    public void Dispose() => Test.Dispose();

    private void Build()
    {
        // 60 by 60 units around the origin, which takes in the stations, the guests' line and the
        // exit at (20, 0, -10).
        new SceneObject("Ground").AddBehaviour<NavigationSurface>().Size = new Vector3(60f, 0f, 60f);
        new SceneObject("Player Start").AddBehaviour<PlayerStart>().Transform.Position = Away;

        var kit = new BeachKit(
            CashTemplates.PlacePool(CashTemplates.CreateBill(), 60),
            GameConfiguration.CreatePlayerConfig(),
            BeachBalance.CreateReception(),
            BeachBalance.CreateSeat(),
            BeachBalance.CreateBar(),
            BeachBalance.CreateCleaning(),
            BeachBalance.CreateDeparture());
        var area = new SceneObject("Area").AddBehaviour<TestSegment>();
        area.ElementId = 1;
        area.IsUnlocked = true;
        var kiosk = KioskBuilder.Build(area.SceneObject, Line(ElementKind.SnackKiosk, KioskBalance.KioskId, KioskAt, new(-1.3f, 0f, -3.4f), new(2.2f, 0f, -1.4f)), kit);
        // Puts the shared configuration on the built kiosk, so that it is the same object the
        // guests' task names.
        kiosk.KioskConfig = Config;
        var stand = KioskBuilder.BuildCapacityStand(area.SceneObject, Line(ElementKind.CapacityStand, KioskBalance.CapacityStandId, StandAt, new(1.4f, 0f, 0f), Vector3.Zero), kit);
        // Needs the finished kiosk, because the desk's runners work between its machine and its
        // counter.
        var desk = KioskBuilder.BuildRunnerDesk(area.SceneObject, Line(ElementKind.KioskRunnerDesk, KioskBalance.RunnerDeskId, DeskAt, new(1.4f, 0f, 0f), Vector3.Zero), kit, kiosk);
        // Buying the area offers the elements in this list, so a station left out would not be
        // registered.
        area.Elements.AddRange([kiosk, stand, desk]);

        // Stands outside the area, so a served guest can leave whatever has been bought.
        var exit = new SceneObject("Exit").AddBehaviour<DepartureElement>();
        exit.SaveId = Guid.NewGuid().ToString();
        exit.DepartureConfig = new DepartureConfig { Name = "Departure" };
        exit.Transform.Position = new Vector3(20f, 0f, -10f);

        for (var g = 0; g < guests; g++)
        {
            var guestObject = new SceneObject("Guest " + g);
            // Guests line up 1.2 units apart: guest 0 at x = 8, guest 1 at x = 9.2.
            guestObject.Transform.Position = GuestStart + new Vector3(g * 1.2f, 0f, 0f);
            var agent = guestObject.AddBehaviour<NavigationAgent>();
            agent.Speed = 6f;
            var guest = guestObject.AddBehaviour<Guest>();
            guest.Agent = agent;
            guest.NpcConfig = new GuestConfig
            {
                Name = "Guest Config",
                NpcTasks = new NpcTasksConfig { Name = "Tasks", TaskElements = [new NpcTaskConfig { TaskElement = Config, IsMandatory = false }] },
            };
        }
    }

    private static ElementPlacement Line(ElementKind kind, int id, Vector3 at, Vector3 pad, Vector3 pile) =>
        new(kind, id, "kiosk-test-" + id, at, 0f, [], pad, pile);
}
