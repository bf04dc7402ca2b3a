namespace Kilnwork.Core;

/// <summary>Something that lives in a world and has a run-time identity.</summary>
public interface IThing
{
    World? GetWorld();

    int GetRuntimeId();
}
