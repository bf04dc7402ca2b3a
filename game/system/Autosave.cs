using Kilnwork.Core;
using Kilnwork.Ticking;
using Kilnwork.Tools;
using Source.UI.Gameplay;

namespace Source.Systems;

/// <summary>
/// Writes the save during play, beyond the pause and shutdown saves, so that a crash or a power cut costs at
/// most <see cref="Interval"/> seconds of play: every interval of game time, and at the end of the frame in
/// which the player completed a purchase, the most valuable moment to keep. Time spent paused does not count.
/// </summary>
public sealed class Autosave : ITickable
{
    public const float Interval = 30f;

    private readonly Action save;
    private readonly TickFunc tickFunc = new();
    private readonly Callback<PurchaseCompletedEvent> purchaseCompleted;
    private float sinceLastSave;
    private bool purchaseMade;

    public Autosave(Action save)
    {
        this.save = save;
        purchaseCompleted = _ => purchaseMade = true;
        tickFunc.SetTickGroup(TickGroup.LateTick);
        tickFunc.SetStartWithTickEnabled(true);
        tickFunc.SetTickTarget(this);
    }

    /// <summary>Game time since the last save this made.</summary>
    public float SinceLastSave => sinceLastSave;

    /// <summary>Starts counting in <paramref name="world"/> and listening for purchases.</summary>
    public void Start(World world)
    {
        sinceLastSave = 0f;
        purchaseMade = false;
        PurchaseCompletedEvent.Register(purchaseCompleted);
        world.RegisterTickFunc(tickFunc);
    }

    /// <summary>Stops before the world's own shutdown save, so that nothing writes after it.</summary>
    public void Stop(World world)
    {
        PurchaseCompletedEvent.Unregister(purchaseCompleted);
        if (tickFunc.IsRegistered)
        {
            world.UnregisterTickFunc(tickFunc);
        }
    }

    public void ProcessTick(float deltaTime, TickGroup tickGroup)
    {
        sinceLastSave += deltaTime;
        if (!purchaseMade && sinceLastSave < Interval)
        {
            return;
        }

        purchaseMade = false;
        sinceLastSave = 0f;
        save();
    }

    public void SetEnableTick(bool shouldTick) => tickFunc.SetEnableTick(shouldTick);

    public void UnregisterTickFunc()
    {
    }

    public void OnEnableTick()
    {
    }

    public void OnDisableTick()
    {
    }
}
