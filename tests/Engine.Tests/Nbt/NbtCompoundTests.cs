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
        compound["cash"] = new NbtString("ignored name is replaced");

        Assert.Equal(["cash", "gems"], compound.Tags.Skip(others).Select(t => t.Name));
        Assert.Equal("ignored name is replaced", compound.Get<NbtString>("cash")!.Value);
        Assert.Null(compound.Get<NbtInt>("cash"));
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
        Assert.Throws<ArgumentException>(() => child.Add(root));
        Assert.Throws<ArgumentException>(() => child.Add(child));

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

        tag.Name = "new";
        Assert.Same(tag, compound["new"]);
        Assert.Null(compound["old"]);
        Assert.Throws<InvalidOperationException>(() => tag.Name = "taken");
        Assert.Throws<InvalidOperationException>(() => tag.Name = null);
        Assert.True(compound.Remove("new"));
        Assert.Null(compound["new"]);
        compound.Add(new NbtInt("old", 3));
        Assert.Equal(3, compound.Get<NbtInt>("old")!.Value);
        Assert.Equal(others + 2, compound.Count);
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

        list.Clear();
        list.ElementType = NbtTagType.Int;
        list.Add(new NbtInt(1));
        Assert.Equal(1, ((NbtInt)list[0]).Value);
    }
}
