using Engine;

namespace ArcadeKit;

/// <summary>One item's jump onto its slot of a grid laid out in the pivot's local space.</summary>
public struct JumpOrganizedData
{
    public Transform Item;
    public Transform PivotPoint;
    public RowColumnHeight RowColumnHeight;
    public int Index;
    public float Duration;

    public JumpOrganizedData(Transform item, Transform pivotPoint, RowColumnHeight rowColumnHeight, int index, float duration)
    {
        Item = item;
        PivotPoint = pivotPoint;
        RowColumnHeight = rowColumnHeight;
        Index = index;
        Duration = duration;
    }
}
