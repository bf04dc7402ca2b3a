using Engine;

namespace Kilnwork.Ticking;

/// <summary>
/// The one behaviour per world that the engine drives: physics steps, updates and after-updates are
/// handed to the world's <see cref="TickManager"/>. Nothing else in the framework takes the engine's per-frame
/// callbacks; actors and components still hear of their creation and destruction from the engine, and the
/// routine hosts and the graph runner run routines, which the engine steps each frame.
/// </summary>
public sealed class EngineTicker : Behaviour
{
    private TickManager? tickManager;

    public TickManager? TickManager => tickManager;

    public void SetTickManager(TickManager? manager) => tickManager = manager;

    protected override void OnPhysicsStep()
    {
        tickManager?.PhysicsTick();
    }

    protected override void OnUpdate()
    {
        if (tickManager is null)
        {
            Log.Error("TickManager has become null. Disabling ticking");
            Enabled = false;
            return;
        }

        tickManager.Tick();
    }

    protected override void OnLateUpdate()
    {
        tickManager?.LateTick();
    }
}
