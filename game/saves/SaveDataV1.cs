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

    /// <summary>The blocks of an opened save file; a block the file lacks starts empty and is named in <see cref="MissingBlocks"/>.</summary>
    public SaveDataV1(SaveFile saveFile)
    {
        var missing = new List<string>();
        PlayerData = Read(saveFile, PlayerDataName, missing);
        WorldData = Read(saveFile, WorldDataName, missing);
        MissingBlocks = missing;
    }

    private SaveDataV1(NbtCompound playerData, NbtCompound worldData)
    {
        PlayerData = playerData;
        WorldData = worldData;
        MissingBlocks = Array.Empty<string>();
    }

    public IReadOnlyList<string> MissingBlocks { get; }

    public int Version => 1;

    public NbtCompound PlayerData { get; }

    public NbtCompound WorldData { get; }

    public NbtCompound GetWorldData(string worldName) =>
        WorldData.Get<NbtCompound>(worldName) ?? new NbtCompound(worldName);

    public void AddWorldData(NbtCompound data) => WorldData.Set(data);

    // A file that is not loaded is a new game: nothing can be missing from it.
    private static NbtCompound Read(SaveFile saveFile, string name, List<string> missing)
    {
        if (saveFile.Get(name, true) is { } block)
        {
            return block;
        }

        if (saveFile.Loaded)
        {
            missing.Add(name);
        }

        return new NbtCompound(name);
    }

    public void StoreSaveData(SaveFile saveFile)
    {
        saveFile.Add(PlayerData);
        saveFile.Add(WorldData);
    }
}
