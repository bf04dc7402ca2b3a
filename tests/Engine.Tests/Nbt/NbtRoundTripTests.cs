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

    // Plain ASCII names and texts take a vector path in steps of 8 and 16 characters; a character that is not
    // one byte (NUL, é, a surrogate) anywhere in a name of any length must fall back to the full encoding.
    [Fact]
    public void Names_and_texts_of_every_length_round_trip_with_any_character_anywhere()
    {
        var root = new NbtCompound("names");
        var element = new NbtCompound("element");
        root.Add(element);
        foreach (var odd in new[] { "", "\0", "é", "😀" })
        {
            for (var length = 0; length <= 40; length++)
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
