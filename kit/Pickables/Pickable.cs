using System.Numerics;
using Engine;
using Kilnwork.Core;

namespace ArcadeKit.Pickables;

/// <summary>
/// One collectable item, such as a bundle of cash. Kit items belong to a kit pool (<see cref="Pool"/>); cash has
/// none and goes back to its actor pool by being deactivated.
/// </summary>
public class Pickable : Actor
{
    [Content]
    private PickableData? _pickableData;

    private Vector3 _defaultLocalScale = Vector3.One;

    public PickableData? PickableData
    {
        get => _pickableData;
        set => _pickableData = value;
    }

    /// <summary>The local scale the item had when it was created; shrinking tweens are undone to it.</summary>
    public Vector3 DefaultScale => _defaultLocalScale;

    public PickablePoolerSO? Pool { get; set; }

    public int AmountInStock { get; set; } = 1;

    public int GetSellValue() => _pickableData?.SellValue ?? 0;

    /// <summary>Undoes what the tweens did to the item: back to full size, nothing running on it.</summary>
    public void ResetState()
    {
        Transform.LocalScale = _defaultLocalScale;
        ArcadeIdleHelper.Clear(Transform);
    }

    public void ReleasePool()
    {
        ResetState();
        Pool?.PutBackToPool(this);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _defaultLocalScale = Transform.LocalScale;
    }
}
