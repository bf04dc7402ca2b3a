/*
 * Checks the bounds test InRange on lists and an array: with three items, indices 0 to 2 pass
 * while -1, 3 and int.MaxValue fail.
 */
using Source.Tools;

namespace Beach.Tests.UI;

public sealed class ListExtensionsTests
{
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(int.MaxValue, false)]
    public void An_index_is_in_range_from_zero_to_below_the_count(int index, bool inRange)
    {
        Assert.Equal(inRange, new List<string> { "a", "b", "c" }.InRange(index));
        Assert.Equal(inRange, new[] { 1, 2, 3 }.InRange(index));
    }

    [Fact]
    public void No_index_is_in_range_of_an_absent_or_empty_list()
    {
        // InRange is called as an extension method, so a null list reaches its body and must give
        // false.
        List<int>? absent = null;
        Assert.False(absent.InRange(0));
        Assert.False(new List<int>().InRange(0));
    }
}
