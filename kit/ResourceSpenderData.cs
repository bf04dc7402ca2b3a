using ArcadeKit.Data;
using ArcadeKit.Pickables;
using Engine;

namespace ArcadeKit;

/// <summary>A resource a character can spend: the pool of its tokens and the variable holding its amount.</summary>
public sealed class ResourceSpenderData
{
    [Content]
    public PickableResourcePoolerSO? SpendingResourcePool;

    [Content]
    public SaveableRuntimeIntVariable? ResourceVariable;
}
