using Engine.Nbt;

namespace Source.Saves;

/// <summary>Version 1 of the save: a "playerData" block for the player and a "worldData" block holding one compound per world.</summary>
public sealed class SaveDataV1 : ISaveData
{
    public const string PlayerDataName = "playerData";
    public const string WorldDataName = "worldData";

    /// <summary>Fresh, empty data.</summary>
    public SaveDataV1()
        : this(new NbtCompound(PlayerDataName), new NbtCompound(WorldDataName))
    {
    }

    /// <summary>The blocks of an opened save file; a block the file lacks starts empty.</summary>
    public SaveDataV1(SaveFile saveFile)
        : this(saveFile.Get(PlayerDataName, true) ?? new NbtCompound(PlayerDataName), saveFile.Get(WorldDataName, true) ?? new NbtCompound(WorldDataName))
    {
    }

    private SaveDataV1(NbtCompound playerData, NbtCompound worldData)
    {
        PlayerData = playerData;
        WorldData = worldData;
    }

    public int Version => 1;

    public NbtCompound PlayerData { get; }

    public NbtCompound WorldData { get; }

    public NbtCompound GetWorldData(string worldName) =>
        WorldData.Get<NbtCompound>(worldName) ?? new NbtCompound(worldName);

    public void AddWorldData(NbtCompound data) => WorldData.Set(data);

    public void StoreSaveData(SaveFile saveFile)
    {
        saveFile.Add(PlayerData);
        saveFile.Add(WorldData);
    }
}
