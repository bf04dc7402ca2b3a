namespace Kilnwork.Core;

/// <summary>The progress channel loading screens listen to.</summary>
public static class LevelLoadProgress
{
    /// <summary>The listeners; each gets the load's progress, 0 to 1.</summary>
    public static Action<float>? yourActions;

    /// <summary>The same as <see cref="OnProgress"/>, kept as one delegate so passing it allocates nothing.</summary>
    public static readonly Action<float> ReportProgress = OnProgress;

    public static void OnProgress(float t) => yourActions?.Invoke(Math.Clamp(t, 0f, 1f));

    public static void Clear() => yourActions = null;
}
