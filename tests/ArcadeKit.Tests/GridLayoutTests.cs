/*
 * Checks how GetPoint turns an item's index into a place in the grid, and how GetCapacity
 * multiplies the three counts.
 */
using System.Numerics;

namespace ArcadeKit.Tests;

public sealed class GridLayoutTests
{
    // Two rows of three, columns and rows 1.5 apart, layers 0.5 apart, only one layer declared.
    private static readonly RowColumnHeight Grid = new(rowCount: 2, columnCount: 3, heightCount: 1, heightOffset: 0.5f, rowColumnOffset: 1.5f);

    [Theory]
    [InlineData(0, 0f, 0f, 0f)]
    [InlineData(1, 1.5f, 0f, 0f)]
    [InlineData(2, 3f, 0f, 0f)]
    [InlineData(3, 0f, 0f, 1.5f)]
    [InlineData(5, 3f, 0f, 1.5f)]
    [InlineData(6, 0f, 0.5f, 0f)]
    [InlineData(10, 1.5f, 0.5f, 1.5f)]
    [InlineData(13, 1.5f, 1f, 0f)]
    public void Slots_fill_a_row_by_columns_then_the_next_row_then_keep_stacking_layers(int index, float x, float y, float z)
    {
        // Index 10 with six slots a layer is layer 1, remainder 4; that is row 1, column 1, so
        // (1.5, 0.5, 1.5). Indexes from 6 on exceed the declared capacity and still get a place.
        Assert.Equal(new Vector3(x, y, z), ArcadeIdleHelper.GetPoint(index, Grid));
    }

    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(2, 3, 1, 6)]
    [InlineData(2, 3, 4, 24)]
    [InlineData(30, 30, 30, 27000)]
    public void Capacity_is_rows_times_columns_times_layers(int rows, int columns, int heights, int capacity)
    {
        Assert.Equal(capacity, new RowColumnHeight(rows, columns, heights, 1f, 1f).GetCapacity());
    }
}
