using System.Buffers.Binary;
using Engine.Nbt;

namespace Source.Saves;

/// <summary>Turns compounds into NBT bytes and back, and integers into the save file's little-endian words.</summary>
public static class NbtSerializerService
{
    /// <summary>An uncompressed, big-endian NBT stream of <paramref name="root"/>, named with its name.</summary>
    public static byte[] Serialize(NbtCompound root) => NbtWriter.Write(root);

    /// <summary>The root compound of the NBT stream in <paramref name="raw"/>; throws <see cref="NbtFormatException"/> on bad bytes.</summary>
    public static NbtCompound Deserialize(byte[] raw) => NbtReader.Read(raw);

    public static byte[] SerializeInteger(int val)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, val);
        return bytes;
    }

    /// <summary>The signed integer in the first 4 bytes, little-endian.</summary>
    public static int DeserializeInteger(ReadOnlySpan<byte> bytes) => BinaryPrimitives.ReadInt32LittleEndian(bytes);
}
