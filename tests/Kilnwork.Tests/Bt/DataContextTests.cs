/*
 * Tests the two stores behind behaviour tree variables. DataContext keeps each variable as an NBT
 * compound with a tagName and a value inside DataList, and its typed getters search that list by
 * name. The tests edit the list directly to reach states that Set does not produce, such as a
 * variable without a value or two with the same name. They also take the data through cloning and
 * through NbtWriter and NbtReader. VolatileDataStore, tested last, holds scene objects by name
 * instead.
 */
using Engine;
using Engine.Nbt;
using Engine.Testing;
using Kilnwork.Bt.Data;

namespace Kilnwork.Tests.Bt;

public sealed class DataContextTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_variable_keeps_its_first_type_and_is_changed_in_place()
    {
        var context = new DataContext();

        context.Set("speed", 2.5f);
        Assert.Equal(1, context.DataList.Count);
        var variable = Assert.IsType<NbtCompound>(context.DataList[0]);
        Assert.Equal("speed", variable.Get<NbtString>("tagName")!.Value);
        var value = variable.Get<NbtFloat>("value")!;
        Assert.Equal(2.5f, value.Value);

        context.Set("speed", 3f);
        // The second Set changes the existing tag instead of replacing it, so anything that holds
        // on to the tag sees the new value. Cached getter nodes depend on this.
        Assert.Same(value, variable.Get("value"));
        Assert.Equal(3f, value.Value);

        // The int 4 is not converted to the float type the variable already has. The failed call
        // leaves the value at 3 and adds no second entry.
        Assert.Throws<InvalidCastException>(() => context.Set("speed", 4));
        Assert.Equal(3f, context.GetFloat("speed"));
        Assert.Equal(1, context.DataList.Count);
    }

    [Fact]
    public void Getters_read_missing_variables_as_zero_quietly_and_warn_or_err_otherwise()
    {
        var context = new DataContext();
        context.Set("name", "Kai");
        context.Set("count", 3);
        context.Set("flag", true);
        ((NbtByte)context.Find("flag")!.Get("value")!).Value = 2;
        // Builds a variable that has a name but no value tag, to tell "not set yet" apart from
        // "not there".
        var empty = new NbtCompound();
        empty.Add(new NbtString("tagName", "pending"));
        context.DataList.Add(empty);

        Assert.Equal(string.Empty, context.GetString("nobody"));
        Assert.Equal(0, context.GetInt("nobody"));
        Assert.False(context.GetBool("nobody"));
        // This check has to come before the reads further down, because those fill the log with a
        // warning and errors.
        Assert.Empty(host.Log.Entries);

        // The flag's byte was set to 2 above, so GetBool accepts a byte other than 1 as true.
        Assert.True(context.GetBool("flag"));
        // Number types convert on reading: the int 3 is read as the float 3. A number and a string
        // do not convert; those reads give the zero or empty value and log an error.
        Assert.Equal(3f, context.GetFloat("count"));
        Assert.Equal("Kai", context.GetString("name"));

        Assert.Equal(0, context.GetInt("pending"));
        Assert.True(host.Log.Contains(LogLevel.Warning, "Trying to use tag pending which has no value assigned to it yet"));

        Assert.Equal(0, context.GetInt("name"));
        Assert.Equal(string.Empty, context.GetString("count"));
        Assert.True(host.Log.Contains(LogLevel.Error, "name is not attached to an int value. Tag is String"));
        Assert.True(host.Log.Contains(LogLevel.Error, "count is not attached to a string value. Tag is Int"));
    }

    [Fact]
    public void Remove_takes_only_the_first_variable_of_that_name()
    {
        var context = new DataContext();
        context.Set("a", 1);
        context.Set("b", 2);
        // Set would change the existing variable "a", so a second one of that name has to be put
        // into the list by hand.
        var twin = new NbtCompound();
        twin.Add(new NbtString("tagName", "a"));
        twin.Add(new NbtInt("value", 9));
        context.DataList.Add(twin);

        context.Remove("nobody");
        Assert.Equal(3, context.DataList.Count);

        context.Remove("a");
        Assert.Equal(2, context.DataList.Count);
        // The list was a=1, b=2, a=9. Removing "a" once drops the 1, and the later twin becomes
        // the one that is found.
        Assert.Equal(9, context.GetInt("a"));
        Assert.True(context.HasAnyTagByName("b"));
    }

    [Fact]
    public void The_stored_form_is_an_NBT_file_whose_root_holds_the_list_and_a_clone_persists_the_variables()
    {
        var context = new DataContext();
        context.Set("speed", 2.5f);
        context.Set("alive", true);
        context.Set("label", "guard");

        // The test plays the part of the serialiser here: the variables are brought into their
        // stored form before the context is cloned.
        context.OnBeforeSerialize();
        var clone = EngineObject.Instantiate(context);
        // Changing the source after cloning shows that the clone has its own tags: it still reads
        // 2.5, not 9.
        context.Set("speed", 9f);

        Assert.Equal(2.5f, clone.GetFloat("speed"));
        Assert.True(clone.GetBool("alive"));
        Assert.Equal("guard", clone.GetString("label"));
        var root = clone.GetSerializedData();
        Assert.Equal("root", root.Name);
        // The root holds the live list itself and not a copy of it.
        Assert.Same(clone.DataList, root.Get<NbtList>("dataList"));
        Assert.Equal(NbtTagType.Compound, clone.DataList.ElementType);

        var bytes = NbtWriter.Write(root);
        var loaded = new DataContext();
        loaded.SetSerializedData(NbtReader.Read(bytes));
        Assert.Equal(2.5f, loaded.GetFloat("speed"));
    }

    [Fact]
    public void A_fresh_context_stores_an_empty_list_under_a_new_root()
    {
        var root = new DataContext().GetSerializedData();

        Assert.Equal("root", root.Name);
        Assert.Equal(0, root.Get<NbtList>("dataList")!.Count);
        // An empty list must survive writing and reading as well, since it has no element from
        // which a type could be taken.
        Assert.Equal(0, NbtReader.Read(NbtWriter.Write(root)).Get<NbtList>("dataList")!.Count);
    }

    [Fact]
    public void The_volatile_store_warns_about_names_it_does_not_hold()
    {
        var store = new VolatileDataStore();
        var target = new SceneObject("Target");
        var body = target.AddBehaviour<Engine.Physics.Body>();

        Assert.Null(store.Get("target"));
        Assert.True(host.Log.Contains(LogLevel.Warning, "Trying to get object target but that does not exist."));
        Assert.Null(store.Get<Engine.Physics.Body>("target"));
        Assert.True(host.Log.Contains(LogLevel.Warning, "Trying to get component (Body) from object target but that does not exist."));

        // A behaviour is passed in, but the store answers with the scene object it sits on; the
        // typed Get then looks for the component on that object.
        store.Set("target", body);
        Assert.Same(target, store.Get("target"));
        Assert.Same(body, store.Get<Engine.Physics.Body>("target"));
        // The name is known here, so null only means that the object has no such component.
        Assert.Null(store.Get<Engine.Physics.SphereCollider>("target"));

        var other = new SceneObject("Other");
        // Setting a known name again replaces the object that was held.
        store.Set("target", other);
        Assert.Same(other, store.Get("target"));
    }
}
