using System.Numerics;
using Engine;
using Engine.Scenes;
using Beach.Testing;
using Engine.Testing;
using Engine.UI;
using Kilnwork.Core;
using Kilnwork.Tools;
using Source.Economy;
using Source.Progression;
using Source.Systems;
using Source.UI;
using Source.UI.TopBar;

namespace Beach.Tests.UI;

/// <summary>
/// A beach level whose game mode spawns a heads-up display with the cash display and the star-level bar, over
/// the progression and economy subsystems. Cash and star points set in <paramref name="restore"/> stand for a
/// restored save: they are in place before the display's late begin play, which the constructor runs.
/// <paramref name="hud"/> adds to the display's template before the game starts.
/// </summary>
public sealed class HudGame : IDisposable
{
    public const string Level = "Beach1";

    public HudGame(StarLevelsConfig starLevels, Action<HudGame>? restore = null, Action<Scene>? level = null, Action<UiController>? hud = null)
    {
        var catalog = new SceneCatalog();
        catalog.Register(Level, scene => level?.Invoke(scene));
        Test = new TestHost(catalog);

        var gameMode = SceneObject.CreateTemplate("Beach Game Mode").AddBehaviour<BeachGameMode>();
        gameMode.UiControllerTemplate = BuildHud(starLevels);
        gameMode.BeachManagementTemplate = SceneObject.CreateTemplate("Beach Management").AddBehaviour<Source.Mechanics.BeachManagement>();
        hud?.Invoke(gameMode.UiControllerTemplate);
        TestGame.Start(Test, Level, gameMode: gameMode, before: [new ProgressionSystem { Name = "Progression", StarLevelsConfig = starLevels }]);
        restore?.Invoke(this);
        // The first late tick runs the late begin plays.
        Test.Step();
    }

    public TestHost Test { get; }

    public GameInstance Instance => GameInstance.GetInstance()!;

    public BeachGameMode GameMode => Instance.GetWorld()!.GetGameMode<BeachGameMode>()!;

    public UiController Hud => GameMode.UiController!;

    public TopBar TopBar => Hud.TopBar!;

    public StarLevelBar StarLevelBar => TopBar.StarLevelBar!;

    public ResourceVisualizer CashDisplay => Hud.GetGameComponent<ResourceVisualizer>()!;

    public Label CashText => CashDisplay.TextResourceAmount!;

    public Label LevelText => StarLevelBar.TextLevel!;

    public Label ProgressText => StarLevelBar.TextProgress!;

    public Slider Slider => StarLevelBar.Slider!;

    public EconomyManager Economy => Instance.GetSubsystem<EconomyManager>()!;

    public ProgressionSystem Progression => Instance.GetSubsystem<ProgressionSystem>()!;

    public static StarLevelsConfig Table(params (int Level, int RequiredStars)[] levels) => new()
    {
        Name = "Star Levels",
        StarLevels = levels.Select(l => new StarLevel { Level = l.Level, RequiredStars = l.RequiredStars, RewardAmount = 100 * l.Level }).ToArray(),
    };

    public void Dispose() => Test.Dispose();

    // Laid out roughly as a top bar would be; positions matter only for where the star flyers land.
    private static UiController BuildHud(StarLevelsConfig starLevels)
    {
        var root = SceneObject.CreateTemplate("UI Controller");
        root.AddBehaviour<Canvas>();
        var hud = root.AddBehaviour<UiController>();

        var bar = SceneObject.CreateChild("Top Bar", root);
        bar.AddBehaviour<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1080f, 160f));
        var topBar = bar.AddBehaviour<TopBar>();
        hud.TopBar = topBar;

        var cash = SceneObject.CreateChild("Cash", bar);
        cash.AddBehaviour<RectTransform>().Place(new Vector2(0.8f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240f, 80f));
        var cashDisplay = cash.AddBehaviour<ResourceVisualizer>();
        cashDisplay.TextResourceAmount = cash.AddBehaviour<Label>();
        cashDisplay.ResourceType = ResourceType.Cash;

        var stars = SceneObject.CreateChild("Star Level Bar", bar);
        stars.AddBehaviour<RectTransform>().Place(new Vector2(0.3f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 80f));
        var starBar = stars.AddBehaviour<StarLevelBar>();
        starBar.StarLevelsConfig = starLevels;
        starBar.TextLevel = Child(stars, "Level", new Vector2(-200f, 0f)).AddBehaviour<Label>();
        starBar.TextProgress = Child(stars, "Progress", new Vector2(40f, 0f)).AddBehaviour<Label>();
        starBar.Slider = Child(stars, "Slider", new Vector2(40f, 0f)).AddBehaviour<Slider>();
        topBar.StarLevelBar = starBar;
        return hud;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector2 offset)
    {
        var child = SceneObject.CreateChild(name, parent);
        child.AddBehaviour<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), offset, new Vector2(200f, 60f));
        return child;
    }
}
