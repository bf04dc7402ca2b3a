namespace ArcadeKit.Pickables;

/// <summary>The kit pool of one resource's tokens; tokens it makes know it as their pool.</summary>
public sealed class PickableResourcePoolerSO : ObjectPoolerSO<PickableResource>
{
    public override PickableResource TakeFromPool()
    {
        var made = IdleCount == 0;
        var token = base.TakeFromPool();
        if (made)
        {
            token.Pool = this;
        }

        return token;
    }
}
