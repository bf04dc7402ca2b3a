namespace ArcadeKit.Pickables;

/// <summary>The kit pool of one kind of item; items it makes know it as their pool.</summary>
public sealed class PickablePoolerSO : ObjectPoolerSO<Pickable>
{
    public override Pickable TakeFromPool()
    {
        var made = IdleCount == 0;
        var pickable = base.TakeFromPool();
        if (made)
        {
            pickable.Pool = this;
        }

        return pickable;
    }

    /// <summary>The data of the items this pool makes.</summary>
    public PickableData? PeekData() => Behaviour?.PickableData;
}
