/*
 * Checks that a SaveManager restores listed integer variables from gamedata.json and writes them
 * back when the game quits or pauses. Start builds the manager over the given variables, the
 * following Step performs the restore, and SetPaused or disposing the host triggers the save. The
 * file holds two parallel arrays, keys and values, paired by position. Tests either write that
 * file beforehand or read back what was saved.
 */
using System.Text.Json;
using ArcadeKit.Data;
using Engine;
using Engine.Testing;

namespace ArcadeKit.Tests;

public sealed class KitSaveManagerTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the first test swaps in a second host to play the next run; Dispose
    /// then releases whichever is current.
    /// </summary>
    private TestHost test = new();

    public void Dispose() => test.Dispose();

    private string FilePath => Path.Combine(test.DataFolder, "gamedata.json");

    private static SaveableRuntimeIntVariable Variable(string guid, int initial) =>
        new() { Name = guid, Guid = guid, InitialValue = initial };

    /// <summary>A scene with a save manager over the given variables, started so that it has restored them.</summary>
    private static SaveManager Start(params SaveableSO[] saveables)
    {
        var list = new SaveablesList { Name = "Saveables" };
        list.Saveables.AddRange(saveables);
        var manager = new SceneObject("Save Manager").AddBehaviour<SaveManager>();
        // The restore happens on a later step, so the list may be set after the behaviour was
        // added, but must be set before that step.
        manager.ItemListToSave = list;
        return manager;
    }

    [Fact]
    public void Values_saved_on_quit_come_back_in_the_next_run_and_a_first_run_starts_from_the_defaults()
    {
        var gems = Variable("gems", 5);
        var wood = Variable("wood", 0);
        var loaded = 0;
        gems.Loaded += () => loaded++;
        Start(gems, wood);
        test.Step();

        Assert.Equal(5, gems.RuntimeValue);
        Assert.Equal(1, loaded);
        // A missing file is an ordinary first run and must not be logged as a problem.
        Assert.DoesNotContain(test.Log.Entries, e => e.Level >= LogLevel.Warning);

        gems.RuntimeValue = 42;
        wood.RuntimeValue = 7;
        // Has to be set before disposing, which both saves the values and would otherwise take the
        // folder away with the host.
        test.KeepDataFolder = true;
        test.Dispose();

        test = TestHost.Reopen(test);
        var gemsAgain = Variable("gems", 5);
        var woodAgain = Variable("wood", 0);
        var stone = Variable("stone", 3);
        stone.RuntimeValue = 9;
        Start(gemsAgain, woodAgain, stone);
        test.Step();

        Assert.Equal(42, gemsAgain.RuntimeValue);
        Assert.Equal(7, woodAgain.RuntimeValue);
        // Not in the file: keeps what it has rather than its default.
        Assert.Equal(9, stone.RuntimeValue);
        Assert.DoesNotContain(test.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_pause_writes_every_listed_variable_in_list_order_and_drops_what_is_no_longer_listed()
    {
        // Holds an entry nobody lists any more and a value for a; a is never changed below, so the
        // 2 in the result comes from here.
        File.WriteAllText(FilePath, """{"keys":["old","a"],"values":[1,2]}""");
        var a = Variable("a", 0);
        var b = Variable("b", 0);
        var c = Variable("c", 0);
        Start(c, a, b);
        test.Step();
        b.RuntimeValue = 20;
        c.RuntimeValue = 30;

        test.Host.SetPaused(true);

        using var written = JsonDocument.Parse(File.ReadAllText(FilePath));
        var keys = written.RootElement.GetProperty("keys").EnumerateArray().Select(k => k.GetString() ?? "").ToArray();
        var values = written.RootElement.GetProperty("values").EnumerateArray().Select(v => v.GetInt32()).ToArray();
        Assert.Equal(["c", "a", "b"], keys);
        Assert.Equal([30, 2, 20], values);
    }

    [Fact]
    public void A_shorter_values_array_restores_only_the_paired_entries()
    {
        // Key c has no value at its position, so c keeps the 4 it was given, and does not fall
        // back to its initial 1.
        File.WriteAllText(FilePath, """{"keys":["a","b","c"],"values":[10,20]}""");
        var a = Variable("a", 1);
        var b = Variable("b", 1);
        var c = Variable("c", 1);
        c.RuntimeValue = 4;
        Start(a, b, c);
        test.Step();

        Assert.Equal([10, 20, 4], [a.RuntimeValue, b.RuntimeValue, c.RuntimeValue]);
    }

    /// <summary>
    /// The cases are cut-off JSON, plain text, a string where a number belongs, a number beyond the
    /// int range, a JSON null and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{\"keys\":[\"a\"],\"values\":[")]
    [InlineData("not json at all")]
    [InlineData("{\"keys\":[\"a\"],\"values\":[\"ten\"]}")]
    [InlineData("{\"keys\":[\"a\"],\"values\":[99999999999]}")]
    [InlineData("null")]
    [InlineData("")]
    public void A_corrupt_file_starts_every_variable_from_its_default_with_a_warning_and_is_replaced_by_the_next_save(string text)
    {
        File.WriteAllText(FilePath, text);
        var a = Variable("a", 6);
        a.RuntimeValue = 100;
        Start(a);
        test.Step();

        // Unlike a variable missing from a good file, which keeps its current value, here 100 is
        // dropped for the default 6.
        Assert.Equal(6, a.RuntimeValue);
        Assert.Contains(test.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("gamedata.json"));

        a.RuntimeValue = 8;
        test.Host.SetPaused(true);
        Assert.Equal("""{"keys":["a"],"values":[8]}""", File.ReadAllText(FilePath));
    }

    [Fact]
    public void Two_variables_sharing_a_guid_share_one_entry_where_the_last_saved_wins()
    {
        var first = Variable("same", 0);
        var second = Variable("same", 0);
        Start(first, second);
        test.Step();
        first.RuntimeValue = 1;
        second.RuntimeValue = 2;
        test.Host.SetPaused(true);

        // The key is written once, at its first place, and the second variable's 2 replaces the 1.
        Assert.Equal("""{"keys":["same"],"values":[2]}""", File.ReadAllText(FilePath));
    }
}
