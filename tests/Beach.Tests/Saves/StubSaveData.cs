using Engine.Nbt;
using Source.Saves;

namespace Beach.Tests.Saves;

/// <summary>Save data of any version, for builds that expect versions the game does not ship yet.</summary>
public sealed class StubSaveData : ISaveData
{
    private readonly NbtCompound worldData = new("worldData");

    public StubSaveData(int version)
    {
        Version = version;
    }

    public int Version { get; }

    public NbtCompound PlayerData { get; } = new("playerData");

    public NbtCompound GetWorldData(string worldName) => worldData.Get<NbtCompound>(worldName) ?? new NbtCompound(worldName);

    public void AddWorldData(NbtCompound data) => worldData.Set(data);

    public void StoreSaveData(SaveFile saveFile)
    {
        saveFile.Add(PlayerData);
        saveFile.Add(worldData);
    }
}
