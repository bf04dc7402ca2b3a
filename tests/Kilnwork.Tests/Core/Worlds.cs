using Engine;
using Kilnwork.Core;

namespace Kilnwork.Tests.Core;

/// <summary>Boots a world over whatever the test placed in the open scene, as the game instance does.</summary>
public static class Worlds
{
    public static World Boot(GameMode? gameModeTemplate = null, World? template = null)
    {
        var world = EngineObject.Instantiate(template ?? new World());
        world.BootWorld(gameModeTemplate, Array.Empty<WorldSubsystem>());
        world.SpawnPlayer(new PlayerInfo(0));
        world.GetGameMode()!.LateBeginPlay();
        world.BeginPlay();
        return world;
    }

    public static T Template<T>(string name, Journal? journal = null) where T : Behaviour, new()
    {
        var template = SceneObject.CreateTemplate(name).AddBehaviour<T>();
        switch (template)
        {
            case JournalActor actor:
                actor.Journal = journal;
                break;
            case JournalGameMode gameMode:
                gameMode.Journal = journal;
                break;
            case JournalController controller:
                controller.Journal = journal;
                break;
            case JournalPawn pawn:
                pawn.Journal = journal;
                break;
        }

        return template;
    }

    public static JournalActor Placed(string name, Journal journal, SceneObject? parent = null)
    {
        var obj = parent is null ? new SceneObject(name) : SceneObject.CreateChild(name, parent);
        var actor = obj.AddBehaviour<JournalActor>();
        actor.Journal = journal;
        return actor;
    }
}
