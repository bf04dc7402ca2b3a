using Kilnwork.Core;

namespace Source.Saves;

/// <summary>Builds the save data of one version, from an opened save file or fresh.</summary>
public interface ISaveDataFactory
{
    ISaveData Get(World? world, SaveFile saveFile);

    ISaveData Get(World? world);
}
