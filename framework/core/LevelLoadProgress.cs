namespace Kilnwork.Core;

/// <summary>The progress channel loading screens listen to; each engine host has its own listeners.</summary>
public static class LevelLoadProgress
{
    private static readonly HostLocal<Action<float>> Listeners = new();

    /// <summary>The same as <see cref="OnProgress"/>, kept as one delegate so passing it allocates nothing.</summary>
    public static readonly Action<float> ReportProgress = OnProgress;

    /// <summary>The listeners; each gets the load's progress, 0 to 1.</summary>
#pragma warning disable IDE1006 // The name loading screens have always known the channel by.
    public static Action<float>? yourActions
#pragma warning restore IDE1006
    {
        get => Listeners.Value;
        set => Listeners.Value = value;
    }

    public static void OnProgress(float t) => Listeners.Value?.Invoke(Math.Clamp(t, 0f, 1f));

    public static void Clear() => Listeners.Value = null;
}
