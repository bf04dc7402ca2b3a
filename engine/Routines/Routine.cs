using System.Collections;
using Engine.Scenes;

namespace Engine;

/// <summary>
/// A running routine: a stack of enumerators (a yielded enumerator runs nested, its caller resumes when it ends).
/// Yield null for the next frame, <see cref="WaitForSeconds"/> (game clock), <see cref="WaitForSecondsRealtime"/>
/// (unscaled clock), <see cref="WaitUntil"/>/<see cref="WaitWhile"/>, another <see cref="Routine"/> or an
/// <see cref="AsyncOperation"/>.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    private WaitKind waitKind;
    private double resumeAt;
    private object? waitTarget;

    internal Routine(Behaviour? owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    private enum WaitKind
    {
        NextFrame,
        GameTime,
        RealTime,
        Condition,
        Routine,
        Operation,
    }

    public Behaviour? Owner { get; }

    public bool IsDone { get; private set; }

    internal int LastSteppedFrame { get; set; } = -1;

    /// <summary>Stops the routine; it never resumes. Safe to call more than once.</summary>
    public void Stop()
    {
        IsDone = true;
        stack.Clear();
        waitTarget = null;
    }

    internal void Step(FrameClock clock, Logger log)
    {
        while (!IsDone)
        {
            if (!WaitIsOver(clock))
            {
                return;
            }

            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception exception) when (exception is not GameCannotRunException)
            {
                // One failing routine must not stop the others; a game that cannot run at all must stop, though.
                log.Exception(exception, $"Routine on {Owner?.Name ?? "the global host"}");
                Stop();
                return;
            }

            if (IsDone)
            {
                // Stopped from inside its own step.
                return;
            }

            if (!moved)
            {
                stack.Pop();
                if (stack.Count == 0)
                {
                    Stop();
                    return;
                }

                // The caller resumes in the same frame, as if the nested call had returned.
                waitKind = WaitKind.NextFrame;
                waitTarget = null;
                continue;
            }

            if (Park(top.Current, clock))
            {
                return;
            }
        }
    }

    /// <summary>Sets up the wait for what was yielded; false when the routine should go on at once.</summary>
    private bool Park(object? yielded, FrameClock clock)
    {
        waitTarget = null;
        switch (yielded)
        {
            case null:
                waitKind = WaitKind.NextFrame;
                return true;
            case WaitForSeconds wait:
                waitKind = WaitKind.GameTime;
                resumeAt = clock.GameTime + wait.Seconds;
                return true;
            case WaitForSecondsRealtime wait:
                waitKind = WaitKind.RealTime;
                resumeAt = clock.UnscaledTime + wait.Seconds;
                return true;
            case IRoutineCondition condition:
                waitKind = WaitKind.Condition;
                waitTarget = condition;
                return true;
            case Routine other:
                waitKind = WaitKind.Routine;
                waitTarget = other;
                return true;
            case AsyncOperation operation:
                waitKind = WaitKind.Operation;
                waitTarget = operation;
                return true;
            case IEnumerator nested:
                stack.Push(nested);
                waitKind = WaitKind.NextFrame;
                return false;
            default:
                waitKind = WaitKind.NextFrame;
                return true;
        }
    }

    private bool WaitIsOver(FrameClock clock) => waitKind switch
    {
        WaitKind.NextFrame => true,
        WaitKind.GameTime => clock.GameTime >= resumeAt - 1e-9,
        WaitKind.RealTime => clock.UnscaledTime >= resumeAt - 1e-9,
        WaitKind.Condition => !((IRoutineCondition)waitTarget!).KeepWaiting,
        WaitKind.Routine => ((Routine)waitTarget!).IsDone,
        WaitKind.Operation => ((AsyncOperation)waitTarget!).IsDone,
        _ => true,
    };

    internal void MarkFirstStepPending() => waitKind = WaitKind.NextFrame;
}
