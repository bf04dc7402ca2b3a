using System.Runtime.CompilerServices;
using Engine;

namespace Kilnwork.Ticking;

/// <summary>
/// One tick registration: in which groups, with which priority and at which minimum interval its target wants
/// to be ticked. The first five fields are designer settings of the owner; the rest is run-time state.
/// </summary>
public sealed class TickFunc : IEquatable<TickFunc>
{
    [Content]
    private bool startTickEnabled;

    [Content]
    private bool tickEnabled;

    [Content]
    private TickGroup tickGroup = TickGroup.Tick;

    [Content]
    private float tickInterval;

    [Content]
    private int priority;

    private ITickable? tickTarget;
    private float lastTick;
    private int tickTargetHash;
    private bool isRegistered;

    public bool CanEverTick => tickGroup != TickGroup.None;

    public bool StartTickEnabled => startTickEnabled;

    public bool TickEnabled => tickEnabled;

    public TickGroup TickGroup => tickGroup;

    public float TickInterval => tickInterval;

    /// <summary>Order within a group, lower first; also the owner's initialisation priority.</summary>
    public int Priority => priority;

    public ITickable? TickTarget => tickTarget;

    public bool HasTickTarget => tickTarget is not null;

    public bool IsRegistered => isRegistered;

    /// <summary>Level time of the last tick.</summary>
    public float LastTick => lastTick;

    public int TickTargetHash => tickTargetHash;

    public bool IsInTickGroup(TickGroup group) => (group & tickGroup) != 0;

    public bool CanTickNow(float currentTime) => tickEnabled && currentTime >= lastTick + tickInterval;

    public void Tick(float deltaTime, float currentTime, TickGroup currentGroup)
    {
        lastTick = currentTime;
        tickTarget!.ProcessTick(deltaTime, currentGroup);
    }

    /// <summary>
    /// Ticks when <see cref="CanTickNow"/> holds; the tick list's one call per entry, with the target the list
    /// keeps beside this function (the same as <see cref="TickTarget"/>).
    /// </summary>
    internal void TickIfDue(ITickable target, float deltaTime, float currentTime, TickGroup currentGroup)
    {
        if (tickEnabled && currentTime >= lastTick + tickInterval)
        {
            lastTick = currentTime;
            target.ProcessTick(deltaTime, currentGroup);
        }
    }

    public void OnReset()
    {
        lastTick = 0f;
        isRegistered = false;
        tickEnabled = startTickEnabled;
    }

    /// <summary>Switches ticking; the target hears about it even when nothing changed.</summary>
    public void SetEnableTick(bool shouldTick)
    {
        tickEnabled = shouldTick;
        if (tickTarget is null)
        {
            return;
        }

        if (shouldTick)
        {
            tickTarget.OnEnableTick();
        }
        else
        {
            tickTarget.OnDisableTick();
        }
    }

    public void SetTickTarget(ITickable target)
    {
        if (tickTarget is not null)
        {
            Log.Error("Cannot override already initialised ticktarget.");
            return;
        }

        tickTarget = target;
        tickTargetHash = unchecked(HashOf(target) + priority + (int)tickGroup);
    }

    public void ClearTickTarget()
    {
        tickTarget = null;
        tickTargetHash = 0;
    }

    public void SetTickGroup(TickGroup group) => tickGroup = group;

    public void SetStartWithTickEnabled(bool enabled) => startTickEnabled = enabled;

    public void SetTickInterval(float seconds) => tickInterval = seconds;

    /// <summary>For content builders: set before the function gets its target.</summary>
    public void SetPriority(int value) => priority = value;

    public void MarkRegistered() => isRegistered = true;

    public void MarkUnregistered() => isRegistered = false;

    /// <summary>
    /// A clone of a live owner copies its tick function whole; the copy must start unbound and unregistered,
    /// or the manager would refuse it as already registered.
    /// </summary>
    public void ForgetRuntimeState()
    {
        ClearTickTarget();
        lastTick = 0f;
        isRegistered = false;
    }

    /// <summary>
    /// Same target, priority and group. The identity hash alone is not enough: instance ids are handed out one
    /// after another, so id + priority + group collides between neighbouring objects, and a removal keyed on
    /// the hash would take another object's function out of the list.
    /// </summary>
    public bool Equals(TickFunc? other)
    {
        if (other is null)
        {
            return false;
        }

        if (ReferenceEquals(this, other))
        {
            return true;
        }

        return tickTarget is not null
            && tickTargetHash == other.tickTargetHash
            && ReferenceEquals(tickTarget, other.tickTarget)
            && priority == other.priority
            && tickGroup == other.tickGroup;
    }

    public override bool Equals(object? obj) => obj is TickFunc other && Equals(other);

    public override int GetHashCode() => tickTargetHash;

    private static int HashOf(ITickable target) =>
        target is EngineObject engineObject ? engineObject.InstanceId : RuntimeHelpers.GetHashCode(target);
}
