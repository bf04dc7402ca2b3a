using Engine;
using Engine.Scenes;

namespace Kilnwork.Core;

/// <summary>
/// The framework's start-up settings, written by designers and loaded by name from the built-in resources.
/// Read-only at run time, except for <see cref="RegisterSceneOverride"/>.
/// </summary>
public class KilnConfiguration : DataAsset
{
    public const string ResourceName = "KilnGameConfiguration";

    [Content]
    private bool autoBootstrapWorld = true;

    [Content]
    private GameMode? defaultGameModeTemplate;

    [Content]
    private GameInstance? defaultGameInstanceTemplate;

    [Content]
    private World? defaultWorldTemplate;

    [Content]
    private LevelReference startupScene = new();

    [Content]
    private LevelReference loadingScene = new();

    [Content]
    private float defaultMinimumLoadingTime;

    [Content]
    private List<MapGameModeOverrides> gameModeOverrides = new();

    [Content]
    private List<WorldSubsystem> worldSubsystems = new();

    public KilnConfiguration()
    {
        Name = ResourceName;
    }

    /// <summary>The game-instance template, or a default <see cref="GameInstance"/> when content sets none.</summary>
    public GameInstance GameInstanceType => defaultGameInstanceTemplate ?? new GameInstance();

    /// <summary>The world template, or a default <see cref="World"/> when content sets none.</summary>
    public World WorldType => defaultWorldTemplate ?? new World();

    public IReadOnlyList<WorldSubsystem> WorldSubsystems => worldSubsystems;

    public IReadOnlyList<MapGameModeOverrides> GameModeOverrides => gameModeOverrides;

    public LevelReference LoadingScene
    {
        get => loadingScene;
        set => loadingScene = value ?? new LevelReference();
    }

    public LevelReference StartupScene
    {
        get => startupScene;
        set => startupScene = value ?? new LevelReference();
    }

    public float DefaultMinimumLoadingTime
    {
        get => defaultMinimumLoadingTime;
        set => defaultMinimumLoadingTime = value;
    }

    public bool AutoBootstrapWorld
    {
        get => autoBootstrapWorld;
        set => autoBootstrapWorld = value;
    }

    public GameMode? DefaultGameModeTemplate
    {
        get => defaultGameModeTemplate;
        set => defaultGameModeTemplate = value;
    }

    public GameInstance? DefaultGameInstanceTemplate
    {
        get => defaultGameInstanceTemplate;
        set => defaultGameInstanceTemplate = value;
    }

    public World? DefaultWorldTemplate
    {
        get => defaultWorldTemplate;
        set => defaultWorldTemplate = value;
    }

    public static KilnConfiguration GetConfiguration() => Resources.Load<KilnConfiguration>(ResourceName);

    /// <summary>For content builders.</summary>
    public void AddWorldSubsystem(WorldSubsystem template) => worldSubsystems.Add(template);

    /// <summary>For content builders.</summary>
    public void AddGameModeOverride(MapGameModeOverrides entry) => gameModeOverrides.Add(entry);

    /// <summary>
    /// The game mode of the first override naming this scene (an override without a game mode answers none,
    /// not the default); otherwise the default game mode.
    /// </summary>
    public GameMode? GetGameModeFor(Scene scene)
    {
        var index = IndexOfOverride(scene);
        return index >= 0 ? gameModeOverrides[index].GameModeOverrideTemplate : defaultGameModeTemplate;
    }

    public void RegisterSceneOverride(Scene scene, GameMode? gameMode)
    {
        var index = IndexOfOverride(scene);
        if (index >= 0)
        {
            gameModeOverrides[index].GameModeOverrideTemplate = gameMode;
            return;
        }

        gameModeOverrides.Add(new MapGameModeOverrides(new LevelReference(scene), gameMode));
    }

    // Overrides are matched by resolving their reference to a loaded scene, that is by file name: of two
    // overrides for same-named levels in different folders, the first one wins for both.
    private int IndexOfOverride(Scene scene)
    {
        for (var i = 0; i < gameModeOverrides.Count; i++)
        {
            Scene resolved = gameModeOverrides[i].Scene;
            if (resolved.IsValid && resolved == scene)
            {
                return i;
            }
        }

        return -1;
    }
}
