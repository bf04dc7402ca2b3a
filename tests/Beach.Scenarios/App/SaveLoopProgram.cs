using Engine;
using Engine.Nbt;
using Source.Saves;

namespace Beach.Scenarios.App;

/// <summary>
/// The child of the crash test: loads the save in its data folder like the game does, then saves over and over
/// through the game's own save system, each save a little different in size, and reports every save that
/// returned with a line "saved N". Both blocks of save N carry N, so a reader can tell a whole save from a mix.
/// It says "loaded" when the load is done and the first save begins.
/// </summary>
public static class SaveLoopProgram
{
    public const string Switch = "--save-loop";
    public const string WorldName = "BeachWorld for Beach1";

    public static int Run(string dataFolder)
    {
        using var host = new EngineHost(new EngineHostOptions { DataFolder = dataFolder, LogToConsole = false, LogToFile = false });
        var saves = new SaveSystem { Name = "Saves" };
        saves.AddSaveDataFactory(1, new SaveDataV1Factory());
        saves.LoadFile(null);
        var data = saves.SaveData!;
        var count = Count(data.PlayerData);
        Console.Out.WriteLine("loaded");
        Console.Out.Flush();
        var random = new Random(Environment.ProcessId);
        while (true)
        {
            count++;
            var economy = new NbtCompound("economy");
            economy.Add(new NbtInt("cash", count));
            data.PlayerData.Set(economy);
            var world = new NbtCompound(WorldName);
            world.Add(new NbtInt("currentStarPoints", count));
            world.Add(new NbtByteArray("ballast", new byte[random.Next(1_000, 400_000)]));
            data.AddWorldData(world);
            saves.SaveFile();
            Console.Out.WriteLine("saved " + count);
            Console.Out.Flush();
        }
    }

    /// <summary>The number a save carries in its player block, 0 for none.</summary>
    public static int Count(NbtCompound playerData) => playerData.Get<NbtCompound>("economy")?.Get<NbtInt>("cash")?.Value ?? 0;
}
