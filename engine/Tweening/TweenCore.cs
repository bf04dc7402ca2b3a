using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// One pooled tween or sequence: its settings, its clock and its place in a sequence. Handles
/// (<see cref="Tween"/>, <see cref="Sequence"/>) hold it together with <see cref="Id"/>; the id moves on
/// whenever the tween is killed or recycled, so a handle kept past that point acts on nothing.
/// <para>
/// Time is absolute: <see cref="Goto"/> renders the tween at a given time since it was started (its delay
/// included), so a sequence drives its members by handing each the sequence's own time less the member's
/// start. Start values are taken when a tween's time first reaches its start (after its delay, or when the
/// sequence reaches it), not when it is made, so a tween appended after another starts from where that one
/// ended.
/// </para>
/// </summary>
internal sealed class TweenCore
{
    // A pass whose time is within this of its end counts as ended, so sixty frames of 1/60 s finish a
    // one-second tween on the sixtieth frame despite float rounding in the frame times.
    private const double EndTolerance = 1e-6;

    public TweenCore(TweenRunner runner)
    {
        Runner = runner;
    }

    public TweenRunner Runner { get; }

    public int Id;
    public TweenKind Kind;
    public TweenState State;
    public bool Paused;
    public bool KeepAfterCompletion;
    public bool Unscaled;

    public float Duration;
    public float Delay;
    public int Loops = 1;
    public LoopMode LoopMode;
    public Ease Ease = Ease.OutQuad;
    public float Overshoot = Easing.DefaultOvershoot;
    public double Elapsed;
    public bool Captured;

    public Transform? Transform;
    public object? Target;

    public Vector3 From;
    public Vector3 To;
    public Quaternion RotationFrom;
    public Quaternion RotationTo;
    public int Axis;
    public float Height;
    public int Hops;
    public int Vibrato;
    public float Elasticity;
    public double ValueFrom;
    public double ValueTo;
    public Action<int>? IntUpdate;
    public Action<float>? FloatUpdate;
    public TweenCallback OnComplete;

    public TweenCore? Parent;
    public double StartInParent;
    public List<TweenCore>? Children;
    public double SequenceDuration;
    public double LastChildStart;
    public int LastLoop;

    public bool IsLive => State is TweenState.Playing or TweenState.Completed;

    /// <summary>Length of one pass.</summary>
    public double PassDuration => Kind == TweenKind.Sequence ? SequenceDuration : Duration;

    /// <summary>Delay plus every pass; a tween that loops forever counts one pass.</summary>
    public double TotalDuration => Delay + PassDuration * (Loops > 0 ? Loops : 1);

    public bool HasStarted => Captured || Elapsed > 0;

    public void Begin(TweenKind kind)
    {
        Kind = kind;
        State = TweenState.Playing;
        LastLoop = 0;
        if (kind == TweenKind.Sequence)
        {
            Children ??= new List<TweenCore>();
            Ease = Ease.Linear;
        }
        else if (kind == TweenKind.Interval)
        {
            Ease = Ease.Linear;
        }
    }

    // Most tweens move a transform and have no other target; testing for null first spares them the type test.
    public bool IsTargetGone =>
        (Transform is not null && Transform.SceneObject.IsDestroyed) || (Target is not null && Target is EngineObject { IsDestroyed: true });

    public bool Targets(object target) => ReferenceEquals(Target, target) || ReferenceEquals(Transform, target);

    /// <summary>Advances a top-level tween by one frame of its clock.</summary>
    public void Advance(float deltaTime)
    {
        Elapsed += deltaTime;
        Goto(Elapsed);
    }

    /// <summary>Renders the tween at <paramref name="time"/> seconds since it started, delay included.</summary>
    public void Goto(double time)
    {
        if (State != TweenState.Playing || time < Delay)
        {
            return;
        }

        // A tween outlives nothing it moves: once its object is destroyed it goes quiet, with no error and
        // no completion callback, since that callback would act on the dead object. Inside a sequence the
        // sequence goes on without it.
        if (IsTargetGone)
        {
            MarkKilled();
            return;
        }

        if (!Captured)
        {
            Captured = true;
            TweenEffects.Capture(this);
        }

        var local = time - Delay;
        var pass = PassDuration;
        if (pass <= 0 || (Loops > 0 && local >= pass * Loops - EndTolerance))
        {
            Finish();
            return;
        }

        var loop = (int)Math.Min(local / pass, int.MaxValue - 1);
        var progress = (local - loop * pass) / pass;
        if (Loops > 0 && loop >= Loops)
        {
            loop = Loops - 1;
            progress = 1;
        }

        Render(loop, progress);
    }

    /// <summary>Jumps to the end, as if the time had run out: the end values, then the completion callback.</summary>
    public void CompleteNow()
    {
        if (State != TweenState.Playing)
        {
            return;
        }

        if (IsTargetGone)
        {
            MarkKilled();
            return;
        }

        if (!Captured)
        {
            Captured = true;
            TweenEffects.Capture(this);
        }

        Finish();
    }

    /// <summary>Stops the tween for good, completing it first when asked.</summary>
    public void Kill(bool complete)
    {
        if (!IsLive)
        {
            return;
        }

        if (complete)
        {
            CompleteNow();
        }

        MarkKilled();
    }

    /// <summary>Kills this tween if it moves the target, or else the members of it that do.</summary>
    public void KillMatching(object target, bool complete)
    {
        if (!IsLive)
        {
            return;
        }

        if (Targets(target))
        {
            Kill(complete);
            return;
        }

        if (Children is null)
        {
            return;
        }

        for (var i = 0; i < Children.Count; i++)
        {
            Children[i].KillMatching(target, complete);
        }
    }

    public bool HasMemberTargeting(object target)
    {
        if (!IsLive)
        {
            return false;
        }

        if (Targets(target))
        {
            return true;
        }

        if (Children is not null)
        {
            for (var i = 0; i < Children.Count; i++)
            {
                if (Children[i].HasMemberTargeting(target))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Plays again from the start, with the start values taken the first time.</summary>
    public void Restart()
    {
        if (!IsLive)
        {
            return;
        }

        Rewind();
        Paused = false;
    }

    public void MarkKilled()
    {
        if (State is TweenState.Killed or TweenState.Pooled)
        {
            return;
        }

        State = TweenState.Killed;
        Id++;
        Runner.SweepDue = true;
        if (Children is null)
        {
            return;
        }

        for (var i = 0; i < Children.Count; i++)
        {
            Children[i].MarkKilled();
        }
    }

    public void SetDelay(float seconds)
    {
        if (!IsTimingLocked())
        {
            Delay = Runner.CheckSeconds(seconds);
        }
    }

    /// <param name="loops">Passes to play; -1 (or any negative) loops until killed.</param>
    public void SetLoops(int loops, LoopMode mode)
    {
        if (IsTimingLocked())
        {
            return;
        }

        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopMode = mode;
    }

    // A sequence laid out its members by their lengths when they joined, and a running tween's passes are
    // already counted: changing either now would tear the timeline.
    private bool IsTimingLocked()
    {
        if (Parent is null && !HasStarted)
        {
            return false;
        }

        Runner.Log.Warning("A tween's delay and loops cannot change once it has started or joined a sequence.");
        return true;
    }

    /// <summary>Adds a member at <paramref name="start"/> seconds of this sequence, keeping members in start order.</summary>
    public void AddChild(TweenCore child, double start)
    {
        child.Parent = this;
        child.StartInParent = start;
        Runner.SweepDue = true;
        var children = Children!;
        var index = children.Count;
        while (index > 0 && children[index - 1].StartInParent > start)
        {
            index--;
        }

        children.Insert(index, child);
        LastChildStart = start;
        SequenceDuration = Math.Max(SequenceDuration, start + child.TotalDuration);
    }

    /// <summary>Clears everything for the pool; the id moves on so no handle still reaches it.</summary>
    public void Reset()
    {
        Id++;
        State = TweenState.Pooled;
        Paused = false;
        KeepAfterCompletion = false;
        Unscaled = false;
        Duration = 0f;
        Delay = 0f;
        Loops = 1;
        LoopMode = LoopMode.Restart;
        Ease = Ease.OutQuad;
        Overshoot = Easing.DefaultOvershoot;
        Elapsed = 0;
        Captured = false;
        Transform = null;
        Target = null;
        From = default;
        To = default;
        RotationFrom = Quaternion.Identity;
        RotationTo = Quaternion.Identity;
        Axis = 0;
        Height = 0f;
        Hops = 0;
        Vibrato = 0;
        Elasticity = 0f;
        ValueFrom = 0;
        ValueTo = 0;
        IntUpdate = null;
        FloatUpdate = null;
        OnComplete = default;
        Parent = null;
        StartInParent = 0;
        Children?.Clear();
        SequenceDuration = 0;
        LastChildStart = 0;
        LastLoop = 0;
    }

    private void Finish()
    {
        Render(Loops > 0 ? Loops - 1 : 0, 1);
        if (State != TweenState.Playing)
        {
            return;
        }

        State = TweenState.Completed;
        if (OnComplete.IsSet)
        {
            try
            {
                OnComplete.Invoke();
            }
            catch (Exception exception)
            {
                Runner.Host.Log.Exception(exception, "A tween's completion callback failed");
            }
        }

        // Members of a sequence stay with it until it is recycled; a finished top-level tween is dropped
        // unless it was kept for replay (or its callback restarted it).
        if (Parent is null && !KeepAfterCompletion && State == TweenState.Completed)
        {
            MarkKilled();
        }
    }

    private void Render(int loop, double progress)
    {
        if (Kind == TweenKind.Sequence)
        {
            RenderMembers(loop, progress * SequenceDuration);
            return;
        }

        var forward = LoopMode == LoopMode.Yoyo && (loop & 1) == 1 ? 1 - progress : progress;
        var eased = Easing.Evaluate(Ease, (float)forward, Overshoot);
        TweenEffects.Apply(this, eased, LoopMode == LoopMode.Incremental ? loop : 0);
    }

    private void RenderMembers(int loop, double time)
    {
        if (loop != LastLoop)
        {
            // The last pass ends before the next begins, so no member misses its end or its callback
            // when one long frame crosses the loop point.
            PlayMembersUntil(SequenceDuration);
            LastLoop = loop;
            RewindMembers();
        }

        PlayMembersUntil(time);
    }

    private void PlayMembersUntil(double time)
    {
        var children = Children!;
        for (var i = 0; i < children.Count && State == TweenState.Playing; i++)
        {
            var child = children[i];
            var local = time - child.StartInParent;
            if (local >= 0)
            {
                child.Goto(local);
            }
        }
    }

    private void Rewind()
    {
        if (Kind == TweenKind.Sequence)
        {
            RewindMembers();
        }
        else if (Captured && Delay <= 0f && !IsTargetGone)
        {
            Render(0, 0);
        }

        Elapsed = 0;
        LastLoop = 0;
        State = TweenState.Playing;
    }

    private void RewindMembers()
    {
        // Latest first, so where two members drive the same value the earliest one's start value is left.
        var children = Children!;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (child.State == TweenState.Completed || (child.State == TweenState.Playing && child.Captured))
            {
                child.Rewind();
            }
        }
    }
}
