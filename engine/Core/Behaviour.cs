using System.Collections;
using Engine.Physics;

namespace Engine;

/// <summary>
/// Base of every component that lives on a <see cref="SceneObject"/>.
/// <para>Notifications, in the order a behaviour receives them:</para>
/// <list type="number">
/// <item><see cref="OnCreate"/>: once, the first time the behaviour sits in an active hierarchy (added to an
/// active object, cloned active, or its object activated for the first time), even when it is disabled.</item>
/// <item><see cref="OnEnabled"/>: each time it becomes enabled and active in the hierarchy.</item>
/// <item><see cref="OnStart"/>: once, in the first-frame phase of the frame after it was first enabled,
/// before its first <see cref="OnUpdate"/> or <see cref="OnPhysicsStep"/>.</item>
/// <item>Each frame, once the frame's input is latched and the navigation agents have steered and moved, in
/// this order (see <see cref="EngineHost"/>): <see cref="OnPhysicsStep"/> for every due
/// fixed step (with the trigger notifications of that step), <see cref="OnUpdate"/>, then its routines, then
/// tweens, then <see cref="OnLateUpdate"/>.</item>
/// <item><see cref="OnDisabled"/>: each time it stops being enabled and active (also before destruction).</item>
/// <item><see cref="OnDestroyed"/>: once, at the end of the frame it was destroyed in, if it was created.</item>
/// </list>
/// <para>
/// <see cref="OnTriggerEntered"/>/<see cref="OnTriggerExited"/>, <see cref="OnParentChanged"/> and the app's
/// <see cref="OnAppPaused"/>, <see cref="OnAppResumed"/>, <see cref="OnAppQuitting"/> come when they happen.
/// Per-frame callbacks only cost anything for types that override them. An exception thrown by a callback is
/// logged and does not stop the frame.
/// </para>
/// </summary>
public abstract class Behaviour : EngineObject
{
    private bool enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    /// <summary>A behaviour is named after its scene object.</summary>
    public override string Name
    {
        get => SceneObject?.Name ?? string.Empty;
        set
        {
            if (SceneObject is not null)
            {
                SceneObject.Name = value;
            }
        }
    }

    public string Tag => SceneObject.Tag;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            EngineHost.CurrentOrNull?.Lifecycle.Sync(this);
        }
    }

    /// <summary>Enabled, active in the hierarchy and told so through <see cref="OnEnabled"/>.</summary>
    public bool IsActiveAndEnabled => State.EnabledNotified;

    internal LifecycleState State;

    public T? GetBehaviour<T>() where T : class => SceneObject.GetBehaviour<T>();

    public bool TryGetBehaviour<T>(out T behaviour) where T : class => SceneObject.TryGetBehaviour(out behaviour);

    public T? GetBehaviourInParent<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetBehaviourInParent<T>(includeInactive);

    public T? GetBehaviourInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetBehaviourInChildren<T>(includeInactive);

    public List<T> GetBehavioursInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetBehavioursInChildren<T>(includeInactive);

    /// <summary>
    /// Starts a routine hosted by this behaviour. Its first step runs at once; it stops when the behaviour is
    /// disabled or destroyed, or through the returned handle.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => EngineHost.Current.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => EngineHost.CurrentOrNull?.Routines.StopAll(this);

    protected virtual void OnCreate()
    {
    }

    protected virtual void OnEnabled()
    {
    }

    protected virtual void OnDisabled()
    {
    }

    protected virtual void OnStart()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    protected virtual void OnLateUpdate()
    {
    }

    protected virtual void OnPhysicsStep()
    {
    }

    protected virtual void OnDestroyed()
    {
    }

    protected virtual void OnTriggerEntered(Collider other)
    {
    }

    protected virtual void OnTriggerExited(Collider other)
    {
    }

    /// <summary>The object, or one above it, got a new parent.</summary>
    protected virtual void OnParentChanged()
    {
    }

    protected virtual void OnAppPaused()
    {
    }

    protected virtual void OnAppResumed()
    {
    }

    protected virtual void OnAppQuitting()
    {
    }

    internal void InvokeCreate() => OnCreate();

    internal void InvokeEnabled() => OnEnabled();

    internal void InvokeDisabled() => OnDisabled();

    internal void InvokeStart() => OnStart();

    internal void InvokeUpdate() => OnUpdate();

    internal void InvokeLateUpdate() => OnLateUpdate();

    internal void InvokePhysicsStep() => OnPhysicsStep();

    internal void InvokeDestroyed() => OnDestroyed();

    internal void InvokeTriggerEntered(Collider other) => OnTriggerEntered(other);

    internal void InvokeTriggerExited(Collider other) => OnTriggerExited(other);

    internal void InvokeParentChanged() => OnParentChanged();

    internal void InvokeAppPaused() => OnAppPaused();

    internal void InvokeAppResumed() => OnAppResumed();

    internal void InvokeAppQuitting() => OnAppQuitting();

    internal bool WantsLifecycle => enabled;

    internal void SetEnabledForClone(bool value) => enabled = value;

    internal override void DestroyInternal()
    {
        IsDestroyed = true;
    }

    /// <summary>Per-behaviour bookkeeping of the lifecycle service.</summary>
    internal struct LifecycleState
    {
        public bool Created;
        public bool EnabledNotified;
        public bool Started;
        public bool PendingStart;
        public int UpdateSlot;
        public int LateUpdateSlot;
        public int PhysicsSlot;
        public int AppSlot;
        public int UpdatePass;
        public int LateUpdatePass;
        public int PhysicsPass;
        public int AppPass;
        public bool SlotsInitialised;
    }
}
