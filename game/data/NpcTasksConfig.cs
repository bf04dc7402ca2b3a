/*
 * Keeps an NPC's visits in an array copied on initialization, so later changes to the source list
 * do not reach it.
 */
using Engine;

namespace Source.Data;

public sealed class NpcTasksConfig : DataAsset
{
    /// <summary>In visiting order.</summary>
    [Content]
    private NpcTaskConfig[] taskElements = [];

    public IReadOnlyList<NpcTaskConfig> TaskElements { get => taskElements; init => taskElements = [.. value]; }
}
