using System.Diagnostics;
using Engine;
using Engine.Nbt;
using Engine.Testing;
using Source.Saves;

namespace Beach.Scenarios.App;

/// <summary>
/// Kills a child that saves in a loop at random moments, over and over on the same data folder, and finds
/// every time a whole save: the last one the child finished or the one it was writing, never a mix, never
/// nothing, never a leftover temporary file after the next start, and never a reason to keep a file aside.
/// Kills around the first save after a damaged load find the damaged file still in place, or the new save
/// with the damaged file kept beside it: never no save at all.
/// </summary>
[Collection(EngineCollection.Name)]
[Trait("Category", Endurance.Category)]
public sealed class SaveCrashTests
{
    private const int Lanes = 5;

    [Fact]
    public void A_kill_at_any_moment_of_saving_leaves_the_old_or_the_new_complete_save()
    {
        var kills = Endurance.Pick(ci: 50, longForm: 200);
        var root = Directory.CreateTempSubdirectory("beach-kills").FullName;
        try
        {
            Parallel.For(0, Lanes, lane => KillRepeatedly(Path.Combine(root, "lane" + lane), kills / Lanes, new Random(lane)));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void A_kill_around_the_first_save_after_a_damaged_load_never_leaves_the_game_without_a_save()
    {
        var kills = Endurance.Pick(ci: 40, longForm: 200);
        var root = Directory.CreateTempSubdirectory("beach-damaged-kills").FullName;
        try
        {
            var damaged = DamagedSave(Path.Combine(root, "source"));
            var landed = new int[Lanes];
            Parallel.For(0, Lanes, lane =>
            {
                var random = new Random(100 + lane);
                for (var kill = 0; kill < kills / Lanes; kill++)
                {
                    var folder = Path.Combine(root, $"lane{lane}-{kill}");
                    Directory.CreateDirectory(folder);
                    File.WriteAllBytes(Path.Combine(folder, "qtl_data.save"), damaged);
                    landed[lane] += KillAfterLoad(folder, damaged, random, kill) ? 1 : 0;
                }
            });

            // Some kills came before the new save was in place, so the damaged file's own window was tried.
            Assert.True(landed.Sum() > 0, "no kill came before the first save was in place");
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>A save whose world block cannot be read, so the load keeps the file aside at the first save.</summary>
    private static byte[] DamagedSave(string folder)
    {
        using var host = new EngineHost(new EngineHostOptions { DataFolder = folder, LogToConsole = false, LogToFile = false });
        using (var file = new SaveFile(1))
        {
            var economy = new NbtCompound("economy");
            economy.Add(new NbtInt("cash", 41));
            var player = new NbtCompound(SaveDataV1.PlayerDataName);
            player.Add(economy);
            file.Add(player);
            file.Add(new NbtCompound(SaveDataV1.WorldDataName));
            file.Save();
        }

        var bytes = File.ReadAllBytes(SaveFile.DefaultPath);
        using var opened = new SaveFile(1);
        Assert.True(opened.Open());
        var world = opened.FileIndex.Single(pointer => pointer.DataId == SaveDataV1.WorldDataName);
        bytes[BitConverter.ToInt32(bytes, 4) + (int)world.StartOffset] = 0x63;
        return bytes;
    }

    /// <summary>Kills the child soon after its damaged load; true when the kill came before the new save was in place.</summary>
    private static bool KillAfterLoad(string dataFolder, byte[] damaged, Random random, int kill)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(SaveLoopProgram).Assembly.Location, SaveLoopProgram.Switch, dataFolder])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var loaded = new ManualResetEventSlim();
        using (var child = Process.Start(start)!)
        {
            child.OutputDataReceived += (_, line) =>
            {
                if (line.Data == "loaded")
                {
                    loaded.Set();
                }
            };
            child.BeginOutputReadLine();
            var error = child.StandardError.ReadToEndAsync();
            Assert.True(loaded.Wait(TimeSpan.FromSeconds(30)), "the child never loaded: " + (child.HasExited ? error.Result : "still starting"));
            Thread.Sleep(random.Next(0, 12));
            child.Kill();
            child.WaitForExit();
        }

        var where = $"kill {kill} in {dataFolder}";
        var live = Path.Combine(dataFolder, "qtl_data.save");
        Assert.True(File.Exists(live), where + ": the game was left without a save");
        var backups = Directory.GetFiles(dataFolder, "qtl_data.save.backup*");
        foreach (var backup in backups)
        {
            Assert.Equal(damaged, File.ReadAllBytes(backup));
        }

        if (damaged.AsSpan().SequenceEqual(File.ReadAllBytes(live)))
        {
            return true;
        }

        Assert.True(backups.Length > 0, where + ": the damaged save was replaced without being kept");
        using var host = new EngineHost(new EngineHostOptions { DataFolder = dataFolder, LogToConsole = false, LogToFile = false });
        using var file = new SaveFile(1);
        Assert.True(file.Open(), where + ": the new save cannot be opened");
        Assert.True(file.ReadAllBlocks(), where + ": a block of the new save is damaged: " + string.Join(", ", file.DamagedBlocks));
        Assert.True(SaveLoopProgram.Count(file.Get(SaveDataV1.PlayerDataName, true)!) > 41, where + ": the new save lost the player's cash");
        return false;
    }

    private static void KillRepeatedly(string dataFolder, int kills, Random random)
    {
        var lastSaved = 0;
        for (var kill = 0; kill < kills; kill++)
        {
            lastSaved = KillOnce(dataFolder, random, lastSaved, kill);
        }
    }

    /// <summary>Runs the child until it has saved at least once more, kills it at a random moment, checks the file.</summary>
    private static int KillOnce(string dataFolder, Random random, int lastSaved, int kill)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(SaveLoopProgram).Assembly.Location, SaveLoopProgram.Switch, dataFolder])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var acknowledged = lastSaved;
        using var firstSave = new ManualResetEventSlim();
        using (var child = Process.Start(start)!)
        {
            child.OutputDataReceived += (_, line) =>
            {
                if (line.Data is { } text && text.StartsWith("saved ", StringComparison.Ordinal))
                {
                    Volatile.Write(ref acknowledged, int.Parse(text.AsSpan(6)));
                    firstSave.Set();
                }
            };
            child.BeginOutputReadLine();
            var error = child.StandardError.ReadToEndAsync();
            Assert.True(firstSave.Wait(TimeSpan.FromSeconds(30)), "the child never saved: " + (child.HasExited ? error.Result : "still starting"));

            // Starting up, the child cleared what the killed one before it left behind.
            foreach (var temporary in Directory.GetFiles(dataFolder, ".qtl_data.save.*.tmp"))
            {
                Assert.EndsWith($".{child.Id}.tmp", temporary);
            }

            Thread.Sleep(random.Next(0, 120));
            child.Kill();
            child.WaitForExit();
        }

        return Check(dataFolder, Volatile.Read(ref acknowledged), $"kill {kill} in {dataFolder}");
    }

    private static int Check(string dataFolder, int acknowledged, string where)
    {
        using var host = new EngineHost(new EngineHostOptions { DataFolder = dataFolder, LogToConsole = false, LogToFile = false });
        using var file = new SaveFile(1);
        Assert.True(file.Open(), where + ": the save cannot be opened");
        Assert.True(file.ReadAllBlocks(), where + ": a block is damaged: " + string.Join(", ", file.DamagedBlocks));
        var count = SaveLoopProgram.Count(file.Get(SaveDataV1.PlayerDataName, true)!);
        var world = file.Get(SaveDataV1.WorldDataName, true)!.Get<NbtCompound>(SaveLoopProgram.WorldName)!;
        Assert.Equal(count, world.Get<NbtInt>("currentStarPoints")!.Value);
        // The save that was being written when the kill came may have made it to the disk.
        Assert.InRange(count, acknowledged, acknowledged + 1);
        Assert.Empty(Directory.GetFiles(dataFolder, "qtl_data.save.backup*"));
        return count;
    }
}
