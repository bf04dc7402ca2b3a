namespace Engine;

/// <summary>
/// Keeps every behaviour's notifications in line with its state and runs the per-frame phases.
/// <see cref="Sync"/> is idempotent: whatever changed (activation, enabling, parenting, destruction), calling
/// it brings the behaviour to where it should be, so re-entrant changes from inside callbacks are safe.
/// </summary>
internal sealed class Lifecycle
{
    private readonly EngineHost host;
    private readonly BehaviourList updates = new(static b => ref b.State.UpdateSlot, static b => ref b.State.UpdatePass);
    private readonly BehaviourList lateUpdates = new(static b => ref b.State.LateUpdateSlot, static b => ref b.State.LateUpdatePass);
    private readonly BehaviourList physicsSteps = new(static b => ref b.State.PhysicsSlot, static b => ref b.State.PhysicsPass);
    private readonly BehaviourList appListeners = new(static b => ref b.State.AppSlot, static b => ref b.State.AppPass);
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<Behaviour> startBatch = new();
    private readonly Stack<List<Behaviour>> listPool = new();

    public Lifecycle(EngineHost host)
    {
        this.host = host;
    }

    public int UpdateCount => updates.Count;

    public int LateUpdateCount => lateUpdates.Count;

    public int PhysicsStepCount => physicsSteps.Count;

    public int AppListenerCount => appListeners.Count;

    public List<Behaviour> RentList() => listPool.Count > 0 ? listPool.Pop() : new List<Behaviour>();

    public void ReturnList(List<Behaviour> list)
    {
        list.Clear();
        listPool.Push(list);
    }

    /// <summary>Brings one behaviour's created/enabled state in line with its object and flags.</summary>
    public void Sync(Behaviour behaviour)
    {
        EnsureSlots(behaviour);
        var obj = behaviour.SceneObject;
        if (obj is null)
        {
            return;
        }

        var inActiveHierarchy = obj.ActiveInHierarchy && !behaviour.IsDestroyed;
        if (inActiveHierarchy && !behaviour.State.Created)
        {
            behaviour.State.Created = true;
            Invoke(behaviour, static b => b.InvokeCreate(), "OnCreate");
            if (behaviour.IsDestroyed || !obj.ActiveInHierarchy)
            {
                return;
            }
        }

        var shouldBeEnabled = inActiveHierarchy && behaviour.WantsLifecycle && behaviour.State.Created;
        if (shouldBeEnabled == behaviour.State.EnabledNotified)
        {
            return;
        }

        behaviour.State.EnabledNotified = shouldBeEnabled;
        if (shouldBeEnabled)
        {
            Join(behaviour);
            Invoke(behaviour, static b => b.InvokeEnabled(), "OnEnabled");
        }
        else
        {
            Leave(behaviour);
            host.Routines.StopAll(behaviour);
            Invoke(behaviour, static b => b.InvokeDisabled(), "OnDisabled");
        }
    }

    public void NotifyParentChanged(Behaviour behaviour)
    {
        if (behaviour.State.Created && !behaviour.IsDestroyed)
        {
            Invoke(behaviour, static b => b.InvokeParentChanged(), "OnParentChanged");
        }
    }

    /// <summary>Tells the behaviour it is going away: disabled first if it was enabled, then destroyed if it was created.</summary>
    public void Retire(Behaviour behaviour)
    {
        if (behaviour.State.EnabledNotified)
        {
            behaviour.State.EnabledNotified = false;
            Leave(behaviour);
            Invoke(behaviour, static b => b.InvokeDisabled(), "OnDisabled");
        }

        host.Routines.StopAll(behaviour);
        pendingStart.Remove(behaviour);
        behaviour.State.PendingStart = false;
    }

    public void NotifyDestroyed(Behaviour behaviour)
    {
        if (behaviour.State.Created)
        {
            Invoke(behaviour, static b => b.InvokeDestroyed(), "OnDestroyed");
        }
    }

    public void RunStarts()
    {
        if (pendingStart.Count == 0)
        {
            return;
        }

        // Behaviours enabled by a start callback wait for the next frame, like everything enabled mid-frame.
        startBatch.AddRange(pendingStart);
        pendingStart.Clear();
        for (var i = 0; i < startBatch.Count; i++)
        {
            var behaviour = startBatch[i];
            behaviour.State.PendingStart = false;
            if (!behaviour.State.EnabledNotified || behaviour.State.Started || behaviour.IsDestroyed)
            {
                continue;
            }

            behaviour.State.Started = true;
            Invoke(behaviour, static b => b.InvokeStart(), "OnStart");
            if (behaviour.State.EnabledNotified && !behaviour.IsDestroyed)
            {
                JoinFrameLists(behaviour);
            }
        }

        startBatch.Clear();
    }

    public void RunUpdates()
    {
        Run(updates, static b => b.InvokeUpdate(), "OnUpdate");
        // The app's notifications may not come for a whole run, so the slots of listeners gone meanwhile are
        // cleared here, or every level change would leave its listeners' slots behind.
        appListeners.Compact();
    }

    public void RunLateUpdates() => Run(lateUpdates, static b => b.InvokeLateUpdate(), "OnLateUpdate");

    public void RunPhysicsSteps() => Run(physicsSteps, static b => b.InvokePhysicsStep(), "OnPhysicsStep");

    public void BroadcastPaused() => Run(appListeners, static b => b.InvokeAppPaused(), "OnAppPaused");

    public void BroadcastResumed() => Run(appListeners, static b => b.InvokeAppResumed(), "OnAppResumed");

    public void BroadcastQuitting() => Run(appListeners, static b => b.InvokeAppQuitting(), "OnAppQuitting");

    private void Run(BehaviourList list, Action<Behaviour> call, string name)
    {
        // Items appended during the pass (a started behaviour re-enabled by a callback) run in this pass too,
        // unless they were already called in it before they left and came back.
        list.BeginPass();
        for (var i = 0; i < list.Count; i++)
        {
            var behaviour = list[i];
            if (behaviour is not null && list.MarkCalled(behaviour))
            {
                Invoke(behaviour, call, name);
            }
        }

        list.Compact();
    }

    private void Join(Behaviour behaviour)
    {
        if ((CallbackMasks.For(behaviour.GetType()) & CallbackMask.App) != 0)
        {
            appListeners.Add(behaviour);
        }

        if (behaviour.State.Started)
        {
            JoinFrameLists(behaviour);
        }
        else if (!behaviour.State.PendingStart)
        {
            behaviour.State.PendingStart = true;
            pendingStart.Add(behaviour);
        }
    }

    private void JoinFrameLists(Behaviour behaviour)
    {
        var mask = CallbackMasks.For(behaviour.GetType());
        if ((mask & CallbackMask.Update) != 0)
        {
            updates.Add(behaviour);
        }

        if ((mask & CallbackMask.LateUpdate) != 0)
        {
            lateUpdates.Add(behaviour);
        }

        if ((mask & CallbackMask.PhysicsStep) != 0)
        {
            physicsSteps.Add(behaviour);
        }
    }

    private void Leave(Behaviour behaviour)
    {
        updates.Remove(behaviour);
        lateUpdates.Remove(behaviour);
        physicsSteps.Remove(behaviour);
        appListeners.Remove(behaviour);
    }

    private static void EnsureSlots(Behaviour behaviour)
    {
        if (behaviour.State.SlotsInitialised)
        {
            return;
        }

        behaviour.State.SlotsInitialised = true;
        behaviour.State.UpdateSlot = -1;
        behaviour.State.LateUpdateSlot = -1;
        behaviour.State.PhysicsSlot = -1;
        behaviour.State.AppSlot = -1;
    }

    private void Invoke(Behaviour behaviour, Action<Behaviour> call, string name)
    {
        try
        {
            call(behaviour);
        }
        catch (Exception exception)
        {
            host.Log.Exception(exception, $"{name} of {behaviour.GetType().Name} on {behaviour.Name}");
        }
    }
}
