using Engine;
using Kilnwork.Core;

namespace Kilnwork.Tests.Core;

/// <summary>A world whose game mode is gone right after boot, as a broken game-mode template would leave it.</summary>
public sealed class ModelessWorld : World
{
    public override void BootWorld(GameMode? gameModeTemplate, IReadOnlyList<WorldSubsystem> worldSubsystems)
    {
        base.BootWorld(gameModeTemplate, worldSubsystems);
        DestroyImmediate(GetGameMode()!.SceneObject);
    }
}
