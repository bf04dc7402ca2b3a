using ArcadeKit.Pickables;
using Engine;

namespace ArcadeKit.Data;

/// <summary>A kit pool and the variable its items' score counts into.</summary>
public sealed class PoolIntVariablePair
{
    [Content]
    public PickablePoolerSO? Pool;

    [Content]
    public SaveableRuntimeIntVariable? CollectedAmountVariable;
}
