using Engine;
using Kilnwork.Ticking;

namespace Kilnwork.Core;

/// <summary>
/// A behaviour on an actor's scene object or below it, registered with the nearest actor at or above it and
/// one step behind that actor's lifecycle: it begins play inside the actor's <see cref="Actor.BeginPlay"/>, is
/// queued for late begin play ahead of it, and may tick through its own <see cref="ComponentTick"/>.
/// Overrides of the virtual operations call the base first.
/// </summary>
public class ActorComponent : Behaviour, ITickable, IThing, IInitialise
{
    [Content]
    private Actor? owner;

    [Content]
    private TickFunc? componentTick = new();

    [Content]
    private bool detachAtRuntime;

    [Content]
    private bool keepPosition = true;

    private World? world;
    private bool detached;

    public Actor? Owner => owner;

    public TickFunc? ComponentTick => componentTick;

    public bool IsBeingDestroyed { get; private set; }

    public bool HasBegunPlaying { get; private set; }

    public bool HadLateBeginPlay { get; private set; }

    public int InitialisationPriority => componentTick?.Priority ?? 0;

    /// <summary>For content builders: move the component's object out of the actor when play begins.</summary>
    public bool DetachAtRuntime
    {
        get => detachAtRuntime;
        set => detachAtRuntime = value;
    }

    /// <summary>For content builders: keep the world position when detaching.</summary>
    public bool KeepPosition
    {
        get => keepPosition;
        set => keepPosition = value;
    }

    public virtual void BeginPlay()
    {
        HasBegunPlaying = true;
        world = owner?.GetWorld();
        if (detachAtRuntime)
        {
            DetachFromActor();
        }
    }

    public virtual void LateBeginPlay()
    {
        HadLateBeginPlay = true;
        if (componentTick is null || world is null)
        {
            return;
        }

        // Registered whatever its group: a component that never ticks is marked registered and joins no list.
        componentTick.SetTickTarget(this);
        world.RegisterTickFunc(componentTick);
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

    public virtual void OnSceneObjectStatusChange(bool isActive)
    {
    }

    public void SetEnableTick(bool shouldTick)
    {
        if (componentTick is null || !componentTick.CanEverTick)
        {
            Log.Warning("Attempted to change tick on component that never ticks: " + (owner?.Name ?? string.Empty) + "." + Name);
            return;
        }

        componentTick.SetEnableTick(shouldTick);
    }

    public void UnregisterTickFunc()
    {
        if (world.IsLive() && componentTick is not null)
        {
            world!.UnregisterTickFunc(componentTick);
        }
    }

    /// <summary>Moves the component's scene object out of the actor's hierarchy; it stays registered with the actor.</summary>
    public void DetachFromActor()
    {
        if (owner is null || SceneObject == owner.SceneObject)
        {
            return;
        }

        Transform.SetParent(null, keepPosition);
        detached = true;
    }

    /// <summary>Whether <see cref="DetachFromActor"/> moved the component out of its actor's hierarchy.</summary>
    public bool IsDetached => detached;

    public World? GetWorld() => world;

    public int GetRuntimeId() => InstanceId;

    public T? GetGameMode<T>() where T : GameMode => owner?.GetGameMode<T>();

    /// <summary>
    /// Finds the nearest actor at or above the component, takes it as owner and registers with it. The actor's
    /// <see cref="Actor.Reset"/> runs this too, so the outcome does not depend on which behaviour of a cloned
    /// tree the engine creates first.
    /// </summary>
    public virtual void EnsureIntegrity(bool autoRegister, bool ignoreMissingActor)
    {
        var actor = GetBehaviourInParent<Actor>(includeInactive: true);
        if (actor is null)
        {
            if (!ignoreMissingActor)
            {
                Destroy(this);
                throw new InvalidOperationException("Component " + GetType().Name + " requires an Actor component on the same or a parent object!");
            }

            Log.Warning("You added a GameComponent to a GameObject without an Actor in the parent hierarchy. Beware!");
            return;
        }

        if (owner != actor)
        {
            owner = actor;
            OnOwnerActorChanged(actor);
        }

        if (autoRegister && !actor.HasComponent(this))
        {
            actor.RegisterComponent(this);
        }
    }

    /// <summary>For design-time tooling: re-checks the owner without registering.</summary>
    public virtual void Reset()
    {
        EnsureIntegrity(false, true);
    }

    protected virtual void OnOwnerActorChanged(Actor newActor)
    {
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // A clone of a live component copies its tick function with the original's run-time state. One that
        // already began play while its object was inactive keeps its own.
        if (!HasBegunPlaying)
        {
            componentTick?.ForgetRuntimeState();
        }

        EnsureIntegrity(true, false);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (world is not null)
        {
            Decommission();
        }
    }

    protected virtual void Decommission()
    {
        UnregisterTickFunc();
        IsBeingDestroyed = true;
        owner?.UnregisterComponent(this);
        if (detached)
        {
            Destroy(SceneObject);
        }
    }
}
