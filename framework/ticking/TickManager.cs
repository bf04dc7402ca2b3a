using Engine;
using Kilnwork.Core;

namespace Kilnwork.Ticking;

/// <summary>
/// One per world. Keeps a sorted list per tick group and runs them where the ticker calls in the frame.
/// Registrations and removals only queue; they are applied at the start of <see cref="Tick"/>, removals first,
/// so a function unregistered and registered again between two frames ends up registered, unless its owner has
/// been destroyed meanwhile.
/// Late begin plays queue too and run at the end of <see cref="LateTick"/>, in initialisation priority.
/// </summary>
public class TickManager
{
    private readonly World? world;
    private readonly TickList ticks = new();
    private readonly TickList physicsTicks = new();
    private readonly TickList lateTicks = new();
    private readonly List<TickFunc> scheduledAdds = new();
    private readonly List<TickFunc> scheduledRemovals = new();
    private readonly List<IInitialise?> scheduledLateBeginPlays = new();
    private float timeScaleAtPause;

    public TickManager(World? world)
    {
        this.world = world;
    }

    public World? World => world;

    public bool IsPaused { get; private set; }

    public TickList Ticks => ticks;

    public TickList PhysicsTicks => physicsTicks;

    public TickList LateTicks => lateTicks;

    public int PendingLateBeginPlays => scheduledLateBeginPlays.Count;

    public virtual void Tick()
    {
        if (IsPaused)
        {
            return;
        }

        if (world is not null)
        {
            world.HandleTickChanges();
        }
        else
        {
            HandleScheduledTickRemovals();
            HandleScheduledTickAdds();
        }

        ticks.Tick(Time.DeltaTime, Time.TimeSinceLevelLoad, TickGroup.Tick);
    }

    public virtual void PhysicsTick()
    {
        if (IsPaused)
        {
            return;
        }

        physicsTicks.Tick(Time.FixedDeltaTime, Time.TimeSinceLevelLoad, TickGroup.Physics);
    }

    public virtual void LateTick()
    {
        if (IsPaused)
        {
            return;
        }

        lateTicks.Tick(Time.DeltaTime, Time.TimeSinceLevelLoad, TickGroup.LateTick);
        HandleScheduledLateBeginPlays();
    }

    public void RegisterTickFunc(TickFunc tickFunc) => scheduledAdds.Add(tickFunc);

    public void UnregisterTickFunc(TickFunc tickFunc) => scheduledRemovals.Add(tickFunc);

    /// <summary>Whether this very function waits to be added at the next tick (a queued addition outlives a queued removal).</summary>
    public bool IsScheduledForAdd(TickFunc tickFunc)
    {
        for (var i = 0; i < scheduledAdds.Count; i++)
        {
            if (ReferenceEquals(scheduledAdds[i], tickFunc))
            {
                return true;
            }
        }

        return false;
    }

    public void HandleScheduledTickAdds()
    {
        if (scheduledAdds.Count == 0)
        {
            return;
        }

        bool addedTick = false, addedLate = false, addedPhysics = false;
        for (var i = 0; i < scheduledAdds.Count; i++)
        {
            var tickFunc = scheduledAdds[i];
            if (tickFunc.IsRegistered)
            {
                Log.Warning("TickFunc already registered.");
                continue;
            }

            // An owner spawned and destroyed in one frame queues its addition at the late begin play and its
            // removal at the destruction; the addition would outlive the removal and tick what is gone.
            if (tickFunc.TickTarget is EngineObject owner && owner.IsDestroyed)
            {
                continue;
            }

            tickFunc.OnReset();
            if (tickFunc.IsInTickGroup(TickGroup.Tick))
            {
                ticks.Add(tickFunc);
                addedTick = true;
            }

            if (tickFunc.IsInTickGroup(TickGroup.LateTick))
            {
                lateTicks.Add(tickFunc);
                addedLate = true;
            }

            if (tickFunc.IsInTickGroup(TickGroup.Physics))
            {
                physicsTicks.Add(tickFunc);
                addedPhysics = true;
            }

            tickFunc.MarkRegistered();
        }

        scheduledAdds.Clear();
        if (addedTick)
        {
            ticks.Sort();
        }

        if (addedLate)
        {
            lateTicks.Sort();
        }

        if (addedPhysics)
        {
            physicsTicks.Sort();
        }
    }

    public void HandleScheduledTickRemovals()
    {
        for (var i = 0; i < scheduledRemovals.Count; i++)
        {
            var tickFunc = scheduledRemovals[i];
            if (tickFunc.IsInTickGroup(TickGroup.Tick))
            {
                ticks.Remove(tickFunc);
            }

            if (tickFunc.IsInTickGroup(TickGroup.LateTick))
            {
                lateTicks.Remove(tickFunc);
            }

            if (tickFunc.IsInTickGroup(TickGroup.Physics))
            {
                physicsTicks.Remove(tickFunc);
            }

            tickFunc.MarkUnregistered();
        }

        scheduledRemovals.Clear();
    }

    /// <summary>Begins play at once if it has not, and queues the late begin play for the end of the next late tick.</summary>
    public void ScheduleBeginPlay(IInitialise initialise)
    {
        if (!initialise.HasBegunPlaying)
        {
            initialise.BeginPlay();
        }

        scheduledLateBeginPlays.Add(initialise);
    }

    public void HandleScheduledLateBeginPlays()
    {
        if (scheduledLateBeginPlays.Count == 0)
        {
            return;
        }

        SortByInitialisationPriority(scheduledLateBeginPlays);

        // Objects scheduled while this runs are appended and handled in this same pass, after the sorted ones.
        for (var i = 0; i < scheduledLateBeginPlays.Count; i++)
        {
            var initialise = scheduledLateBeginPlays[i];
            if (initialise is null)
            {
                Log.Warning("Found a null ref for a scheduled late begin play. Skipping.");
                continue;
            }

            if (initialise.HadLateBeginPlay)
            {
                continue;
            }

            try
            {
                initialise.LateBeginPlay();
            }
            catch (Exception exception)
            {
                // One broken object must not leave the rest of the queue waiting, nor be retried every frame.
                Log.Exception(exception);
            }
        }

        scheduledLateBeginPlays.Clear();
    }

    /// <summary>Stops all ticking; with <paramref name="zeroTimescale"/> the engine's clock stops too.</summary>
    public void Pause(bool zeroTimescale)
    {
        IsPaused = true;
        if (zeroTimescale)
        {
            // A second stopping pause must not store the 0 of the first, or resuming would leave the clock stopped.
            if (timeScaleAtPause <= 0f)
            {
                timeScaleAtPause = Time.TimeScale;
            }

            Time.TimeScale = 0f;
        }
    }

    public void Resume()
    {
        IsPaused = false;
        if (timeScaleAtPause > 0f)
        {
            Time.TimeScale = timeScaleAtPause;
            timeScaleAtPause = 0f;
        }
    }

    // Stable insertion sort: no allocation, and objects of equal priority keep the order they were queued in.
    private static void SortByInitialisationPriority(List<IInitialise?> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && Compare(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }

            list[j + 1] = item;
        }
    }

    private static int Compare(IInitialise? a, IInitialise? b) =>
        a is null || b is null ? 0 : a.InitialisationPriority.CompareTo(b.InitialisationPriority);
}
