namespace Kilnwork.Core;

/// <summary>
/// A subsystem that lives as long as the game instance. It hears of every world that is spawned and about to
/// go, and of the end of the run. Overrides call the base first.
/// </summary>
public abstract class GameSubsystem : SubsystemBase, IThing
{
    private World? loadedWorld;

    public World? GetWorld() => loadedWorld;

    public int GetRuntimeId() => InstanceId;

    public virtual void OnGameEnds()
    {
    }

    public virtual void OnWorldSpawned(World? world)
    {
        loadedWorld = world;
    }

    public virtual void OnWorldDespawning(World? world)
    {
        if (loadedWorld == world)
        {
            loadedWorld = null;
        }
    }
}
