/*
 * Checks that NbtReader meets malformed input with NbtFormatException and no other error, and that
 * NbtWriter refuses trees the reader could not take back. Input comes from handwritten streams,
 * from valid trees of NbtGen cut short, and from random bytes. The depth limit is tested on both
 * sides, with NestedCompounds laying out streams of an exact depth.
 */
using CsCheck;
using Engine.Nbt;

namespace Engine.Tests.Nbt;

public sealed class NbtReaderDefenceTests
{
    /// <summary>
    /// After the root's 0A and two-byte name length come a child's type, its name length and its
    /// payload, all big-endian. The array lengths are chosen for their byte size: 0x40000000 ints
    /// of 4 bytes, or 0x20000000 longs of 8, make 2^32, which wraps to 0 in 32-bit arithmetic and
    /// would slip past a check done that way.
    /// </summary>
    public static TheoryData<string, byte[]> HostileStreams => new()
    {
        { "empty", [] },
        { "root is an int", [0x03, 0x00, 0x00, 0x00, 0x00, 0x00, 0x01] },
        { "unknown tag type", [0x0A, 0x00, 0x00, 0x0D, 0x00, 0x00, 0x00] },
        { "byte array of negative length", [0x0A, 0x00, 0x00, 0x07, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x00] },
        { "byte array longer than the stream", [0x0A, 0x00, 0x00, 0x07, 0x00, 0x00, 0x7F, 0xFF, 0xFF, 0xFF, 0x00] },
        { "int array longer than the stream", [0x0A, 0x00, 0x00, 0x0B, 0x00, 0x00, 0x40, 0x00, 0x00, 0x00, 0x00] },
        { "long array longer than the stream", [0x0A, 0x00, 0x00, 0x0C, 0x00, 0x00, 0x20, 0x00, 0x00, 0x00, 0x00] },
        { "list of negative length", [0x0A, 0x00, 0x00, 0x09, 0x00, 0x00, 0x01, 0x80, 0x00, 0x00, 0x00, 0x00] },
        { "list of a billion empty compounds", [0x0A, 0x00, 0x00, 0x09, 0x00, 0x00, 0x0A, 0x3B, 0x9A, 0xCA, 0x00, 0x00, 0x00] },
        { "list of End tags with elements", [0x0A, 0x00, 0x00, 0x09, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x05, 0x00] },
        { "list of an unknown type", [0x0A, 0x00, 0x00, 0x09, 0x00, 0x00, 0x0D, 0x00, 0x00, 0x00, 0x00, 0x00] },
        { "string longer than the stream", [0x0A, 0x00, 0x00, 0x08, 0x00, 0x00, 0xFF, 0xFF, 0x41, 0x00] },
        { "name with a byte no character starts with", [0x0A, 0x00, 0x01, 0xFF, 0x00] },
        { "name cut inside a character", [0x0A, 0x00, 0x01, 0xC3, 0x00] },
        { "compound without its End", [0x0A, 0x00, 0x00, 0x01, 0x00, 0x01, (byte)'x', 0x05] },
    };

    [Theory]
    [MemberData(nameof(HostileStreams))]
    public void Hostile_streams_fail_with_a_format_error(string description, byte[] stream)
    {
        // Recorded rather than asserted with Throws, so that a failure names the stream; a read
        // without any error fails too.
        var error = Record.Exception(() => NbtReader.Read(stream));
        Assert.True(error is NbtFormatException, $"{description}: {error?.GetType().Name ?? "no error"}");
    }

    [Fact]
    public void Every_truncation_of_a_valid_stream_fails_with_a_format_error()
    {
        NbtGen.Root.Sample(root =>
        {
            var bytes = NbtWriter.Write(root);
            // Runs from the empty stream to one byte short of the whole. The last byte is the
            // root's End, so every cut lacks at least that.
            for (var length = 0; length < bytes.Length; length++)
            {
                Assert.Throws<NbtFormatException>(() => NbtReader.Read(bytes.AsSpan(0, length)));
            }
        }, iter: 200);
    }

    [Fact]
    public void Random_bytes_either_parse_or_fail_with_a_format_error()
    {
        Gen.Byte.Array[0, 64].Sample(tail =>
        {
            // A valid root header goes first, so the random bytes are read as tags and not refused
            // at the first byte.
            byte[] stream = [0x0A, 0x00, 0x00, .. tail];
            try
            {
                NbtReader.Read(stream);
            }
            catch (NbtFormatException)
            {
            }
        }, iter: 20000);
    }

    [Fact]
    public void Nesting_is_read_to_the_limit_and_refused_beyond_it()
    {
        // The root counts as level 1, and its Count is 1 because each level holds just the next.
        Assert.Equal(1, NbtReader.Read(NestedCompounds(NbtReader.MaxDepth)).Count);
        Assert.Throws<NbtFormatException>(() => NbtReader.Read(NestedCompounds(NbtReader.MaxDepth + 1)));

        // Far past the limit: must end in the format error, not a stack overflow.
        var lists = new List<byte> { 0x0A, 0x00, 0x00, 0x09, 0x00, 0x00 };
        for (var i = 0; i < 1_000_000; i++)
        {
            // Element type list and length 1: each list's only element is the next list, which
            // carries no type byte or name of its own.
            lists.AddRange([0x09, 0x00, 0x00, 0x00, 0x01]);
        }

        Assert.Throws<NbtFormatException>(() => NbtReader.Read(lists.ToArray()));
    }

    [Fact]
    public void The_writer_refuses_what_the_reader_would_refuse()
    {
        var deep = new NbtCompound("root");
        var inner = deep;
        // Starts at 1 for the root, so inner ends at level MaxDepth and the one compound added
        // later goes past the limit.
        for (var depth = 1; depth < NbtReader.MaxDepth; depth++)
        {
            var child = new NbtCompound("c");
            inner.Add(child);
            inner = child;
        }

        NbtTree.AssertSame(deep, NbtReader.Read(NbtWriter.Write(deep)));
        inner.Add(new NbtCompound("c"));
        Assert.Throws<NbtFormatException>(() => NbtWriter.Write(deep));

        var text = new string('é', ushort.MaxValue / 2) + "a"; // exactly 65535 bytes
        var longest = new NbtCompound("root");
        longest.Add(new NbtString("s", text));
        Assert.Equal(text, NbtReader.Read(NbtWriter.Write(longest)).Get<NbtString>("s")!.Value);
        // One more byte makes 65536, which a two-byte length cannot hold. The tag accepts the
        // value; the refusal comes at the write.
        longest.Get<NbtString>("s")!.Value += "a";
        Assert.Throws<NbtFormatException>(() => NbtWriter.Write(longest));
    }

    private static byte[] NestedCompounds(int depth)
    {
        var bytes = new List<byte> { 0x0A, 0x00, 0x00 };
        for (var i = 1; i < depth; i++)
        {
            bytes.AddRange([0x0A, 0x00, 0x01, (byte)'c']);
        }

        // One End for each compound, the root included: depth 3 gives 3 + 2 × 4 + 3 = 14 bytes.
        bytes.AddRange(Enumerable.Repeat((byte)0x00, depth));
        return bytes.ToArray();
    }
}
