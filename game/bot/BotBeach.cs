using Engine;
using Engine.Scenes;
using Kilnwork.Core;
using Source.AI;
using Source.Economy;
using Source.Mechanics;
using Source.Mechanics.Pickables;
using Source.Progression;
using Source.Systems;
using Source.Tutorials;
using Source.UI.Gameplay;
using Source.UI.Panels;
using Source.UI.Panels.Customizations;

namespace Source.Bot;

/// <summary>
/// The bot's picture of the loaded beach, taken once when its world begins: the elements, pads and segments
/// found in the scene and the game's subsystems. Looking things up once keeps the bot's frames free of searches.
/// </summary>
public sealed class BotBeach
{
    private readonly List<ReceptionElement> receptions = new();
    private readonly List<SeatElement> seats = new();
    private readonly List<PickableSpawnerRef> spawners = new();
    private readonly List<BoatBoarding> boats = new();
    private readonly List<bool> boatsMooredOnArrival = new();

    public World? World { get; private set; }

    public BeachGameMode? GameMode { get; private set; }

    public BeachManagement? Management => GameMode?.BeachManagement;

    public NpcAssigner? Assigner => GameMode?.NpcAssigner;

    public EconomyManager? Economy => GameMode?.Economy;

    public ProgressionSystem? Progression => GameMode?.ProgressionSystem;

    public TutorialSystem? Tutorials { get; private set; }

    public IReadOnlyList<ReceptionElement> Receptions => receptions;

    public IReadOnlyList<SeatElement> Seats => seats;

    /// <summary>The boats to other beaches, shown or not yet.</summary>
    public IReadOnlyList<BoatBoarding> Boats => boats;

    /// <summary>
    /// Whether the boat <paramref name="index"/> of <see cref="Boats"/> was moored when the player came: such a boat
    /// goes back where players come from; only one bought here leads somewhere new.
    /// </summary>
    public bool MooredOnArrival(int index) => boatsMooredOnArrival[index];

    /// <summary>Every element's cash pile.</summary>
    public IReadOnlyList<PickableSpawnerRef> Spawners => spawners;

    public IReadOnlyList<BeachElement> Elements { get; private set; } = [];

    public IReadOnlyList<IBeachSegment> Segments { get; private set; } = [];

    public IReadOnlyList<Unlocker> Pads { get; private set; } = [];

    public CustomizationPanel? CustomizationPanel { get; private set; }

    public StarLevelRewardingPanel? RewardPanel { get; private set; }

    public WelcomeBackPanel? WelcomeBackPanel { get; private set; }

    public int Cash => Economy?.GetAmount(ResourceType.Cash) ?? 0;

    /// <summary>The beach's name in the report ("beach", "cove"); the scene's own name, lower case, when it has none.</summary>
    public string Label { get; private set; } = string.Empty;

    /// <summary>The scene of the beach in the picture; empty between beaches.</summary>
    public string Scene { get; private set; } = string.Empty;

    /// <summary>What this beach's milestones begin with: nothing on the first beach, its name and a space on the others.</summary>
    public string MilestonePrefix { get; private set; } = string.Empty;

    public bool IsReady => GameMode is not null && Management is not null;

    /// <summary>
    /// Takes the picture of <paramref name="world"/>'s beach; a world without a beach game mode leaves it empty.
    /// <paramref name="names"/> names the game's beaches, the first beach first.
    /// </summary>
    public void Bind(World? world, IReadOnlyList<BotBeachName> names)
    {
        World = world;
        GameMode = world?.GetGameMode() as BeachGameMode;
        Tutorials = GameInstance.GetInstance()?.GetSubsystem<TutorialSystem>();
        receptions.Clear();
        seats.Clear();
        spawners.Clear();
        boats.Clear();
        boatsMooredOnArrival.Clear();
        Scene = string.Empty;
        Elements = [];
        Segments = [];
        Pads = [];
        CustomizationPanel = null;
        RewardPanel = null;
        WelcomeBackPanel = null;
        if (GameMode is null)
        {
            // Between beaches (the start-up level, the loading scene) the player is still counted where it was.
            if (Label.Length == 0 && names.Count > 0)
            {
                Label = names[0].Label;
            }

            return;
        }

        Scene = SceneManager.ActiveScene.Name;
        Name(Scene, names);

        Elements = SceneManager.FindObjectsOfType<BeachElement>(includeInactive: true);
        Segments = SceneManager.FindObjectsOfType<IBeachSegment>(includeInactive: true);
        Pads = SceneManager.FindObjectsOfType<Unlocker>(includeInactive: true);
        SceneManager.FindObjectsOfType(boats, includeInactive: true);
        for (var i = 0; i < boats.Count; i++)
        {
            boatsMooredOnArrival.Add(boats[i].SceneObject.ActiveInHierarchy);
        }
        for (var i = 0; i < Elements.Count; i++)
        {
            var element = Elements[i];
            if (element is ReceptionElement reception)
            {
                receptions.Add(reception);
            }
            else if (element is SeatElement seat)
            {
                seats.Add(seat);
            }

            if (element.MoneySpawner is { } spawner)
            {
                spawners.Add(new PickableSpawnerRef(spawner, spawner.GetBehaviour<Engine.Physics.Collider>()));
            }
        }

        var panels = GameMode.PanelManager;
        CustomizationPanel = panels?.GetPanel<CustomizationPanel>();
        RewardPanel = panels?.GetPanel<StarLevelRewardingPanel>();
        WelcomeBackPanel = panels?.GetPanel<WelcomeBackPanel>();
    }

    private void Name(string scene, IReadOnlyList<BotBeachName> names)
    {
        for (var i = 0; i < names.Count; i++)
        {
            if (names[i].Scene == scene)
            {
                Label = names[i].Label;
                MilestonePrefix = i == 0 ? string.Empty : Label + " ";
                return;
            }
        }

        // A beach the list does not know is still told apart from the first, unless nothing was named at all.
        Label = scene.ToLowerInvariant();
        MilestonePrefix = names.Count == 0 ? string.Empty : Label + " ";
    }
}
