/*
 * Builds damaged fonts in Damage, sorts them with FontFileCheck.Problem and writes the accepted
 * ones to a temporary folder for one child process to load. The child's output is the evidence:
 * its "font" lines show how far it got and its "ok" lines are counted against the files written.
 * One seeded Random feeds every choice, so a run can be repeated, but adding or removing a draw
 * changes all the copies after it. Table finds a table through the font's directory and also
 * serves FontFileCheckTests.
 */
using Beach.Scenarios.App;
using Engine.Raylib;
using Engine.Testing;

namespace Beach.Scenarios.Window;

/// <summary>
/// A thousand damaged copies of the shipped font (bytes flipped, fields set to extremes, tables zeroed, the
/// directory bent, the file cut): the check answers each without failing itself, and every copy it lets through
/// is rasterised by the native loader in a child process that must come through them all.
/// </summary>
[Trait("Category", Endurance.Category)]
public sealed class FontFuzzTests : IDisposable
{
    private static readonly byte[] Shipped = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", RaylibWindow.FontAssetPath));

    // The tables the loader reads; damage goes mostly there.
    private static readonly string[] ReadTables = ["head", "hhea", "maxp", "loca", "glyf", "cmap", "hmtx"];

    /// <summary>
    /// Each test instance has its own folder, which Dispose removes whether the test passed or
    /// failed.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("beach-font-fuzz").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void No_damaged_font_that_passes_the_check_brings_the_native_loader_down()
    {
        var count = Endurance.Pick(ci: 1000, longForm: 10_000);
        var random = new Random(20270103);
        var passed = 0;
        var refusedWholeHeads = 0;
        for (var i = 0; i < count; i++)
        {
            var (font, what) = Damage(random);
            var problem = FontFileCheck.Problem(font);
            // A zeroed head table is the one damage whose verdict is known beforehand. It is
            // counted so that the end of the test can tell that the case really came up.
            if (what == "head zeroed")
            {
                Assert.NotNull(problem);
                refusedWholeHeads++;
            }

            if (problem is null)
            {
                // The index makes each name unique, and its zero padding keeps the child's ordinal
                // sort in the order of creation, as in 00042-cmap-zeroed.ttf.
                File.WriteAllBytes(Path.Combine(folder, $"{i:D5}-{what.Replace(' ', '-')}.ttf"), font);
                passed++;
            }
        }

        var (exitCode, output) = AppProcess.RunAssembly(typeof(WindowProbeProgram).Assembly.Location, TimeSpan.FromMinutes(5), null, FontProbeProgram.Switch, folder);

        // The child names a file before loading it, so after a crash the last such line is the
        // culprit.
        var lastFont = output.Split('\n').LastOrDefault(line => line.StartsWith("font ", StringComparison.Ordinal));
        Assert.True(exitCode == 0, $"the loader stopped (exit code {exitCode}) on {lastFont}");
        // A zero exit code alone would not show that every file was reached, so the finished ones
        // are counted too.
        Assert.Equal(passed, output.Split('\n').Count(line => line.StartsWith("ok ", StringComparison.Ordinal)));
        Assert.True(passed > 0 && passed < count, $"{passed} of {count} damaged fonts passed: the damage is neither all harmless nor all refused");
        Assert.True(refusedWholeHeads > 0, "some copies had their header zeroed");
    }

    private static (byte[] Font, string What) Damage(Random random)
    {
        var font = (byte[])Shipped.Clone();
        // Drawn before the kind of damage is known; only the bit flips and the two field cases use
        // it.
        var (offset, length) = Table(font, ReadTables[random.Next(ReadTables.Length)]);
        switch (random.Next(6))
        {
            case 0:
                // One to eight single-bit flips: with 1 << 3, 0x41 becomes 0x49. Two flips may hit
                // the same bit and cancel out.
                var flips = random.Next(1, 9);
                for (var f = 0; f < flips; f++)
                {
                    font[offset + random.Next(length)] ^= (byte)(1 << random.Next(8));
                }

                return (font, "bytes flipped");
            case 1:
                var name = ReadTables[random.Next(ReadTables.Length)];
                var (at, size) = Table(font, name);
                Array.Clear(font, at, size);
                return (font, name + " zeroed");
            case 2:
                ushort[] extremes16 = [0, 1, 0x7FFF, 0x8000, 0xFFFF];
                // Keeps to even offsets inside the table: a length of 54 gives 0 to 52, and the
                // last write ends with the table.
                var field16 = offset + (random.Next(length / 2) * 2);
                System.Buffers.Binary.BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(field16), extremes16[random.Next(extremes16.Length)]);
                return (font, "short field extreme");
            case 3:
                uint[] extremes32 = [0, 1, 0x7FFFFFFF, 0x80000000, 0xFFFFFFFF];
                // Steps of four bytes: a length of 54 gives offsets 0 to 44. Math.Max keeps the
                // bound at 1 or more for tables under eight bytes.
                var field32 = offset + (random.Next(Math.Max(1, (length / 4) - 1)) * 4);
                System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(field32), extremes32[random.Next(extremes32.Length)]);
                return (font, "long field extreme");
            case 4:
                int tables = (font[4] << 8) | font[5];
                var record = 12 + (random.Next(tables) * 16);
                // Byte 8 of a record holds the table's offset and byte 12 its length. The new
                // value is at most the file's size, yet offset and length together can still reach
                // past the end.
                var slot = record + (random.Next(2) == 0 ? 8 : 12);
                System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(slot), (uint)random.Next(font.Length + 1));
                return (font, "directory bent");
            default:
                // At least the 12-byte header remains and at least one byte is lost, as the upper
                // bound is exclusive.
                return (font[..random.Next(12, font.Length)], "cut short");
        }
    }

    /// <summary>Where the table <paramref name="tag"/> lies in <paramref name="font"/>, by its directory.</summary>
    public static (int Offset, int Length) Table(byte[] font, string tag)
    {
        int tables = (font[4] << 8) | font[5];
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + (i * 16);
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == tag)
            {
                return ((int)System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8)), (int)System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 12)));
            }
        }

        // Reached when no record carries the tag, so a wrong name stops the test instead of
        // damaging some other bytes.
        throw new InvalidOperationException("The shipped font has no table " + tag + ".");
    }
}
