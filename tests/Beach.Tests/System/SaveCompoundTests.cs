/*
 * Checks how a SaveCompound behaves when it is filled repeatedly. Begin opens a fill under a name,
 * and each Write puts one tag into the compound that Begin returned. The tests read that compound
 * back through Contents and compare names, values and order. A repeated name hands out the same
 * compound, so a reference taken from an earlier fill shows the later one.
 */
using Engine.Nbt;
using Source.Systems;

namespace Beach.Tests.Systems;

public sealed class SaveCompoundTests
{
    /// <summary>
    /// Pairs each name with its unwrapped value in tag order, so comparing the arrays also checks
    /// the order. A tag other than int, long or float yields its tag type.
    /// </summary>
    private static (string?, object)[] Contents(NbtCompound compound) =>
        compound.Tags.Select(t => (t.Name, t switch
        {
            NbtInt i => (object)i.Value,
            NbtLong l => l.Value,
            NbtFloat f => f.Value,
            _ => t.TagType,
        })).ToArray();

    [Fact]
    public void Every_fill_holds_exactly_the_tags_written_in_it_in_their_order_with_the_last_value_of_a_name()
    {
        var saved = new SaveCompound();

        var first = saved.Begin("element");
        saved.Write("time", 1_700_000_000L);
        saved.Write("rate", 2.5f);
        saved.Write("uncollected", 40);
        Assert.Equal([("time", 1_700_000_000L), ("rate", 2.5f), ("uncollected", 40)], Contents(first));

        // A tag left out of a fill is gone from it; one written twice keeps its first place.
        var second = saved.Begin("element");
        saved.Write("rate", 0.5f);
        saved.Write("time", 9L);
        saved.Write("rate", 0.75f);
        Assert.Same(first, second);
        Assert.Equal([("rate", 0.75f), ("time", 9L)], Contents(second));

        // A name written as another type than before takes the new type.
        saved.Begin("element");
        saved.Write("rate", 3);
        saved.Write("uncollected", 5);
        saved.Write("time", 10L);
        Assert.Equal([("rate", 3), ("uncollected", 5), ("time", 10L)], Contents(second));
        // The written bytes must equal those of a compound built by hand, so earlier fills leave
        // no trace in the output.
        Assert.Equal(NbtWriter.Write(Fresh()), NbtWriter.Write(second));

        static NbtCompound Fresh()
        {
            var fresh = new NbtCompound("element");
            fresh.Add(new NbtInt("rate", 3));
            fresh.Add(new NbtInt("uncollected", 5));
            fresh.Add(new NbtLong("time", 10L));
            return fresh;
        }
    }

    [Fact]
    public void A_fill_under_another_name_starts_a_new_compound_and_leaves_the_old_one_empty()
    {
        var saved = new SaveCompound();
        var parent = new NbtCompound("world");
        var old = saved.Begin("old id");
        saved.Write("count", 1);
        parent.Add(old);

        var renamed = saved.Begin("new id");
        saved.Write("count", 2);

        Assert.NotSame(old, renamed);
        Assert.Equal("new id", renamed.Name);
        Assert.Equal([("count", 2)], Contents(renamed));
        Assert.Empty(old.Tags);
        Assert.Same(old, parent.Get("old id"));
    }
}
