using CsCheck;
using Engine.Nbt;

namespace Engine.Tests.Nbt;

public sealed class NbtRoundTripTests
{
    [Fact]
    public void Any_tree_reads_back_as_written_and_writes_the_same_bytes_again()
    {
        NbtGen.Root.Sample(root =>
        {
            var bytes = NbtWriter.Write(root);
            var read = NbtReader.Read(bytes);
            NbtTree.AssertSame(root, read);
            Assert.Equal(bytes, NbtWriter.Write(read));
            NbtTree.AssertSame(root, root.Clone());
        }, iter: 2000);
    }

    [Fact]
    public void Appending_a_tree_to_a_kept_writer_adds_exactly_its_bytes_after_what_was_there()
    {
        var kept = new System.Buffers.ArrayBufferWriter<byte>();
        NbtGen.Root.Sample(root =>
        {
            var before = kept.WrittenSpan.ToArray();
            var bytes = NbtWriter.Write(root);

            Assert.Equal(bytes.Length, NbtWriter.Write(root, kept));

            Assert.Equal([.. before, .. bytes], kept.WrittenSpan.ToArray());
            if (kept.WrittenCount > 64 * 1024)
            {
                kept.ResetWrittenCount();
            }
        }, iter: 500, threads: 1);
    }

    // Plain ASCII names and texts take a vector path in steps of 8 and 16 characters, and a kept header is copied
    // in overlapping steps up to 64 bytes; a character that is not one byte (NUL, é, a surrogate) anywhere in a
    // name of any length must fall back to the full encoding.
    [Fact]
    public void Names_and_texts_of_every_length_round_trip_with_any_character_anywhere()
    {
        var root = new NbtCompound("names");
        var element = new NbtCompound("element");
        root.Add(element);
        foreach (var odd in new[] { "", "\0", "é", "😀" })
        {
            for (var length = 0; length <= 70; length++)
            {
                for (var at = 0; at <= length; at += odd.Length == 0 ? length + 1 : Math.Max(1, length / 3))
                {
                    var plain = new string((char)('a' + (length % 26)), length);
                    var name = odd.Length == 0 ? plain : plain.Insert(at, odd);
                    if (!root.Contains(name))
                    {
                        root.Add(new NbtString(name, name + "!"));
                        element.Set(new NbtInt(name, length));
                    }
                }
            }
        }

        var bytes = NbtWriter.Write(root);
        var read = NbtReader.Read(bytes);

        NbtTree.AssertSame(root, read);
        Assert.Equal(bytes, NbtWriter.Write(read));
        foreach (var tag in root.Tags.OfType<NbtString>())
        {
            Assert.Equal(tag.Name + "!", read.Get<NbtString>(tag.Name!)?.Value);

            // Without NUL or a character beyond the basic plane, modified UTF-8 is plain UTF-8.
            var name = tag.Name!;
            if (!name.Contains('\0') && !name.Contains("😀", StringComparison.Ordinal))
            {
                var utf8 = System.Text.Encoding.UTF8.GetBytes(name);
                byte[] header = [(byte)NbtTagType.String, (byte)(utf8.Length >> 8), (byte)utf8.Length, .. utf8];
                Assert.True(bytes.AsSpan().IndexOf(header) >= 0, $"\"{name}\" is not written as UTF-8");
            }
        }
    }

    // A tree is written in one pass into the room at hand and measured and written again only when it does not
    // fit: sizes on either side of the first buffer, and a kept writer with just too little room left, must all
    // give the same bytes, each ending where the tree ends.
    [Fact]
    public void Trees_that_just_fit_or_just_miss_the_room_at_hand_write_the_same_bytes()
    {
        const int firstBuffer = 16 * 1024;
        for (var size = firstBuffer - 40; size <= firstBuffer + 8; size++)
        {
            var root = new NbtCompound("r");
            root.Add(new NbtByteArray("a", new byte[size - 32]));
            var element = new NbtCompound("e");
            element.Add(new NbtInt("i", size));
            element.Add(new NbtShort("s", 2));
            root.Add(element);

            var bytes = NbtWriter.Write(root);

            Assert.Equal(size, bytes.Length);
            Assert.Equal(size, NbtReader.Read(bytes).Get<NbtCompound>("e")!.Get<NbtInt>("i")!.Value);
            var kept = new System.Buffers.ArrayBufferWriter<byte>(size + 16);
            var pad = 16 + (size % 7);
            kept.GetSpan(pad)[..pad].Clear();
            kept.Advance(pad);
            var before = kept.WrittenCount;
            Assert.Equal(size, NbtWriter.Write(root, kept));
            Assert.Equal(bytes, kept.WrittenSpan[before..].ToArray());
        }
    }

    // A write makes its array at the size the tree had last time, written or read: a tree that grew, shrank or
    // kept its size with new values since must still come out as a tree with no past writes it.
    [Fact]
    public void A_tree_changed_since_its_last_write_or_read_writes_the_bytes_of_a_fresh_copy()
    {
        var root = NbtReader.Read(NbtWriter.Write(Seats(3)));
        var changes = new Action<NbtCompound>[]
        {
            r => r.Get<NbtCompound>("seat 1")!.Get<NbtInt>("level")!.Value = 7,
            r => r.Get<NbtCompound>("seat 2")!.Add(new NbtLong("boughtAt", 1L << 40)),
            r => r.Remove("seat 0"),
            r => r.Get<NbtCompound>("seat 1")!.Get<NbtString>("look")!.Value = "striped blue and white",
            r => r.Get<NbtCompound>("seat 1")!.Get<NbtString>("look")!.Value = "red",
            r => r.Get<NbtCompound>("seat 2")!.Name = "a seat with a much longer name than before",
            r => r.Add(new NbtByteArray("pad", new byte[20_000])),
            r => r.Remove("pad"),
        };

        foreach (var change in changes)
        {
            change(root);
            var expected = NbtWriter.Write((NbtCompound)root.Clone());
            Assert.Equal(expected, NbtWriter.Write(root));
            Assert.Equal(expected, NbtWriter.Write(root));
        }
    }

    private static NbtCompound Seats(int count)
    {
        var root = new NbtCompound("world");
        for (var i = 0; i < count; i++)
        {
            var seat = new NbtCompound("seat " + i);
            seat.Add(new NbtInt("level", i));
            seat.Add(new NbtString("look", "plain"));
            root.Add(seat);
        }

        return root;
    }

    // Savables keep their tags between saves, so each tag keeps its encoded name: a rename must be written as the
    // new name from the next write on, in a compound, a loose root and a list's compound alike, whatever the name's
    // characters and however the encoded length changes.
    [Theory]
    [InlineData("currentLevel", "level")]
    [InlineData("level", "niveau de l'étoile")]
    [InlineData("étoile", "star")]
    [InlineData("a", "\0😀")]
    public void A_renamed_tag_is_written_under_its_new_name_at_the_next_write(string before, string after)
    {
        var root = new NbtCompound(before);
        var element = new NbtCompound(before);
        var value = new NbtInt(before, 7);
        var text = new NbtString("t" + before, before);
        element.Add(value);
        element.Add(text);
        root.Add(element);
        var list = new NbtList("list", NbtTagType.Compound);
        var listed = new NbtCompound();
        listed.Add(new NbtInt(before, 1));
        list.Add(listed);
        root.Add(list);
        var first = NbtReader.Read(NbtWriter.Write(root));
        Assert.Equal(7, first.Get<NbtCompound>(before)!.Get<NbtInt>(before)!.Value);

        root.Name = after;
        element.Name = after;
        value.Name = after;
        text.Name = "t" + after;
        listed.Get(before)!.Name = after;
        var bytes = NbtWriter.Write(root);
        var read = NbtReader.Read(bytes);

        Assert.Equal(after, read.Name);
        var readElement = read.Get<NbtCompound>(after)!;
        Assert.Equal(7, readElement.Get<NbtInt>(after)!.Value);
        Assert.Equal(before, readElement.Get<NbtString>("t" + after)!.Value);
        Assert.Null(readElement.Get(before));
        Assert.Equal(1, ((NbtCompound)read.Get<NbtList>("list")![0]).Get<NbtInt>(after)!.Value);
        NbtTree.AssertSame(root, read);

        // The same bytes as a tree that never had the old names, so no trace of an old length or byte is left.
        Assert.Equal(NbtWriter.Write((NbtCompound)root.Clone()), bytes);
    }

    // Once encoded, a name that is not plain ASCII is copied from what the tag keeps: the second and later writes
    // of the same tree must still read back as the same characters and the same bytes.
    [Fact]
    public void Names_beyond_ascii_read_back_the_same_at_every_write_of_the_same_tree()
    {
        string[] names = ["étoile", "星の砂浜", "\0nul", "😀 beach", "plain"];
        var root = new NbtCompound("plage é");
        foreach (var name in names)
        {
            var element = new NbtCompound(name);
            element.Add(new NbtInt(name, name.Length));
            root.Add(element);
        }

        var first = NbtWriter.Write(root);
        for (var write = 0; write < 3; write++)
        {
            var bytes = NbtWriter.Write(root);
            Assert.Equal(first, bytes);
            var read = NbtReader.Read(bytes);
            Assert.Equal("plage é", read.Name);
            foreach (var name in names)
            {
                Assert.Equal(name.Length, read.Get<NbtCompound>(name)!.Get<NbtInt>(name)!.Value);
            }

            // The read tree's tags encode their names afresh and write the same bytes.
            Assert.Equal(first, NbtWriter.Write(read));
        }

        var utf8 = System.Text.Encoding.UTF8.GetBytes("星の砂浜");
        byte[] header = [(byte)NbtTagType.Compound, 0, (byte)utf8.Length, .. utf8];
        Assert.True(first.AsSpan().IndexOf(header) >= 0);
    }

    [Fact]
    public void Every_tag_type_has_the_published_byte_layout()
    {
        var root = new NbtCompound("r");
        root.Add(new NbtByte("b", 1));
        root.Add(new NbtShort("s", -2));
        root.Add(new NbtInt("i", 0x01020304));
        root.Add(new NbtLong("l", -1L));
        root.Add(new NbtFloat("f", 1.5f));
        root.Add(new NbtDouble("d", -2.0));
        root.Add(new NbtByteArray("ba", [1, 2]));
        root.Add(new NbtString("t", "a\0é€😀"));
        var ints = new NbtList("li", NbtTagType.Int);
        ints.Add(new NbtInt(7));
        root.Add(ints);
        root.Add(new NbtList("e"));
        root.Add(new NbtCompound("c"));
        root.Add(new NbtIntArray("ia", [-1]));
        root.Add(new NbtLongArray("la", [1L]));

        byte[] expected =
        [
            0x0A, 0x00, 0x01, (byte)'r',
            0x01, 0x00, 0x01, (byte)'b', 0x01,
            0x02, 0x00, 0x01, (byte)'s', 0xFF, 0xFE,
            0x03, 0x00, 0x01, (byte)'i', 0x01, 0x02, 0x03, 0x04,
            0x04, 0x00, 0x01, (byte)'l', 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF,
            0x05, 0x00, 0x01, (byte)'f', 0x3F, 0xC0, 0x00, 0x00,
            0x06, 0x00, 0x01, (byte)'d', 0xC0, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00,
            0x07, 0x00, 0x02, (byte)'b', (byte)'a', 0x00, 0x00, 0x00, 0x02, 0x01, 0x02,
            // NUL as C0 80; the emoji as two three-byte surrogates, not as one four-byte sequence.
            0x08, 0x00, 0x01, (byte)'t', 0x00, 0x0E, (byte)'a', 0xC0, 0x80, 0xC3, 0xA9, 0xE2, 0x82, 0xAC,
            0xED, 0xA0, 0xBD, 0xED, 0xB8, 0x80,
            0x09, 0x00, 0x02, (byte)'l', (byte)'i', 0x03, 0x00, 0x00, 0x00, 0x01, 0x00, 0x00, 0x00, 0x07,
            0x09, 0x00, 0x01, (byte)'e', 0x00, 0x00, 0x00, 0x00, 0x00,
            0x0A, 0x00, 0x01, (byte)'c', 0x00,
            0x0B, 0x00, 0x02, (byte)'i', (byte)'a', 0x00, 0x00, 0x00, 0x01, 0xFF, 0xFF, 0xFF, 0xFF,
            0x0C, 0x00, 0x02, (byte)'l', (byte)'a', 0x00, 0x00, 0x00, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x01,
            0x00,
        ];

        Assert.Equal(expected, NbtWriter.Write(root));
        NbtTree.AssertSame(root, NbtReader.Read(expected));
    }
}
