/*
 * Checks how a compound keeps its tags: lookup by name, order, the tie between a tag and its
 * container, and a name repeated in a stream. Theories vary the tag count so that the same
 * assertions meet small and large compounds, with WithOthers supplying filler tags named "other
 * 0", "other 1" and so on. The stream test lays out its bytes by hand, because Add refuses the
 * repeated name it needs. One test covers lists, whose tags have no names.
 */
using Engine.Nbt;

namespace Engine.Tests.Nbt;

public sealed class NbtCompoundTests
{
    // Small compounds look along their tags, larger ones keep an index: both must answer alike.
    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    public void Missing_names_read_as_none_and_setting_adds_or_replaces_in_place(int others)
    {
        var compound = WithOthers("economy", others);
        Assert.Null(compound["cash"]);

        compound.Set(new NbtInt("cash", 1));
        compound.Set(new NbtInt("gems", 2));
        // The tag is made without a name and takes the key as its name. It replaces the int
        // although its type differs, so Get<NbtInt> then finds nothing under "cash".
        compound["cash"] = new NbtString("ignored name is replaced");

        // The fillers were added first, so skipping them leaves the two tags set here, with "cash"
        // still ahead of "gems".
        Assert.Equal(["cash", "gems"], compound.Tags.Skip(others).Select(t => t.Name));
        Assert.Equal("ignored name is replaced", compound.Get<NbtString>("cash")!.Value);
        Assert.Null(compound.Get<NbtInt>("cash"));
        // Unlike Set, Add refuses a taken name and leaves the tag already there, so "gems" still
        // reads 2.
        Assert.Throws<ArgumentException>(() => compound.Add(new NbtInt("gems", 3)));
        Assert.Equal(2, compound.Get<NbtInt>("gems")!.Value);
    }

    [Fact]
    public void A_tag_lives_in_one_container_and_never_inside_itself()
    {
        var root = new NbtCompound("root");
        var child = new NbtCompound("child");
        root.Add(child);

        Assert.Throws<ArgumentException>(() => new NbtCompound("other").Add(child));
        // Root already holds child, so this add would close a loop in the tree, as would the next
        // one.
        Assert.Throws<ArgumentException>(() => child.Add(root));
        Assert.Throws<ArgumentException>(() => child.Add(child));

        // Removal clears Parent, which frees the child for another container.
        root.Remove("child");
        Assert.Null(child.Parent);
        new NbtCompound("other").Add(child);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    public void Renaming_a_child_moves_its_lookup_and_refuses_a_taken_name(int others)
    {
        var compound = WithOthers(null, others);
        var tag = new NbtInt("old", 1);
        compound.Add(tag);
        compound.Add(new NbtInt("taken", 2));

        // The rename goes through the tag, not the compound, so it has to reach the parent's
        // lookup too, or the old name would go on answering.
        tag.Name = "new";
        Assert.Same(tag, compound["new"]);
        Assert.Null(compound["old"]);
        Assert.Throws<InvalidOperationException>(() => tag.Name = "taken");
        Assert.Throws<InvalidOperationException>(() => tag.Name = null);
        Assert.True(compound.Remove("new"));
        Assert.Null(compound["new"]);
        compound.Add(new NbtInt("old", 3));
        Assert.Equal(3, compound.Get<NbtInt>("old")!.Value);
        // The fillers, "taken" and the second "old" are left; the renamed tag was removed.
        Assert.Equal(others + 2, compound.Count);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(40)]
    public void Removing_a_child_keeps_every_other_in_order_and_found_by_name(int count)
    {
        var compound = WithOthers("c", count);
        // Cloned before the removal, so the loop below also shows that the copy's order and lookup
        // do not change with the source.
        var copy = (NbtCompound)compound.Clone();

        Assert.True(compound.Remove("other 1"));

        Assert.Equal(Enumerable.Range(0, count).Where(i => i != 1).Select(i => "other " + i), compound.Tags.Select(t => t.Name));
        for (var i = 0; i < count; i++)
        {
            // Tags after the removed one move down a place: "other 2" is now at index 1, while
            // "other 1" gives null.
            Assert.Equal(i == 1 ? null : compound.Tags[i < 1 ? i : i - 1], compound["other " + i]);
            Assert.Same(copy.Tags[i], copy["other " + i]);
        }

        // Setting a name that was removed appends it at the end; its former place is not kept.
        compound.Set(new NbtInt("other 1", 7));
        Assert.Equal("other 1", compound.Tags[^1].Name);
        Assert.Equal(count, compound.Count);
    }

    // A repeated name in a stream keeps the last value in the place of the first, in small compounds (looked
    // along) and large ones (indexed) alike; the tree read back then answers by name and writes no repeat.
    [Theory]
    [InlineData(3, 0, 2)]
    [InlineData(8, 5, 7)]
    [InlineData(9, 0, 8)]
    [InlineData(60, 10, 59)]
    [InlineData(60, 10, 11)]
    public void A_repeated_name_in_a_stream_keeps_the_last_value_in_the_first_place(int count, int first, int repeat)
    {
        var names = Enumerable.Range(0, count).Select(i => i == repeat ? "n" + first : "n" + i).ToArray();
        var stream = new List<byte> { 0x0A, 0x00, 0x00 };
        for (var i = 0; i < count; i++)
        {
            // An int tag: type, two-byte name length, name, then a big-endian value. The value is
            // the tag's position, so the surviving value tells which of the two repeats was kept.
            stream.AddRange([0x03, 0x00, (byte)names[i].Length, .. names[i].Select(c => (byte)c), 0x00, 0x00, 0x00, (byte)i]);
        }

        stream.Add(0x00);
        var read = NbtReader.Read(stream.ToArray());

        var distinct = names.Distinct().ToArray();
        Assert.Equal(distinct, read.Tags.Select(t => t.Name));
        Assert.Equal(repeat, read.Get<NbtInt>("n" + first)!.Value);
        foreach (var name in distinct)
        {
            Assert.Same(read.Tags[Array.IndexOf(distinct, name)], read[name]);
        }

        // The repeat costs its type byte, two length bytes, name and four value bytes. For 3 tags
        // the stream has 3 + 3 × 9 + 1 = 31 bytes, and the tree writes 31 - 9 = 22.
        Assert.Equal(stream.Count - (3 + names[repeat].Length + 4), NbtWriter.Write(read).Length);
        Assert.Throws<ArgumentException>(() => read.Add(new NbtInt("n" + first, 0)));
        read.Add(new NbtInt("extra", 1));
        Assert.Equal(1, read.Get<NbtInt>("extra")!.Value);
    }

    private static NbtCompound WithOthers(string? name, int others)
    {
        var compound = new NbtCompound(name);
        for (var i = 0; i < others; i++)
        {
            compound.Add(new NbtByte("other " + i, 1));
        }

        return compound;
    }

    [Fact]
    public void Lists_hold_unnamed_tags_of_one_element_type()
    {
        var list = new NbtList("dataList");
        list.Add(new NbtCompound());
        Assert.Equal(NbtTagType.Compound, list.ElementType);

        Assert.Throws<ArgumentException>(() => list.Add(new NbtInt(1)));
        Assert.Throws<ArgumentException>(() => list.Add(new NbtCompound("named")));
        Assert.Throws<InvalidOperationException>(() => list.ElementType = NbtTagType.Int);
        Assert.Throws<InvalidOperationException>(() => list[0].Name = "named");

        // The element type is fixed while the list holds tags, so it can change only once the list
        // is empty.
        list.Clear();
        list.ElementType = NbtTagType.Int;
        list.Add(new NbtInt(1));
        Assert.Equal(1, ((NbtInt)list[0]).Value);
    }
}
