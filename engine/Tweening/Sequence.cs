namespace Engine.Tweening;

/// <summary>
/// Handle of a sequence: tweens laid out on one timeline that the sequence drives. Build it in the frame
/// it is made (<see cref="Append"/>, <see cref="Join"/>, <see cref="Insert"/>, intervals); it starts on
/// the next tween step. Members take their start values when the timeline reaches them.
/// <para>
/// Completion belongs to the timeline, not to the members: the sequence completes, and calls its
/// callback, when its time has run out, whether or not some members were killed on the way (a member
/// killed without completion simply stops moving its object; one killed with completion jumps to its end
/// and calls its own callback). An empty sequence completes on its first step. Killing the sequence kills
/// its members with it; completing it completes them all, in timeline order, before its own callback.
/// </para>
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly Tween handle;

    private Sequence(TweenCore core)
    {
        handle = new Tween(core);
    }

    public bool IsActive => handle.IsActive;

    public bool IsPlaying => handle.IsPlaying;

    public bool IsComplete => handle.IsComplete;

    /// <summary>Length of the timeline laid out so far, in seconds (delay and loops included).</summary>
    public float Duration => handle.Duration;

    public float Elapsed => handle.Elapsed;

    public static Sequence Create() => new(TweenRunner.Current.Rent(TweenKind.Sequence));

    public static implicit operator Tween(Sequence sequence) => sequence.handle;

    public Tween AsTween() => handle;

    /// <summary>Places the tween (or sequence) at the current end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        if (handle.Core is { } sequence)
        {
            Add(sequence, tween, sequence.SequenceDuration);
        }

        return this;
    }

    /// <summary>Places the tween at the start of the member added last, so the two run together.</summary>
    public Sequence Join(Tween tween)
    {
        if (handle.Core is { } sequence)
        {
            Add(sequence, tween, sequence.LastChildStart);
        }

        return this;
    }

    /// <summary>Places the tween at <paramref name="time"/> seconds into the timeline; the timeline grows to hold it.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        if (handle.Core is { } sequence)
        {
            Add(sequence, tween, sequence.Runner.CheckSeconds(time));
        }

        return this;
    }

    /// <summary>Adds a wait to the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (handle.Core is { } sequence && CanGrow(sequence))
        {
            sequence.SequenceDuration += sequence.Runner.CheckSeconds(seconds);
        }

        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback)
    {
        if (handle.Core is { } sequence)
        {
            Add(sequence, new Tween(sequence.Runner.Rent(TweenKind.Interval, 0f)).OnComplete(callback), sequence.SequenceDuration);
        }

        return this;
    }

    public Sequence SetDelay(float seconds)
    {
        handle.SetDelay(seconds);
        return this;
    }

    /// <summary>Plays the timeline this many times, each from the start; -1 loops until killed.</summary>
    public Sequence SetLoops(int loops)
    {
        handle.SetLoops(loops, LoopMode.Restart);
        return this;
    }

    public Sequence UseUnscaledTime(bool unscaled = true)
    {
        handle.UseUnscaledTime(unscaled);
        return this;
    }

    public Sequence KeepAfterCompletion(bool keep = true)
    {
        handle.KeepAfterCompletion(keep);
        return this;
    }

    public Sequence SetTarget(object target)
    {
        handle.SetTarget(target);
        return this;
    }

    public Sequence OnComplete(Action callback)
    {
        handle.OnComplete(callback);
        return this;
    }

    public Sequence OnComplete<TState>(Action<TState> callback, TState state)
        where TState : class
    {
        handle.OnComplete(callback, state);
        return this;
    }

    public Sequence Pause()
    {
        handle.Pause();
        return this;
    }

    public Sequence Play()
    {
        handle.Play();
        return this;
    }

    public Sequence Restart()
    {
        handle.Restart();
        return this;
    }

    public void Complete() => handle.Complete();

    public void Kill(bool complete = false) => handle.Kill(complete);

    public bool Equals(Sequence other) => handle.Equals(other.handle);

    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    public override int GetHashCode() => handle.GetHashCode();

    public static bool operator ==(Sequence left, Sequence right) => left.Equals(right);

    public static bool operator !=(Sequence left, Sequence right) => !left.Equals(right);

    private static void Add(TweenCore sequence, Tween tween, double start)
    {
        if (!CanGrow(sequence))
        {
            return;
        }

        var log = sequence.Runner.Log;
        var member = tween.Core;
        if (member is null || member.State != TweenState.Playing)
        {
            log.Warning("A tween that has ended cannot join a sequence.");
            return;
        }

        if (member.Parent is not null || member.HasStarted)
        {
            log.Warning("A tween that has started or already belongs to a sequence cannot join another.");
            return;
        }

        for (var s = sequence; s is not null; s = s.Parent)
        {
            if (s == member)
            {
                log.Warning("A sequence cannot hold itself.");
                return;
            }
        }

        if (member.Loops < 0)
        {
            // A member that never ends would leave the sequence no end: it plays one pass.
            log.Warning("A tween that loops forever cannot join a sequence; it plays once there.");
            member.Loops = 1;
        }

        sequence.AddChild(member, start);
    }

    private static bool CanGrow(TweenCore sequence)
    {
        if (!sequence.HasStarted && sequence.State == TweenState.Playing && sequence.Parent is null)
        {
            return true;
        }

        // Its length was fixed when it started or when it joined an outer sequence's timeline.
        sequence.Runner.Log.Warning("A sequence cannot take new tweens once it has started or joined another.");
        return false;
    }
}
