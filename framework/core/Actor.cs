using Engine;
using Kilnwork.Ticking;

namespace Kilnwork.Core;

/// <summary>
/// A scene object's part in the framework's lifecycle. At most one per scene object.
/// <para>Lifecycle, in order:</para>
/// <list type="number">
/// <item>creation (<see cref="Reset"/>): the outermost actor of the tree rebuilds the component registrations of its subtree;</item>
/// <item>registration with a <see cref="World"/>: <see cref="BeginPlay"/> at once, the registered components first;</item>
/// <item><see cref="LateBeginPlay"/> at the end of the next late tick, in initialisation priority: the tick function registers;</item>
/// <item><see cref="ProcessTick"/> from the next frame on, in the groups of <see cref="ActorTick"/>;</item>
/// <item>destruction (<see cref="DestroyActor"/>): components destroyed, tick removed, unregistered from the world.</item>
/// </list>
/// Overrides of the virtual operations call the base first.
/// </summary>
public class Actor : Behaviour, ITickable, IThing, IInitialise
{
    [Content]
    private TickFunc? actorTick = new();

    private readonly List<ActorComponent> registeredComponents = new();
    private World? world;
    private Actor? parentActor;

    public int NumComponents => registeredComponents.Count;

    public IReadOnlyList<ActorComponent> RegisteredComponents => registeredComponents;

    /// <summary>The nearest actor above this one in the hierarchy, or none; never this actor itself.</summary>
    public Actor? ParentActor => parentActor;

    public bool HasTickFunc => actorTick is not null;

    public int InitialisationPriority => actorTick?.Priority ?? 0;

    public bool HasBegunPlaying { get; private set; }

    public bool HadLateBeginPlay { get; private set; }

    public TickFunc? ActorTick => actorTick;

    public virtual void BeginPlay()
    {
        // By index: a component added from a component's begin play joins this pass.
        for (var i = 0; i < registeredComponents.Count; i++)
        {
            var component = registeredComponents[i];
            if (world is not null)
            {
                world.ScheduleBeginPlay(component);
            }
            else if (!component.HasBegunPlaying)
            {
                component.BeginPlay();
            }
        }

        HasBegunPlaying = true;
    }

    public virtual void LateBeginPlay()
    {
        HadLateBeginPlay = true;
        if (actorTick is not null && actorTick.CanEverTick && world is not null)
        {
            actorTick.SetTickTarget(this);
            world.RegisterTickFunc(actorTick);
        }
    }

    public virtual void OnEnableTick()
    {
    }

    public virtual void OnDisableTick()
    {
    }

    public virtual void ProcessTick(float deltaTime, TickGroup tickGroup)
    {
    }

    public void SetEnableTick(bool shouldTick)
    {
        if (actorTick is null || !actorTick.CanEverTick)
        {
            Log.Warning("Attempted to change tick on actor that never ticks: " + Name);
            return;
        }

        actorTick.SetEnableTick(shouldTick);
    }

    public void UnregisterTickFunc()
    {
        if (world.IsLive() && actorTick is not null)
        {
            world!.UnregisterTickFunc(actorTick);
        }
    }

    public void SetWorld(World? newWorld) => world = newWorld;

    public World? GetWorld() => world;

    public int GetRuntimeId() => InstanceId;

    /// <summary>Activates or deactivates the actor's scene object and tells every registered component.</summary>
    public void SetSceneObjectActive(bool active)
    {
        SceneObject.SetActive(active);
        for (var i = 0; i < registeredComponents.Count; i++)
        {
            registeredComponents[i].OnSceneObjectStatusChange(active);
        }
    }

    public T? GetGameComponent<T>() where T : class
    {
        for (var i = 0; i < registeredComponents.Count; i++)
        {
            if (registeredComponents[i] is T match)
            {
                return match;
            }
        }

        return null;
    }

    public List<T> GetGameComponents<T>() where T : class
    {
        var results = new List<T>();
        for (var i = 0; i < registeredComponents.Count; i++)
        {
            if (registeredComponents[i] is T match)
            {
                results.Add(match);
            }
        }

        return results;
    }

    /// <summary>Adds a new T to the actor's own scene object; it registers itself on creation.</summary>
    public T AddGameComponent<T>() where T : ActorComponent, new() => SceneObject.AddBehaviour<T>();

    public bool Is<T>() where T : class => this is T;

    /// <summary>Destroys the actor at the end of the frame; its components' ticks stop from the next frame.</summary>
    public void Kill()
    {
        for (var i = 0; i < registeredComponents.Count; i++)
        {
            registeredComponents[i].UnregisterTickFunc();
        }

        Destroy(this);
    }

    public void RegisterComponent(ActorComponent component)
    {
        if (registeredComponents.Contains(component))
        {
            Log.Warning("Attempted to register component " + component.GetType().Name + " twice on actor " + Name);
            return;
        }

        registeredComponents.Add(component);
        if (HasBegunPlaying && world is not null)
        {
            world.ScheduleBeginPlay(component);
        }
    }

    public void UnregisterComponent(ActorComponent component)
    {
        registeredComponents.Remove(component);
        if (!component.IsBeingDestroyed)
        {
            Log.Warning("Unregistered a component that wasn't being destroyed. Will destroy it now.");
            Destroy(component);
        }
    }

    public bool HasComponent(ActorComponent component) => registeredComponents.Contains(component);

    public T? GetGameMode<T>() where T : GameMode => world?.GetGameMode<T>();

    /// <summary>
    /// Rebuilds the component registrations. An actor below another defers to it, so the outermost actor
    /// re-runs the integrity check of every component in its whole subtree, nested actors included. Components
    /// detached at run time are kept: no walk of the subtree would find them again.
    /// </summary>
    public virtual void Reset()
    {
        var outer = FindParentActor();
        registeredComponents.RemoveAll(IsAttached);
        if (outer is not null && outer != this)
        {
            parentActor = outer;
            outer.Reset();
            return;
        }

        parentActor = null;
        var components = GetBehavioursInChildren<ActorComponent>(includeInactive: true);
        for (var i = 0; i < components.Count; i++)
        {
            components[i].EnsureIntegrity(true, false);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // A clone of a live actor copies its tick function with the original's run-time state. One that already
        // began play while its object was inactive keeps its own.
        if (!HasBegunPlaying)
        {
            actorTick?.ForgetRuntimeState();
        }

        Reset();
    }

    protected override void OnParentChanged()
    {
        base.OnParentChanged();
        parentActor = FindParentActor();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        DestroyActor();
    }

    protected virtual void DestroyActor()
    {
        if (world.IsLive())
        {
            for (var i = 0; i < registeredComponents.Count; i++)
            {
                Destroy(registeredComponents[i]);
            }

            if (actorTick is not null)
            {
                world!.UnregisterTickFunc(actorTick);
            }

            world!.UnregisterActor(this);
        }

        Destroy(SceneObject);
    }

    private static readonly Predicate<ActorComponent> IsAttached = component => !component.IsDetached;

    private Actor? FindParentActor() => Transform.Parent?.SceneObject.GetBehaviourInParent<Actor>(includeInactive: false);
}
