/*
 * Checks that a cut or damaged NBT stream still yields a tree of the tags read before the break.
 * Each test serialises the tree from Sample with NbtWriter and hands the whole, shortened or
 * altered bytes to NbtSalvage.ReadPrefix. The result is judged by its rewritten bytes, its tag
 * count or the names that survive.
 */
using Engine.Nbt;

namespace Engine.Tests.Nbt;

public sealed class NbtSalvageTests
{
    private static NbtCompound Sample()
    {
        var root = new NbtCompound("worldData");
        var world = new NbtCompound("BeachWorld for Beach1");
        for (var i = 0; i < 4; i++)
        {
            var element = new NbtCompound("element " + i);
            element.Add(new NbtInt("currentLevel", i));
            // The ä takes two bytes in UTF-8, so one of the cuts falls in the middle of a
            // character.
            element.Add(new NbtString("note", "ä look " + i));
            element.Add(new NbtIntArray("slots", [i, i + 1]));
            world.Add(element);
        }

        var list = new NbtList("order", NbtTagType.Long);
        list.Add(new NbtLong(null, 5));
        list.Add(new NbtLong(null, 6));
        world.Add(list);
        world.Add(new NbtInt("currentStarPoints", 37));
        root.Add(world);
        return root;
    }

    [Fact]
    public void A_whole_stream_reads_as_the_reader_reads_it()
    {
        var bytes = NbtWriter.Write(Sample());

        Assert.Equal(bytes, NbtWriter.Write(NbtSalvage.ReadPrefix(bytes)!));
    }

    [Fact]
    public void Every_cut_never_throws_and_keeps_the_more_the_later_it_comes()
    {
        var bytes = NbtWriter.Write(Sample());
        var tagsBefore = -1;
        for (var cut = 0; cut < bytes.Length; cut++)
        {
            var salvaged = NbtSalvage.ReadPrefix(bytes.AsSpan(0, cut));
            // The root starts with a type byte, a two-byte name length and nine name bytes, so
            // null is accepted for cuts 0 to 11 and a tree is required from 12 on.
            if (salvaged is null)
            {
                // Only while the root's own name is not yet whole.
                Assert.True(cut < 3 + "worldData".Length, "cut " + cut);
                continue;
            }

            // A longer stream never yields fewer tags.
            var tags = Count(salvaged);
            Assert.True(tags >= tagsBefore, $"cut {cut}: {tags} tags after {tagsBefore}");
            tagsBefore = tags;
        }

        // Cut only in the closing End bytes, every tag is there.
        Assert.Equal(Count(Sample()), tagsBefore);
    }

    [Fact]
    public void A_byte_that_is_no_tag_type_ends_the_reading_with_what_came_before()
    {
        var bytes = NbtWriter.Write(Sample());
        // The name follows its tag's type byte and two length bytes, so three back is the type
        // byte of "element 2".
        var at = bytes.AsSpan().IndexOf("element 2"u8) - 3;
        bytes[at] = 0x63;

        var world = NbtSalvage.ReadPrefix(bytes)!.Get<NbtCompound>("BeachWorld for Beach1")!;

        Assert.Equal(["element 0", "element 1"], world.Tags.Select(t => t.Name));
        Assert.Equal(1, world.Get<NbtCompound>("element 1")!.Get<NbtInt>("currentLevel")!.Value);
    }

    /// <summary>
    /// Counts a tag with all its descendants. Sample gives 22: root and world, four elements of 4,
    /// a list of 3 and currentStarPoints.
    /// </summary>
    private static int Count(NbtTag tag) => tag switch
    {
        NbtCompound compound => 1 + compound.Tags.Sum(Count),
        NbtList list => 1 + Enumerable.Range(0, list.Count).Sum(i => Count(list[i])),
        _ => 1,
    };
}
