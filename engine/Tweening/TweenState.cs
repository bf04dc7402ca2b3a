namespace Engine.Tweening;

internal enum TweenState
{
    /// <summary>In the pool, owned by nobody.</summary>
    Pooled,

    /// <summary>Counting its time (paused ones included).</summary>
    Playing,

    /// <summary>Reached its end and was kept, or sits finished inside a sequence that still runs.</summary>
    Completed,

    /// <summary>Stopped for good; the runner recycles it at the end of its step.</summary>
    Killed,
}
