/*
 * Builds random tag trees for property tests, with Root as the entry point. Compound and List draw
 * their children through Tag and OfType, which call back into them with a smaller depth until only
 * value types can be drawn. Tags are made without names, and the compound that takes them, or
 * Root, names them afterwards.
 */
using CsCheck;
using Engine.Nbt;

namespace Engine.Tests.Nbt;

/// <summary>Random tag trees over every tag type, with arbitrary strings (NUL, surrogates, any plane).</summary>
public static class NbtGen
{
    private static readonly Gen<string> Text = Gen.String[0, 12];

    private static readonly NbtTagType[] ValueTypes =
    [
        NbtTagType.Byte, NbtTagType.Short, NbtTagType.Int, NbtTagType.Long, NbtTagType.Float, NbtTagType.Double,
        NbtTagType.ByteArray, NbtTagType.String, NbtTagType.IntArray, NbtTagType.LongArray,
    ];

    private static readonly NbtTagType[] AllTypes = [.. ValueTypes, NbtTagType.List, NbtTagType.Compound];

    // Declared after the type tables, which its construction reads.
    public static readonly Gen<NbtCompound> Root = Text.Select(Compound(3), (name, compound) =>
    {
        // The compound is built anew for each sample, so naming it in place touches no other tree.
        compound.Name = name;
        return compound;
    });

    /// <summary>
    /// Containers are offered only above depth 0, which ends the recursion: from Compound(3),
    /// containers nest at most three levels below the root.
    /// </summary>
    private static Gen<NbtTagType> TypeAt(int depth) => Gen.OneOf(depth > 0 ? AllTypes : ValueTypes);

    private static Gen<NbtTag> Tag(int depth) => TypeAt(depth).SelectMany(type => OfType(type, depth));

    private static Gen<NbtTag> OfType(NbtTagType type, int depth) => type switch
    {
        NbtTagType.Byte => Gen.Byte.Select(v => (NbtTag)new NbtByte(v)),
        NbtTagType.Short => Gen.Short.Select(v => (NbtTag)new NbtShort(v)),
        NbtTagType.Int => Gen.Int.Select(v => (NbtTag)new NbtInt(v)),
        NbtTagType.Long => Gen.Long.Select(v => (NbtTag)new NbtLong(v)),
        NbtTagType.Float => Gen.Float.Select(v => (NbtTag)new NbtFloat(v)),
        NbtTagType.Double => Gen.Double.Select(v => (NbtTag)new NbtDouble(v)),
        NbtTagType.ByteArray => Gen.Byte.Array[0, 8].Select(v => (NbtTag)new NbtByteArray(v)),
        NbtTagType.String => Text.Select(v => (NbtTag)new NbtString(v)),
        NbtTagType.IntArray => Gen.Int.Array[0, 8].Select(v => (NbtTag)new NbtIntArray(v)),
        NbtTagType.LongArray => Gen.Long.Array[0, 8].Select(v => (NbtTag)new NbtLongArray(v)),
        NbtTagType.List => List(depth - 1),
        _ => Compound(depth - 1).Select(c => (NbtTag)c),
    };

    /// <summary>
    /// One roll in eleven gives a list of type End, which has to stay empty; a list of another type
    /// may also come out empty, as it draws 0 to 4 items.
    /// </summary>
    private static Gen<NbtTag> List(int depth) =>
        Gen.Int[0, 10].SelectMany(roll => roll == 0 ? Gen.Const(NbtTagType.End) : TypeAt(depth)).SelectMany(elementType =>
        {
            if (elementType == NbtTagType.End)
            {
                // Made inside the lambda, so each draw gets its own list; a shared one could not
                // sit in two containers.
                return Gen.Const((NbtTag)new NbtList(NbtTagType.End));
            }

            return OfType(elementType, depth).List[0, 4].Select(items =>
            {
                var list = new NbtList(elementType);
                foreach (var item in items)
                {
                    // The items must still be unnamed here, since a list refuses a named tag.
                    list.Add(item);
                }

                return (NbtTag)list;
            });
        });

    private static Gen<NbtCompound> Compound(int depth) =>
        Gen.Select(Text, Tag(depth)).List[0, 5].Select(children =>
        {
            var compound = new NbtCompound();
            foreach (var (name, tag) in children)
            {
                tag.Name = name;
                // Random names can repeat, and Add would throw on that. Set lets the later tag
                // replace the earlier, so a compound may hold fewer tags than were drawn.
                compound.Set(tag);
            }

            return compound;
        });
}
