/*
 * Builds and starts a small beach game for tests, and offers the factories and look-ups they use
 * to fill and inspect it. The constructor registers the level, stores the balance rows, assembles
 * the game mode from templates, starts the game, hooks up event recorders, applies the restore
 * delegate and runs one step. The static factories for segments, elements and the departure point
 * are meant to be called inside the level delegate, while the scene is being built. Afterwards
 * tests drive time through Test and read the cash, the recorded events, the panels and the pads.
 * Disposing it disposes the host.
 */
using Content.Templates;
using System.Numerics;
using ArcadeKit;
using Beach.Tests.UI.Flyers;
using Beach.Tests.UI.Panels;
using Engine;
using Engine.Physics;
using Engine.Scenes;
using Beach.Testing;
using Engine.Testing;
using Engine.UI;
using Kilnwork.Core;
using Kilnwork.Tools;
using Source.Data;
using Source.Db;
using Source.Economy;
using Source.Mechanics;
using Source.Mechanics.Pickables;
using Source.Progression;
using Source.Systems;
using Source.UI;
using Unlocker = Source.UI.Gameplay.Unlocker;
using Source.UI.Panels;
using Source.UI.Panels.Customizations;
using Source.UI.TopBar;

namespace Beach.Tests.Mechanics.Elements;

/// <summary>
/// A beach level started as the game starts it, with the beach's world and game mode, a beach management, an
/// interface with star flyers and panels, and a progression database holding exactly <c>rows</c>. What
/// <c>restore</c> does stands for a restored save: it runs before the first late tick, which the constructor runs.
/// Star levels: 1 from 0 points, 2 from 10 (reward 100), 3 from 20 (reward 250), 4 from 30 (reward 500).
/// </summary>
public sealed class ElementsBeach : IDisposable
{
    /// <summary>
    /// The same key registers the level in the catalog and names it at the start, so the two must
    /// stay equal.
    /// </summary>
    public const string Level = "Elements Beach";
    /// <summary>
    /// With the five flyers built below, the last star leaves 4 x 0.1 = 0.4 s after the first.
    /// </summary>
    public const float DelayBetweenStars = 0.1f;
    /// <summary>
    /// Given to the pads as the player config's InteractionDelay.
    /// </summary>
    public const float PadWaits = 0.2f;
    public const float SpendingSpeed = 1f;
    public static readonly Vector3 Away = new(-30f, 0f, 0f);

    /// <summary>
    /// Shared by the progression system and the panels, so both judge levels by one table. A total
    /// of 25 points gives level 3, since 20 is reached and 30 is not.
    /// </summary>
    public static readonly StarLevelsConfig Stars = new()
    {
        Name = "Star Levels",
        StarLevels =
        [
            new StarLevel { Level = 1, RequiredStars = 0, RewardAmount = 0 },
            new StarLevel { Level = 2, RequiredStars = 10, RewardAmount = 100 },
            new StarLevel { Level = 3, RequiredStars = 20, RewardAmount = 250 },
            new StarLevel { Level = 4, RequiredStars = 30, RewardAmount = 500 },
        ],
    };

    // Special looks add 4 stars and pay 1.5 times at every level.
    public static readonly SeatConfig Seats = new()
    {
        Name = "Seats",
        SeatLevelConfig = new SeatLevelConfig
        {
            SeatLevels = Enumerable.Range(1, 3).Select(level => new SeatLevel
            {
                Level = level,
                SeatLevelProperties = new SeatLevelProperties
                {
                    SeatPriceMultiplier = level,
                    SpecialCustomizationStarAddition = 4,
                    SpecialCustomizationCashMultiplier = 1.5f,
                },
            }).ToArray(),
        },
    };

    /// <summary>
    /// The delegates given to Register are held here for as long as the beach lives.
    /// </summary>
    private readonly Callback<StarsAddedEvent> starsHeard;
    private readonly Callback<BeachElementUnlockedEvent> unlocksHeard;

    /// <summary>
    /// The order of steps matters: the rows must be stored before the start, and the recorders and
    /// restore must come between the start and the first step.
    /// </summary>
    public ElementsBeach(BeachElementLevel[] rows, Action<Scene> level, Action<ElementsBeach>? restore = null)
    {
        var catalog = new SceneCatalog();
        catalog.Register(Level, level);
        Test = new TestHost(catalog);

        // Set once the host exists, because the rows are kept per host, and before the start,
        // because RowsGameInstance reads them in OnInitiate to fill its database.
        RowsGameInstance.Rows = rows;
        var gameMode = SceneObject.CreateTemplate("Beach Game Mode").AddBehaviour<BeachGameMode>();
        gameMode.BeachManagementTemplate = SceneObject.CreateTemplate("Beach Management").AddBehaviour<BeachManagement>();
        gameMode.UiControllerTemplate = BuildInterface();
        gameMode.NpcAssignerTemplate = SceneObject.CreateTemplate("Assigner").AddBehaviour<Source.AI.NpcAssigner>();
        TestGame.Start(
            Test,
            Level,
            new RowsGameInstance { Name = TestGame.InstanceName },
            gameMode,
            new BeachWorld { Name = "Beach World" },
            before: [new ProgressionSystem { Name = "Progression", StarLevelsConfig = Stars }]);

        // Recording begins after the start and before restore, so events raised by restore or by
        // the first step are in the lists, while those raised during the start are not.
        starsHeard = e => StarsAdded.Add(e);
        StarsAddedEvent.Register(starsHeard);
        unlocksHeard = e => Unlocks.Add(e);
        BeachElementUnlockedEvent.Register(unlocksHeard);
        restore?.Invoke(this);
        // The first late tick runs the late begin plays.
        Test.Step();
    }

    public TestHost Test { get; }

    /// <summary>
    /// Looked up anew at each read, as are the properties built on it; they hold no reference that
    /// could outlast the running game.
    /// </summary>
    public GameInstance Instance => GameInstance.GetInstance()!;

    public BeachGameMode GameMode => Instance.GetWorld()!.GetGameMode<BeachGameMode>()!;

    public BeachManagement Management => GameMode.BeachManagement!;

    public ProgressionSystem Progression => Instance.GetSubsystem<ProgressionSystem>()!;

    public EconomyManager Economy => Instance.GetSubsystem<EconomyManager>()!;

    /// <summary>
    /// The setter replaces the amount instead of adding to it, so a test can fix its starting cash
    /// in one assignment.
    /// </summary>
    public int Cash
    {
        get => Economy.GetAmount(ResourceType.Cash);
        set => Economy.SetResource(value, ResourceType.Cash, ResourceUpdatedType.ResourceSet);
    }

    public List<StarsAddedEvent> StarsAdded { get; } = new();

    public List<BeachElementUnlockedEvent> Unlocks { get; } = new();

    /// <summary>
    /// Found by name even while hidden, which lets a test assert that the panel is closed.
    /// </summary>
    public StarLevelRewardingPanel RewardPanel => Find<StarLevelRewardingPanel>("Star Level Reward Panel");

    public CustomizationPanel CustomizationPanel => Find<CustomizationPanel>("Customization Panel");

    /// <summary>
    /// The row requires the very segment it belongs to. Row(5, 1, 50, stars: 25) is element 5 at
    /// level 1 for 50 cash, giving 25 stars, with star level 1 and segment 1 required.
    /// </summary>
    public static BeachElementLevel Row(int elementId, int level, int cost, int stars = 0, int starLevel = 1, int segment = 1, int element = 0, int elementLevel = 0) => new()
    {
        SegmentId = segment,
        ElementId = elementId,
        Level = level,
        Cost = cost,
        StarReward = stars,
        RequiredStarLevel = starLevel,
        RequiredSegment = segment,
        RequiredElement = element,
        RequiredElementLevel = elementLevel,
    };

    /// <summary>An element kind with <paramref name="maxLevel"/> levels and no customizations.</summary>
    public static CleaningConfig Plain(int maxLevel) => new()
    {
        Name = "Plain " + maxLevel,
        CleaningLevelConfig = new CleaningLevelConfig
        {
            CleaningLevels = Enumerable.Range(1, maxLevel).Select(l => new CleaningLevel { Level = l, CleaningLevelProperties = new CleaningLevelProperties() }).ToArray(),
        },
    };

    /// <summary>
    /// C# evaluates the arguments first, so the elements' scene objects exist before the segment's.
    /// They are listed in the segment but not made its children.
    /// </summary>
    public static TestSegment Segment(string name, int id, bool unlocked, params TestElement[] elements)
    {
        var segment = new SceneObject(name).AddBehaviour<TestSegment>();
        segment.ElementId = id;
        segment.IsUnlocked = unlocked;
        segment.Elements.AddRange(elements);
        return segment;
    }

    /// <summary>An element placed in the level, with a pad bound to its completion routine when <paramref name="pad"/>.</summary>
    public static TestElement Element(string name, int id, BeachElementConfig? config, bool pad = true, Vector3 position = default)
    {
        var element = new SceneObject(name).AddBehaviour<TestElement>();
        element.Transform.Position = position;
        // A fresh id per element keeps elements apart even when they share an ElementId, as some
        // look-up tests need. It also differs from one beach to the next.
        element.SaveId = Guid.NewGuid().ToString();
        element.ElementId = id;
        element.Config = config;
        if (pad)
        {
            // PadPrice, PadTitle and PadShown read through this unlocker, so they suit elements
            // built with a pad.
            element.Unlocker = Pad(element);
        }

        return element;
    }

    /// <summary>The departure point, placed in the level without a pad.</summary>
    public static DepartureElement DeparturePoint(string name, int id)
    {
        var departure = new SceneObject(name).AddBehaviour<DepartureElement>();
        departure.SaveId = Guid.NewGuid().ToString();
        departure.ElementId = id;
        departure.DepartureConfig = new DepartureConfig { Name = "Departure" };
        return departure;
    }

    /// <summary>The player's character: a body that carries the cash receiver, placed away from every pad.</summary>
    public static SceneObject Player()
    {
        // Created by hand and not by the game mode, which is given no pawn or controller template
        // here. A test that wants a player calls this itself.
        var player = new SceneObject("Player");
        player.Transform.Position = Away;
        player.AddBehaviour<Actor>();
        player.AddBehaviour<CharacterController>();
        player.AddBehaviour<PickableInventory>().InventoryInvisible = new InventoryInvisible { Capacity = 100 };
        return player;
    }

    /// <summary>
    /// Single throws when no object or more than one has the name and type, so names must be unique
    /// per type within a beach. Inactive objects count too.
    /// </summary>
    public static T Find<T>(string name) where T : Behaviour =>
        SceneManager.FindObjectsOfType<T>(includeInactive: true).Single(b => b.Name == name);

    /// <summary>
    /// Reads the text the player would see, so a test compares it with a formatted string and not
    /// with the row's number.
    /// </summary>
    public static string PadPrice(BeachElement element) => element.Unlocker!.UnlockedUnlocker!.UnlockerCondition!.AmountText!.Text;

    public static string PadTitle(BeachElement element) => element.Unlocker!.UnlockedUnlocker!.TitleText!.Text;

    /// <summary>
    /// Looks at the pad's own active flag, not at whether its parents are active.
    /// </summary>
    public static bool PadShown(BeachElement element) => element.Unlocker!.SceneObject.ActiveSelf;

    public void Dispose() => Test.Dispose();

    private const string GameModeUi = "UI Controller";

    /// <summary>
    /// Makes a template, not a live interface; the game mode receives it as its
    /// UiControllerTemplate.
    /// </summary>
    private static UiController BuildInterface()
    {
        var root = SceneObject.CreateTemplate(GameModeUi);
        root.AddBehaviour<Canvas>();
        var hud = root.AddBehaviour<UiController>();
        var bar = SceneObject.CreateChild("Top Bar", root);
        bar.AddBehaviour<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1080f, 160f));
        hud.TopBar = bar.AddBehaviour<TopBar>();
        // With returns a function that is then applied to the controller. It gets five flyers, so
        // an award of more than five stars has to reuse them.
        FlyersHud.With(5, DelayBetweenStars)(hud);
        PanelsHud.With(Stars, Seats)(hud);
        return hud;
    }

    // The shipped pad, completing into the element's completion routine.
    private static Unlocker Pad(TestElement element) =>
        UnlockerTemplates.PlacePad(element.SceneObject, Vector3.Zero, element, nameof(BeachElement.UnlockingProcessCompleted), new PlayerConfig { Name = "Player Config", InteractionDelay = PadWaits }, SpendingSpeed);
}
