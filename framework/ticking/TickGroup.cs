namespace Kilnwork.Ticking;

/// <summary>Where in the frame a tick function runs. Flags: one function may tick in several groups.</summary>
[Flags]
public enum TickGroup
{
    /// <summary>Never ticks.</summary>
    None = 0,

    /// <summary>Once per frame, in the update phase.</summary>
    Tick = 1,

    /// <summary>Once per frame, after all updates.</summary>
    LateTick = 2,

    /// <summary>Once per physics step.</summary>
    Physics = 4,
}
