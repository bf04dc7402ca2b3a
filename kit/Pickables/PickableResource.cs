using Engine;
using Engine.Tweening;

namespace ArcadeKit.Pickables;

/// <summary>The token that flies from a paying character to what it pays for; it only shows the payment.</summary>
public sealed class PickableResource : Behaviour
{
    public PickableResourcePoolerSO? Pool { get; set; }

    /// <summary>Back to the pool it came from; a token from no pool is simply hidden.</summary>
    public void ReleasePool()
    {
        Transform.KillTweens(complete: false);
        if (Pool is null)
        {
            SceneObject.SetActive(false);
            return;
        }

        Pool.PutBackToPool(this);
    }
}
