using Engine;

namespace Kilnwork.Core;

/// <summary>A level whose game mode differs from the default one; an empty template means the built-in game mode.</summary>
public sealed class MapGameModeOverrides
{
    [Content]
    private LevelReference scene = new();

    [Content]
    private GameMode? gameModeOverrideTemplate;

    public MapGameModeOverrides()
    {
    }

    public MapGameModeOverrides(LevelReference scene, GameMode? gameModeOverrideTemplate)
    {
        this.scene = scene;
        this.gameModeOverrideTemplate = gameModeOverrideTemplate;
    }

    public LevelReference Scene => scene;

    public GameMode? GameModeOverrideTemplate
    {
        get => gameModeOverrideTemplate;
        set => gameModeOverrideTemplate = value;
    }
}
