using Kilnwork.Core;

namespace Source.Saves;

/// <summary>Reads and creates version 1 saves; the world plays no part in them.</summary>
public sealed class SaveDataV1Factory : ISaveDataFactory
{
    public ISaveData Get(World? world, SaveFile saveFile) => new SaveDataV1(saveFile);

    public ISaveData Get(World? world) => new SaveDataV1();
}
