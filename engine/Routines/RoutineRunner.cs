using System.Collections;

namespace Engine;

/// <summary>Steps every running routine once per frame, after the per-frame callbacks.</summary>
internal sealed class RoutineRunner
{
    private readonly EngineHost host;
    private readonly List<Routine> running = new();

    public RoutineRunner(EngineHost host)
    {
        this.host = host;
    }

    public int Count => running.Count;

    public Routine Start(Behaviour? owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body);
        // Creation hooks may start routines: the behaviour is enabled and in an active hierarchy, just not told yet.
        if (owner is not null && (owner.IsDestroyed || !owner.Enabled || !owner.SceneObject.ActiveInHierarchy))
        {
            host.Log.Warning($"Routine could not start because {owner.GetType().Name} on {owner.Name} is not active.");
            routine.Stop();
            return routine;
        }

        // The first step runs now, within the caller's frame; the routine is stepped again from the next frame.
        routine.LastSteppedFrame = host.Clock.FrameCount;
        routine.Step(host.Clock, host.Log);
        if (!routine.IsDone)
        {
            running.Add(routine);
        }

        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        for (var i = 0; i < running.Count; i++)
        {
            if (running[i].Owner == owner)
            {
                running[i].Stop();
            }
        }
    }

    public void Step()
    {
        var frame = host.Clock.FrameCount;
        for (var i = 0; i < running.Count; i++)
        {
            var routine = running[i];
            if (routine.IsDone || routine.LastSteppedFrame == frame)
            {
                continue;
            }

            routine.LastSteppedFrame = frame;
            routine.Step(host.Clock, host.Log);
        }

        running.RemoveAll(static r => r.IsDone);
    }
}
