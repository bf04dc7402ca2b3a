namespace Engine.Tweening;

/// <summary>
/// Handle of a running tween. Tweens start at once and are forgotten: a handle is needed only to stop,
/// pause or replay one. Handles are cheap values; once the tween is killed or finished (and not kept),
/// its handle acts on nothing, even after the pooled tween behind it has been reused. The default handle
/// acts on nothing too.
/// <para>
/// Settings chain: <c>transform.MoveTo(p, 0.5f).SetEase(Ease.InBack, 2f).OnComplete(done)</c>. Set them
/// in the frame the tween is made; start values are read on its first step, after its delay.
/// </para>
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? core;
    private readonly int id;

    internal Tween(TweenCore core)
    {
        this.core = core;
        id = core.Id;
    }

    /// <summary>Not killed, not recycled: running, paused, kept after completion, or finished inside a running sequence.</summary>
    public bool IsActive => Core is not null;

    public bool IsPlaying => Core is { State: TweenState.Playing, Paused: false };

    public bool IsPaused => Core is { Paused: true };

    public bool IsComplete => Core is { State: TweenState.Completed };

    /// <summary>Delay plus every pass, in seconds; one pass for a tween that loops forever.</summary>
    public float Duration => (float)(Core?.TotalDuration ?? 0);

    /// <summary>Seconds this tween has run (top-level tweens only; members follow their sequence).</summary>
    public float Elapsed => (float)(Core?.Elapsed ?? 0);

    internal TweenCore? Core => core is not null && core.Id == id ? core : null;

    /// <param name="overshoot">How far the Back eases go past their ends; ignored by the others.</param>
    public Tween SetEase(Ease ease, float overshoot = Easing.DefaultOvershoot)
    {
        if (Core is { } tween)
        {
            tween.Ease = ease;
            tween.Overshoot = overshoot;
        }

        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Core?.SetDelay(seconds);
        return this;
    }

    /// <param name="loops">Passes to play; -1 loops until killed (and never completes).</param>
    public Tween SetLoops(int loops, LoopMode mode = LoopMode.Restart)
    {
        Core?.SetLoops(loops, mode);
        return this;
    }

    /// <summary>Runs on real time, untouched by the time scale (menus while the game is slowed or stopped).</summary>
    public Tween UseUnscaledTime(bool unscaled = true)
    {
        if (Core is { } tween)
        {
            tween.Unscaled = unscaled;
        }

        return this;
    }

    /// <summary>Keeps the tween after it completes, so <see cref="Restart"/> can play it again; kill it when done with it.</summary>
    public Tween KeepAfterCompletion(bool keep = true)
    {
        if (Core is { } tween)
        {
            tween.KeepAfterCompletion = keep;
        }

        return this;
    }

    /// <summary>Ties the tween to an object for <see cref="KillTweensOf"/>; tweens on a transform already are.</summary>
    public Tween SetTarget(object target)
    {
        if (Core is { } tween)
        {
            tween.Target = target;
        }

        return this;
    }

    /// <summary>Called once when the tween reaches its end (or is killed with completion); replaces an earlier one.</summary>
    public Tween OnComplete(Action callback)
    {
        if (Core is { } tween)
        {
            tween.OnComplete = TweenCallback.Of(callback);
        }

        return this;
    }

    /// <summary>As <see cref="OnComplete(Action)"/>, with a state object instead of a closure: pass a static lambda.</summary>
    public Tween OnComplete<TState>(Action<TState> callback, TState state)
        where TState : class
    {
        if (Core is { } tween)
        {
            tween.OnComplete = TweenCallback.Of(callback, state);
        }

        return this;
    }

    public Tween Pause()
    {
        if (Core is { } tween)
        {
            tween.Paused = true;
        }

        return this;
    }

    public Tween Play()
    {
        if (Core is { } tween)
        {
            tween.Paused = false;
        }

        return this;
    }

    /// <summary>Plays again from the start values it took the first time, unpaused.</summary>
    public Tween Restart()
    {
        if (Core is { } tween)
        {
            if (tween.Parent is not null)
            {
                tween.Runner.Log.Warning("A tween inside a sequence cannot restart on its own; restart its sequence.");
            }
            else
            {
                tween.Restart();
            }
        }

        return this;
    }

    /// <summary>Jumps to the end values and runs the completion callback; a kept tween stays for replay.</summary>
    public void Complete() => Core?.CompleteNow();

    /// <summary>Stops the tween where it is, or first jumps it to its end with <paramref name="complete"/>.</summary>
    public void Kill(bool complete = false) => Core?.Kill(complete);

    /// <summary>Counts from <paramref name="from"/> to <paramref name="to"/>, calling <paramref name="onUpdate"/> with the rounded value every step (values may repeat) and with exactly <paramref name="to"/> at the end.</summary>
    public static Tween Int(int from, int to, float duration, Action<int> onUpdate)
    {
        var tween = TweenRunner.Current.Rent(TweenKind.IntValue, duration);
        tween.ValueFrom = from;
        tween.ValueTo = to;
        tween.IntUpdate = onUpdate;
        return new Tween(tween);
    }

    public static Tween Float(float from, float to, float duration, Action<float> onUpdate)
    {
        var tween = TweenRunner.Current.Rent(TweenKind.FloatValue, duration);
        tween.ValueFrom = from;
        tween.ValueTo = to;
        tween.FloatUpdate = onUpdate;
        return new Tween(tween);
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/> of game time.</summary>
    public static Tween Delay(float seconds, Action callback) =>
        new Tween(TweenRunner.Current.Rent(TweenKind.Interval, seconds)).OnComplete(callback);

    public static Tween Delay<TState>(float seconds, Action<TState> callback, TState state)
        where TState : class =>
        new Tween(TweenRunner.Current.Rent(TweenKind.Interval, seconds)).OnComplete(callback, state);

    /// <summary>Kills the tweens of a target (a transform, or what <see cref="SetTarget"/> named), members of sequences included; returns how many top-level tweens were touched.</summary>
    public static int KillTweensOf(object target, bool complete = false) => TweenRunner.Current.KillTweensOf(target, complete);

    public static void PauseTweensOf(object target) => TweenRunner.Current.PauseTweensOf(target);

    public static void ResumeTweensOf(object target) => TweenRunner.Current.ResumeTweensOf(target);

    public static bool IsTweening(object target) => TweenRunner.Current.IsTweening(target);

    public bool Equals(Tween other) => ReferenceEquals(core, other.core) && id == other.id;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(core, id);

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);
}
