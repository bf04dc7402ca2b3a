using Engine;
using Kilnwork.Ticking;

namespace Kilnwork.Core;

/// <summary>
/// A subsystem that lives as long as one world. It may tick through its own tick function, registered at its
/// late begin play when its designers gave it a tick group.
/// </summary>
public abstract class WorldSubsystem : SubsystemBase, ITickable, IThing
{
    [Content]
    private TickFunc worldTick = new();

    private World? world;

    public TickFunc WorldTick => worldTick;

    public override void LateBeginPlay()
    {
        base.LateBeginPlay();
        if (worldTick.CanEverTick && world is not null)
        {
            worldTick.SetTickTarget(this);
            world.RegisterTickFunc(worldTick);
        }
    }

    public virtual void ProcessTick(float deltaTime, TickGroup tickGroup)
    {
    }

    public virtual void OnEnableTick()
    {
    }

    public virtual void OnDisableTick()
    {
    }

    public void SetEnableTick(bool shouldTick)
    {
        if (!worldTick.CanEverTick)
        {
            Log.Warning("Attempted to change tick on WorldSubsystem that never ticks: " + Name);
            return;
        }

        worldTick.SetEnableTick(shouldTick);
    }

    public void UnregisterTickFunc()
    {
        if (world.IsLive())
        {
            world!.UnregisterTickFunc(worldTick);
        }
    }

    public World? GetWorld() => world;

    public int GetRuntimeId() => InstanceId;

    public void SetWorld(World? newWorld) => world = newWorld;
}
