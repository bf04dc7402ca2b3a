/*
 * Turns one content value into the value its clone should hold. CopyValue picks a rule by run-time
 * type: share the reference, look up a clone already made, or copy and recurse into the parts. The
 * private copiers enter their copy in the map before descending, so a cycle finds the unfinished
 * copy instead of recursing without end. The caller must Map the scene objects and behaviours of
 * the tree before copying fields, because an unmapped one counts as outside the tree and stays
 * shared.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Cloning;

/// <summary>
/// One clone operation: the map from originals to their clones, and the rules for copying one content value.
/// Scene objects, transforms and behaviours inside the cloned tree are remapped; those outside and all data
/// assets and meshes are shared; events are remapped entry by entry; plain values (records, lists, arrays) are deep-copied.
/// </summary>
public sealed class CloneContext
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> InlineReferenceFields = new();
    /// <summary>
    /// MemberwiseClone is protected, so it is bound once as an open delegate that takes the
    /// instance as its argument, which spares a reflection call per copy.
    /// </summary>
    private static readonly Func<object, object> MemberwiseCloneOf =
        (Func<object, object>)typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!
            .CreateDelegate(typeof(Func<object, object>));

    /// <summary>
    /// Keyed by identity, not Equals: two equal but separate records must end up as two separate
    /// copies.
    /// </summary>
    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    internal void Map(object original, object clone) => map[original] = clone;

    internal bool TryGetClone(object original, out object clone) => map.TryGetValue(original, out clone!);

    /// <summary>The value a clone's content field gets for the original's <paramref name="value"/>.</summary>
    public object? CopyValue(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case string or Type or Delegate or DataAsset or MeshData:
                return value;
            case SceneObject or Behaviour:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            // Transforms are not mapped themselves; the clone's transform is reached through the
            // mapped scene object that owns it.
            case Transform transform:
                return map.TryGetValue(transform.SceneObject, out var mappedObject) ? ((SceneObject)mappedObject).Transform : transform;
            case EngineObject:
                return value;
            case BoundEvent boundEvent:
                return boundEvent.CloneWith(target => CopyValue(target) ?? target);
            case IContentCloneable:
                return map.TryGetValue(value, out var cloned) ? cloned : CopyContentObject(value);
        }

        var type = value.GetType();
        // The value arrives boxed and is returned whole, so references held inside a struct stay
        // shared.
        if (type.IsValueType || type.IsPrimitive)
        {
            return value;
        }

        // An object reachable by two paths is copied once, so two fields that shared a list in the
        // original share one list in the clone.
        if (map.TryGetValue(value, out var copied))
        {
            return copied;
        }

        return value switch
        {
            Array array => CopyArray(array),
            IList list when type.IsGenericType => CopyList(list, type),
            IDictionary dictionary when type.IsGenericType => CopyDictionary(dictionary, type),
            _ => CopyInline(value, type),
        };
    }

    private object CopyContentObject(object value)
    {
        var type = value.GetType();
        var copy = ObjectFactory.Create(type);
        map[value] = copy;
        ClonePlan.For(type).Copy(value, copy, this);
        return copy;
    }

    private Array CopyArray(Array array)
    {
        // The shallow clone already completes arrays of value types and strings. Other elements
        // still point at the originals and are replaced one by one: a three-slot array of nodes
        // gets three CopyValue calls, and null slots stay null.
        var copy = (Array)array.Clone();
        map[array] = copy;
        var elementType = array.GetType().GetElementType()!;
        if (!elementType.IsValueType && elementType != typeof(string))
        {
            for (var i = 0; i < copy.Length; i++)
            {
                copy.SetValue(CopyValue(array.GetValue(i)), i);
            }
        }

        return copy;
    }

    private IList CopyList(IList list, Type type)
    {
        var copy = (IList)ObjectFactory.Create(type);
        map[list] = copy;
        foreach (var item in list)
        {
            copy.Add(CopyValue(item));
        }

        return copy;
    }

    private IDictionary CopyDictionary(IDictionary dictionary, Type type)
    {
        var copy = (IDictionary)ObjectFactory.Create(type);
        map[dictionary] = copy;
        foreach (DictionaryEntry entry in dictionary)
        {
            // Keys go through the same rules as values, so a key that is a scene object inside the
            // tree becomes its clone.
            copy[CopyValue(entry.Key)!] = CopyValue(entry.Value);
        }

        return copy;
    }

    private object CopyInline(object value, Type type)
    {
        // No constructor runs here: all fields are taken over bitwise, then those holding
        // references are overwritten with copied values. Reflection can also set read-only
        // instance fields, which lets records with init-only properties pass through.
        var copy = MemberwiseCloneOf(value);
        map[value] = copy;
        foreach (var field in InlineReferenceFields.GetOrAdd(type, ReferenceFieldsOf))
        {
            field.SetValue(copy, CopyValue(field.GetValue(value)));
        }

        return copy;
    }

    private static FieldInfo[] ReferenceFieldsOf(Type type)
    {
        var fields = new List<FieldInfo>();
        // GetFields does not return private fields of base classes, so each level is asked for its
        // own. Value types and strings are left out because the memberwise clone has already set
        // them.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.FieldType.IsValueType && field.FieldType != typeof(string))
                {
                    fields.Add(field);
                }
            }
        }

        return fields.ToArray();
    }
}
