/*
 * Builds the saves the tests work on in two ways: SaveBoth goes through SaveFile itself, while
 * WriteRaw and WriteWithIndex put bytes at the default path without it, so a test can store damage
 * that a real save would not produce. PlayerData and WorldData supply the blocks, Index the
 * compound that lists them, and Cash reads back the value PlayerData nested. Tests create a
 * TestHost first, as the save path lies in its data folder.
 */
using Engine.Nbt;
using Source.Saves;

namespace Beach.Tests.Saves;

/// <summary>Small save fixtures: the two blocks the game writes, and raw files put straight on disk.</summary>
public static class SaveFiles
{
    public static NbtCompound PlayerData(int cash)
    {
        var economy = new NbtCompound("economy");
        economy.Add(new NbtInt("cash", cash));
        var player = new NbtCompound("playerData");
        player.Add(economy);
        return player;
    }

    public static NbtCompound WorldData(int starPoints)
    {
        var world = new NbtCompound("BeachWorld for Beach1");
        world.Add(new NbtInt("currentStarPoints", starPoints));
        var data = new NbtCompound("worldData");
        data.Add(world);
        return data;
    }

    /// <summary>
    /// Throws on a missing block or tag, so a null from Get fails the test here.
    /// </summary>
    public static int Cash(NbtCompound? player) => player!.Get<NbtCompound>("economy")!.Get<NbtInt>("cash")!.Value;

    public static void SaveBoth(int version, int cash, int starPoints)
    {
        using var file = new SaveFile(version);
        file.Add(PlayerData(cash));
        file.Add(WorldData(starPoints));
        file.Save();
    }

    public static void WriteRaw(byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SaveFile.DefaultPath)!);
        File.WriteAllBytes(SaveFile.DefaultPath, bytes);
    }

    /// <summary>A file with a well-formed header around the given index compound and data bytes.</summary>
    public static void WriteWithIndex(NbtCompound index, byte[] data, int version = 1)
    {
        // The stored length includes the 8 header bytes. The pointers are not checked against the
        // data, which lets tests write broken ones.
        var indexBytes = NbtSerializerService.Serialize(index);
        WriteRaw(new HandBytes().LittleEndian(version).LittleEndian(indexBytes.Length + 8)
            .Append(Raw(indexBytes)).Append(Raw(data)).ToArray());
    }

    public static NbtCompound Index(params SaveFileIndexPointer[] pointers)
    {
        var list = new NbtList("indexList", NbtTagType.Compound);
        foreach (var pointer in pointers)
        {
            list.Add(pointer.IndexData);
        }

        var index = new NbtCompound("dataIndex");
        index.Add(list);
        return index;
    }

    private static HandBytes Raw(byte[] bytes)
    {
        var hand = new HandBytes();
        foreach (var b in bytes)
        {
            hand.Byte(b);
        }

        return hand;
    }
}
