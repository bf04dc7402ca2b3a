using Engine.Nbt;

namespace Source.Saves;

/// <summary>
/// Version 1 of the save: a "playerData" block for the player and the worlds' compounds, one per world.
/// <para>
/// The first world a save holds sits inside the block "worldData", as in saves from before there was more than one
/// beach, and stays there; every further world is a block of its own, named as the world is ("BeachWorld for Beach2"). Each block has its
/// own checksum and is read on its own, so damage inside one beach's block costs that beach at most, never the
/// other's progress. <see cref="WorldData"/> is the "worldData" block; <see cref="GetWorldData"/> answers for both.
/// </para>
/// </summary>
public sealed class SaveDataV1 : ISaveData
{
    public const string PlayerDataName = "playerData";
    public const string WorldDataName = "worldData";

    // The worlds with blocks of their own, in the order they were first stored.
    private readonly List<NbtCompound> worldBlocks = new();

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
        ReadWorldBlocks(saveFile);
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

    /// <summary>The "worldData" block: the save's first world, and the worlds of saves from before, under their names.</summary>
    public NbtCompound WorldData { get; }

    /// <summary>The worlds saved as blocks of their own.</summary>
    public IReadOnlyList<NbtCompound> WorldBlocks => worldBlocks;

    public NbtCompound GetWorldData(string worldName) =>
        WorldData.Get<NbtCompound>(worldName) ?? FindBlock(worldName) ?? new NbtCompound(worldName);

    /// <summary>Replaces the world's compound where it is kept; a world not saved before goes into "worldData" when that is empty, else into a block of its own.</summary>
    public void AddWorldData(NbtCompound data)
    {
        var name = data.Name ?? throw new ArgumentException("A world's compound is named after its world.", nameof(data));
        if (WorldData.Contains(name))
        {
            WorldData.Set(data);
            return;
        }

        for (var i = 0; i < worldBlocks.Count; i++)
        {
            if (string.Equals(worldBlocks[i].Name, name, StringComparison.Ordinal))
            {
                worldBlocks[i] = data;
                return;
            }
        }

        if (WorldData.Count == 0 && worldBlocks.Count == 0)
        {
            // The first world of a save is kept as a save of one world always was.
            WorldData.Set(data);
            return;
        }

        worldBlocks.Add(data);
    }

    public void StoreSaveData(SaveFile saveFile)
    {
        saveFile.Add(PlayerData);
        saveFile.Add(WorldData);
        for (var i = 0; i < worldBlocks.Count; i++)
        {
            saveFile.Add(worldBlocks[i]);
        }
    }

    private NbtCompound? FindBlock(string worldName)
    {
        for (var i = 0; i < worldBlocks.Count; i++)
        {
            if (string.Equals(worldBlocks[i].Name, worldName, StringComparison.Ordinal))
            {
                return worldBlocks[i];
            }
        }

        return null;
    }

    // Every block the index lists besides the player's, "worldData" and the checksums is a world's. One that cannot
    // be read is left out, and the file names it among its damaged blocks.
    private void ReadWorldBlocks(SaveFile saveFile)
    {
        var index = saveFile.FileIndex;
        for (var i = 0; i < index.Count; i++)
        {
            var id = index[i].DataId;
            if (id is null || id == PlayerDataName || id == WorldDataName || id == BlockChecksums.DataId || FindBlock(id) is not null)
            {
                continue;
            }

            if (saveFile.Get(id, true) is { } block)
            {
                // A world found both inside "worldData" and as its own block was written as its own block later.
                WorldData.Remove(id);
                worldBlocks.Add(block);
            }
        }
    }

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
}
