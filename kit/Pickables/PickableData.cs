using Engine;

namespace ArcadeKit.Pickables;

/// <summary>What one kind of kit item is: the resource it counts into, how it is carried and what it sells for.</summary>
public sealed class PickableData : DataAsset
{
    [Content]
    public PickableResourceType resourceType;

    /// <summary>Carried in the visible stack on the back rather than flying into the invisible inventory.</summary>
    [Content]
    public bool IsVisible;

    [Content]
    public int SellValue;
}
