namespace Kilnwork.Core;

/// <summary>Two-phase begin play shared by actors, components and subsystems.</summary>
public interface IInitialise
{
    /// <summary>Late begin plays run in ascending order of this value.</summary>
    int InitialisationPriority { get; }

    bool HasBegunPlaying { get; }

    bool HadLateBeginPlay { get; }

    void BeginPlay();

    void LateBeginPlay();
}
