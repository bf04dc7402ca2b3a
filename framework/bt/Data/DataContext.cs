using System.Globalization;
using Engine;
using Engine.Nbt;

namespace Kilnwork.Bt.Data;

/// <summary>
/// Named variables whose values are NBT tags: one unnamed compound per variable in the list "dataList", holding
/// its "tagName" and, once set, its "value". A variable keeps the tag type of its first set, and the value tag
/// stays the same object, so a getter that cached the variable sees later sets.
/// <para>The asset's stored form is the NBT file of <see cref="GetSerializedData"/> (root "root" holding
/// "dataList"), kept in a content field: <see cref="OnBeforeSerialize"/> writes it when the asset is stored, and
/// a copy made from the stored form (a clone) reads it back on first use.</para>
/// </summary>
[AssetMenu("New Data Context", "Create Data Context Asset")]
public class DataContext : DataAsset
{
    private const string TagNameKey = "tagName";
    private const string ValueKey = "value";

    [Content]
    private byte[] serializedNbt = Array.Empty<byte>();

    private NbtList dataRoot = new("dataList", NbtTagType.Compound);
    private bool storedFormRead;

    public DataContext()
    {
        Name = "New Data Context";
    }

    public NbtList DataList => Root;

    private NbtList Root
    {
        get
        {
            if (!storedFormRead)
            {
                storedFormRead = true;
                OnAfterDeserialize();
            }

            return dataRoot;
        }
    }

    /// <summary>The first variable compound whose "tagName" is <paramref name="tagName"/>, or none.</summary>
    public NbtCompound? Find(string tagName)
    {
        var list = Root;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is NbtCompound variable
                && variable.Get<NbtString>(TagNameKey) is { } key
                && string.Equals(key.Value, tagName, StringComparison.Ordinal))
            {
                return variable;
            }
        }

        return null;
    }

    public bool HasAnyTagByName(string name) => Find(name) is not null;

    public int GetInt(string name)
    {
        if (!TryGetValueTag(name, out var tag))
        {
            return 0;
        }

        if (NbtValues.TryReadInt(tag, out var value))
        {
            return value;
        }

        Log.Error(string.Format(CultureInfo.InvariantCulture, "{0} is not attached to an int value. Tag is {1}", name, tag!.TagType));
        return 0;
    }

    public float GetFloat(string name)
    {
        if (!TryGetValueTag(name, out var tag))
        {
            return 0f;
        }

        if (NbtValues.TryReadFloat(tag, out var value))
        {
            return value;
        }

        Log.Error(string.Format(CultureInfo.InvariantCulture, "{0} is not attached to a float value. Tag is {1}", name, tag!.TagType));
        return 0f;
    }

    public bool GetBool(string name)
    {
        if (!TryGetValueTag(name, out var tag))
        {
            return false;
        }

        if (NbtValues.TryReadByte(tag, out var value))
        {
            return value != 0;
        }

        Log.Error(string.Format(
            CultureInfo.InvariantCulture,
            "{0} is not attached to a byte value that can be converted to bool. Tag is {1}",
            name,
            tag!.TagType));
        return false;
    }

    public string GetString(string name)
    {
        if (!TryGetValueTag(name, out var tag))
        {
            return string.Empty;
        }

        if (NbtValues.TryReadString(tag, out var value))
        {
            return value;
        }

        Log.Error(string.Format(CultureInfo.InvariantCulture, "{0} is not attached to a string value. Tag is {1}", name, tag!.TagType));
        return string.Empty;
    }

    public void Set(string name, int value)
    {
        if (ExistingValue(name) is { } tag)
        {
            ((NbtInt)tag).Value = value;
            return;
        }

        FindOrCreate(name).Set(new NbtInt(ValueKey, value));
    }

    public void Set(string name, float value)
    {
        if (ExistingValue(name) is { } tag)
        {
            ((NbtFloat)tag).Value = value;
            return;
        }

        FindOrCreate(name).Set(new NbtFloat(ValueKey, value));
    }

    public void Set(string name, string value)
    {
        if (ExistingValue(name) is { } tag)
        {
            ((NbtString)tag).Value = value;
            return;
        }

        FindOrCreate(name).Set(new NbtString(ValueKey, value));
    }

    public void Set(string name, bool value)
    {
        var b = value ? (byte)1 : (byte)0;
        if (ExistingValue(name) is { } tag)
        {
            ((NbtByte)tag).Value = b;
            return;
        }

        FindOrCreate(name).Set(new NbtByte(ValueKey, b));
    }

    /// <summary>Removes the first variable of that name; a name no variable has is ignored.</summary>
    public void Remove(string tagName)
    {
        var list = Root;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is NbtCompound variable
                && variable.Get<NbtString>(TagNameKey) is { } key
                && string.Equals(key.Value, tagName, StringComparison.Ordinal))
            {
                list.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>The compound holding the variable list; a list that sits in none gets a new "root".</summary>
    public NbtCompound GetSerializedData()
    {
        var list = Root;
        if (list.Parent is NbtCompound holder)
        {
            return holder;
        }

        var root = new NbtCompound("root");
        root.Add(list);
        return root;
    }

    /// <summary>Takes the variable list "dataList" of <paramref name="data"/>; stored data without one has no variables.</summary>
    public void SetSerializedData(NbtCompound data)
    {
        ArgumentNullException.ThrowIfNull(data);
        storedFormRead = true;
        var list = data.Get<NbtList>("dataList");
        if (list is null)
        {
            list = new NbtList("dataList", NbtTagType.Compound);
            data.Add(list);
        }

        dataRoot = list;
    }

    /// <summary>Turns the variables into the stored form; the engine's asset store calls this before it writes.</summary>
    public void OnBeforeSerialize() => serializedNbt = NbtWriter.Write(GetSerializedData());

    /// <summary>Reads the variables back from the stored form, when there is one.</summary>
    public void OnAfterDeserialize()
    {
        if (serializedNbt.Length > 0)
        {
            SetSerializedData(NbtReader.Read(serializedNbt));
        }
    }

    private bool TryGetValueTag(string name, out NbtTag? tag)
    {
        tag = null;
        var variable = Find(name);
        if (variable is null)
        {
            return false;
        }

        tag = variable.Get(ValueKey);
        if (tag is null)
        {
            Log.Warning("Trying to use tag " + name + " which has no value assigned to it yet");
            return false;
        }

        return true;
    }

    private NbtTag? ExistingValue(string name) => Find(name)?.Get(ValueKey);

    private NbtCompound FindOrCreate(string name)
    {
        var variable = Find(name);
        if (variable is not null)
        {
            return variable;
        }

        variable = new NbtCompound();
        variable.Add(new NbtString(TagNameKey, name));
        Root.Add(variable);
        return variable;
    }
}
