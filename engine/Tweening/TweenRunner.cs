namespace Engine.Tweening;

/// <summary>
/// Owns and steps every tween of a host, once per frame after the routines. Tweens and sequences come
/// from a pool and go back to it when they end, so starting and finishing tweens in steady play
/// allocates nothing once the pool has grown to the game's peak.
/// <para>
/// A tween started before a frame's tween phase (in an update, a routine, a trigger) is first stepped in
/// that phase, by the whole frame time; one started during or after it (from a tween callback, a late
/// update) is first stepped in the next frame. Killing only marks a tween;
/// the runner recycles it at the end of its step, so killing from inside a callback is safe.
/// </para>
/// </summary>
public sealed class TweenRunner : EngineModule
{
    private readonly List<TweenCore> active = new();
    private readonly Stack<TweenCore> pool = new();

    /// <summary>The runner of the current host, created on first use.</summary>
    public static TweenRunner Current => EngineHost.Current.GetModule<TweenRunner>();

    /// <summary>Top-level tweens and sequences that are running, paused or kept.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < active.Count; i++)
            {
                if (active[i].IsLive && active[i].Parent is null)
                {
                    count++;
                }
            }

            return count;
        }
    }

    public int PooledCount => pool.Count;

    internal Logger Log => Host.Log;

    /// <summary>Set when a tween was killed or joined a sequence; a quiet frame skips the sweep.</summary>
    internal bool SweepDue { get; set; }

    /// <summary>Grows the pool ahead of play, so the first busy moments allocate nothing either.</summary>
    public void Reserve(int count)
    {
        while (pool.Count < count)
        {
            pool.Push(new TweenCore(this));
        }
    }

    /// <summary>Kills every tween that moves <paramref name="target"/>, members of sequences included.</summary>
    public int KillTweensOf(object target, bool complete = false)
    {
        var killed = 0;
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = active[i];
            if (tween.Parent is null && tween.HasMemberTargeting(target))
            {
                tween.KillMatching(target, complete);
                killed++;
            }
        }

        return killed;
    }

    /// <summary>
    /// Pauses the top-level tweens of <paramref name="target"/>. Members of sequences have no clock of
    /// their own: they follow their sequence.
    /// </summary>
    public void PauseTweensOf(object target) => SetPausedOf(target, true);

    public void ResumeTweensOf(object target) => SetPausedOf(target, false);

    public bool IsTweening(object target)
    {
        for (var i = 0; i < active.Count; i++)
        {
            if (active[i].Parent is null && active[i].State == TweenState.Playing && active[i].HasMemberTargeting(target))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Kills every tween without completing it.</summary>
    public void KillAll()
    {
        for (var i = 0; i < active.Count; i++)
        {
            if (active[i].Parent is null)
            {
                active[i].MarkKilled();
            }
        }
    }

    /// <summary>A usable length of time: a negative or non-finite one is a caller's slip, played as 0.</summary>
    internal float CheckSeconds(float seconds)
    {
        if (float.IsFinite(seconds) && seconds >= 0f)
        {
            return seconds;
        }

        Log.Warning($"A tween was given {seconds} seconds; it uses 0 instead.");
        return 0f;
    }

    internal TweenCore Rent(TweenKind kind, float duration)
    {
        var tween = Rent(kind);
        tween.Duration = CheckSeconds(duration);
        return tween;
    }

    internal TweenCore Rent(TweenKind kind)
    {
        var tween = pool.Count > 0 ? pool.Pop() : new TweenCore(this);
        tween.Begin(kind);
        active.Add(tween);
        return tween;
    }

    protected internal override void OnAfterRoutines() => Step(Host.Clock.DeltaTime, Host.Clock.UnscaledDeltaTime);

    protected internal override void OnShutdown()
    {
        KillAll();
        Sweep();
    }

    internal void Step(float deltaTime, float unscaledDeltaTime)
    {
        var count = active.Count;
        var next = 0;
        while (next < count)
        {
            // One guard around the run rather than one per tween keeps the loop tight; a failure stops that
            // tween and the run carries on with the next.
            var i = next;
            try
            {
                for (; i < count; i++)
                {
                    var tween = active[i];
                    if (tween.State == TweenState.Playing && !tween.Paused && tween.Parent is null)
                    {
                        tween.Advance(tween.Unscaled ? unscaledDeltaTime : deltaTime);
                    }
                }
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "A tween failed and was stopped");
                active[i].MarkKilled();
                i++;
            }

            next = i;
        }

        Sweep();
    }

    private void SetPausedOf(object target, bool paused)
    {
        for (var i = 0; i < active.Count; i++)
        {
            var tween = active[i];
            if (tween.Parent is null && tween.IsLive && tween.Targets(target))
            {
                tween.Paused = paused;
            }
        }
    }

    /// <summary>Drops members that joined a sequence (their sequence steps them) and recycles the killed.</summary>
    private void Sweep()
    {
        if (!SweepDue)
        {
            return;
        }

        SweepDue = false;
        var kept = 0;
        for (var i = 0; i < active.Count; i++)
        {
            var tween = active[i];
            // A member's sequence steps and recycles it; a member recycled with its sequence earlier in
            // this pass is already back in the pool.
            if (tween.Parent is not null || tween.State == TweenState.Pooled)
            {
                continue;
            }

            if (tween.State == TweenState.Killed)
            {
                Recycle(tween);
                continue;
            }

            active[kept++] = tween;
        }

        active.RemoveRange(kept, active.Count - kept);
    }

    private void Recycle(TweenCore tween)
    {
        var children = tween.Children;
        if (children is not null)
        {
            for (var i = 0; i < children.Count; i++)
            {
                Recycle(children[i]);
            }
        }

        tween.Reset();
        pool.Push(tween);
    }
}
