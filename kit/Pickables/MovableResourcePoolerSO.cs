namespace ArcadeKit.Pickables;

/// <summary>The kit pool of the icons that fly from the world into the resource display.</summary>
public sealed class MovableResourcePoolerSO : ObjectPoolerSO<MovableResource>
{
}
