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

    public World? World { get; private set; }

    public BeachGameMode? GameMode { get; private set; }

    public BeachManagement? Management => GameMode?.BeachManagement;

    public NpcAssigner? Assigner => GameMode?.NpcAssigner;

    public EconomyManager? Economy => GameMode?.Economy;

    public ProgressionSystem? Progression => GameMode?.ProgressionSystem;

    public TutorialSystem? Tutorials { get; private set; }

    public IReadOnlyList<ReceptionElement> Receptions => receptions;

    public IReadOnlyList<SeatElement> Seats => seats;

    /// <summary>Every element's cash pile.</summary>
    public IReadOnlyList<PickableSpawnerRef> Spawners => spawners;

    public IReadOnlyList<BeachElement> Elements { get; private set; } = [];

    public IReadOnlyList<IBeachSegment> Segments { get; private set; } = [];

    public IReadOnlyList<Unlocker> Pads { get; private set; } = [];

    public CustomizationPanel? CustomizationPanel { get; private set; }

    public StarLevelRewardingPanel? RewardPanel { get; private set; }

    public int Cash => Economy?.GetAmount(ResourceType.Cash) ?? 0;

    public bool IsReady => GameMode is not null && Management is not null;

    /// <summary>Takes the picture of <paramref name="world"/>'s beach; a world without a beach game mode leaves it empty.</summary>
    public void Bind(World? world)
    {
        World = world;
        GameMode = world?.GetGameMode() as BeachGameMode;
        Tutorials = GameInstance.GetInstance()?.GetSubsystem<TutorialSystem>();
        receptions.Clear();
        seats.Clear();
        spawners.Clear();
        Elements = [];
        Segments = [];
        Pads = [];
        CustomizationPanel = null;
        RewardPanel = null;
        if (GameMode is null)
        {
            return;
        }

        Elements = SceneManager.FindObjectsOfType<BeachElement>(includeInactive: true);
        Segments = SceneManager.FindObjectsOfType<IBeachSegment>(includeInactive: true);
        Pads = SceneManager.FindObjectsOfType<Unlocker>(includeInactive: true);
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
    }
}
