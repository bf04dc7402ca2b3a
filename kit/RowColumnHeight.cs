namespace ArcadeKit;

/// <summary>
/// The shape of a stacking grid: rows along the pivot's forward axis, columns along its right axis, layers up.
/// Designers keep the three counts in 1..30.
/// </summary>
public struct RowColumnHeight
{
    public int RowCount;
    public int ColumnCount;

    /// <summary>Only the capacity reads it: a pile that outgrows it keeps stacking upward.</summary>
    public int HeightCount;

    public float HeightOffset;
    public float RowColumnOffset;

    public RowColumnHeight(int rowCount, int columnCount, int heightCount, float heightOffset, float rowColumnOffset)
    {
        RowCount = rowCount;
        ColumnCount = columnCount;
        HeightCount = heightCount;
        HeightOffset = heightOffset;
        RowColumnOffset = rowColumnOffset;
    }

    public readonly int GetCapacity() => RowCount * ColumnCount * HeightCount;
}
