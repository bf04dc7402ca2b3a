/*
 * BeginPlay spawns three actors from content templates, then looks up the progression and economy
 * subsystems on the running game instance and publishes all five through properties. Each of them
 * can stay null, because a missing template or subsystem is only logged, so callers have to check.
 * The debug options are built last, from what was found, and OnDestroyed withdraws them.
 * BeachWorld calls OnSaveGameLoaded at the end of a restore, which is what sets the tutorials
 * going.
 */
using Engine;
using Kilnwork.Core;
using Source.AI;
using Source.Economy;
using Source.Mechanics;
using Source.Progression;
using Source.Tutorials;
using Source.UI;

namespace Source.Systems;

/// <summary>
/// The beach's game mode: spawns the beach's central actors and hands them, with the progression system and
/// the economy, to every actor that finds the game mode. Its debug options live as long as it does.
/// </summary>
public class BeachGameMode : GameMode
{
    [Content]
    private BeachManagement? beachManagementTemplate;

    [Content]
    private NpcAssigner? npcAssignerTemplate;

    [Content]
    private UiController? uiControllerTemplate;

    /// <summary>
    /// Kept so that OnDestroyed can hand the console the very object it was given; null when
    /// BeginPlay returned early.
    /// </summary>
    private ProgressionCheats? cheats;

    /// <summary>For content builders.</summary>
    public BeachManagement? BeachManagementTemplate
    {
        get => beachManagementTemplate;
        set => beachManagementTemplate = value;
    }

    /// <summary>For content builders.</summary>
    public NpcAssigner? NpcAssignerTemplate
    {
        get => npcAssignerTemplate;
        set => npcAssignerTemplate = value;
    }

    /// <summary>For content builders.</summary>
    public UiController? UiControllerTemplate
    {
        get => uiControllerTemplate;
        set => uiControllerTemplate = value;
    }

    public BeachManagement? BeachManagement { get; private set; }

    public NpcAssigner? NpcAssigner { get; private set; }

    public UiController? UiController { get; private set; }

    /// <summary>
    /// Read through the interface controller on each call, so it is null until that actor is
    /// spawned.
    /// </summary>
    public Source.UI.Panels.PanelManager? PanelManager => UiController?.PanelManager;

    public Source.UI.Flyers.FlyerController? FlyerController => UiController?.FlyerController;

    public ProgressionSystem? ProgressionSystem { get; private set; }

    public EconomyManager? Economy { get; private set; }

    public override void BeginPlay()
    {
        base.BeginPlay();
        BeachManagement = Spawn(beachManagementTemplate, "beach management");
        NpcAssigner = Spawn(npcAssignerTemplate, "NPC assigner");
        UiController = Spawn(uiControllerTemplate, "interface controller");

        var instance = GameInstance.GetInstance();
        ProgressionSystem = instance?.GetSubsystem<ProgressionSystem>();
        Economy = instance?.GetSubsystem<EconomyManager>();
        // Comes after the spawns, so returning here costs only the debug options; the three actors
        // stay.
        if (ProgressionSystem is null || Economy is null)
        {
            Log.Warning("The beach game mode found no progression system or no economy; the debug options are left out.");
            return;
        }

        cheats = new ProgressionCheats(ProgressionSystem, Economy, BeachManagement);
        DebugConsole.Current?.AddOptions(cheats);
    }

    /// <summary>Called by the world once the save is restored, before any late begin play.</summary>
    public virtual void OnSaveGameLoaded()
    {
        // Runs once per completed restore, and does nothing when the game instance has no tutorial
        // subsystem.
        GameInstance.GetInstance()?.GetSubsystem<TutorialSystem>()?.TriggerTutorials();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (cheats is not null)
        {
            DebugConsole.Current?.RemoveOptions(cheats);
            cheats = null;
        }
    }

    private T? Spawn<T>(T? template, string what) where T : Actor
    {
        if (template is null)
        {
            Log.Warning("The beach game mode has no template for its " + what + "; the beach runs without it.");
            return null;
        }

        // Needs the game mode to be in a world already, hence the calls from BeginPlay rather than
        // a constructor.
        return GetWorld()!.SpawnActor(template);
    }
}
