/*
 * Pins the save format byte by byte: a header of two little-endian integers, the index, the data
 * blocks in the order they were added, then a checksum block. The expected file is spelled out
 * with HandBytes and compared with what SaveFile wrote, so a mistake shared by writer and reader
 * still shows. The remaining tests fix the checksum algorithm, the byte order of header integers
 * and the text of a save failure.
 */
using Engine.Nbt;
using Engine.Testing;
using Source.Saves;

namespace Beach.Tests.Saves;

public sealed class SaveFileLayoutTests
{
    [Fact]
    public void Two_blocks_are_written_in_order_behind_a_little_endian_header_and_their_index()
    {
        using var host = new TestHost();
        var player = new NbtCompound("playerData");
        player.Add(new NbtInt("cash", 5));
        using (var file = new SaveFile(3))
        {
            file.Add(player);
            file.Add(new NbtCompound("worldData"));
            file.Save();
        }

        // 25 bytes: 13 for the tag header (type, two length bytes, ten letters), 7 for the cash
        // header, 4 for the value and 1 End byte.
        var playerBlock = new HandBytes().Tag(10, "playerData").Tag(3, "cash").Int(5).Byte(0);
        var worldBlock = new HandBytes().Tag(10, "worldData").Byte(0);
        // Each sum covers the whole serialized block, tag header and End byte included. The
        // checksum block is indexed too but holds no sum of itself.
        var checksums = new HandBytes().Tag(10, "blockChecksums")
            .Tag(3, "playerData").Int(unchecked((int)Crc32.Compute(playerBlock.ToArray())))
            .Tag(3, "worldData").Int(unchecked((int)Crc32.Compute(worldBlock.ToArray()))).Byte(0);
        // Offsets count from the end of the index, not from the start of the file: 0, 25 and 38,
        // as the world block takes 13 bytes.
        var index = new HandBytes().Tag(10, "dataIndex").Tag(9, "indexList").Byte(10).Int(3)
            .Tag(4, "startOffset").Long(0).Tag(3, "chunkLength").Int(playerBlock.Length).Tag(8, "dataId").Text("playerData").Byte(0)
            .Tag(4, "startOffset").Long(playerBlock.Length).Tag(3, "chunkLength").Int(worldBlock.Length).Tag(8, "dataId").Text("worldData").Byte(0)
            .Tag(4, "startOffset").Long(playerBlock.Length + worldBlock.Length).Tag(3, "chunkLength").Int(checksums.Length).Tag(8, "dataId").Text("blockChecksums").Byte(0)
            .Byte(0);
        // The second integer is the index length plus the 8 header bytes, which is where the first
        // block starts.
        var expected = new HandBytes().LittleEndian(3).LittleEndian(8 + index.Length)
            .Append(index).Append(playerBlock).Append(worldBlock).Append(checksums);

        Assert.Equal(expected.ToArray(), File.ReadAllBytes(SaveFile.DefaultPath));

        using var reopened = new SaveFile(3);
        Assert.True(reopened.Open());
        Assert.Equal(3, reopened.SaveVersionFromFile);
        Assert.Equal(["playerData", "worldData", "blockChecksums"], reopened.FileIndex.Select(p => p.DataId));
        Assert.True(reopened.HasChecksums);
        Assert.Equal(5, reopened.Get("playerData", true)!.Get<NbtInt>("cash")!.Value);
        Assert.Equal(0, reopened.Get("worldData", true)!.Count);
    }

    [Fact]
    public void The_block_checksum_is_the_crc_32_of_zip()
    {
        Assert.Equal(0xCBF43926u, Crc32.Compute("123456789"u8));
        Assert.Equal(0u, Crc32.Compute([]));
    }

    [Fact]
    public void Integers_of_the_header_are_little_endian()
    {
        Assert.Equal(new byte[] { 0x04, 0x03, 0x02, 0x01 }, NbtSerializerService.SerializeInteger(0x01020304));
        // Only the first four bytes count; the trailing 0x99 is ignored.
        Assert.Equal(-2, NbtSerializerService.DeserializeInteger(new byte[] { 0xFE, 0xFF, 0xFF, 0xFF, 0x99 }));
    }

    [Fact]
    public void The_failure_message_carries_the_reason_on_its_own_line()
    {
        var cause = new IOException("disk gone");
        var error = new SaveGameException("Streaming save data to disk failed with IOE", SaveGameException.Reason.AccessViolation, cause);

        Assert.Equal("Streaming save data to disk failed with IOE\nReason: AccessViolation", error.Message);
        Assert.Equal(SaveGameException.Reason.AccessViolation, error.ExceptionReason);
        Assert.Same(cause, error.InnerException);
    }
}
