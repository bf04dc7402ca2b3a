/*
 * Walks two tag trees in step and fails the running test at the first difference. Each call
 * compares type and name, then the value by the expected tag's class; lists and compounds compare
 * their sizes and recurse pairwise by index. The path grows with each level, so that a message can
 * name the place.
 */
using Engine.Nbt;

namespace Engine.Tests.Nbt;

/// <summary>Structural comparison of tag trees: types, names, order and values (floats bit for bit).</summary>
public static class NbtTree
{
    public static void AssertSame(NbtTag expected, NbtTag actual, string path = "")
    {
        // A root gives "/worldData" and its child "/worldData/world"; list elements carry their
        // index before the slash, as in "/order[0]/" for one without a name.
        var here = $"{path}/{expected.Name}";
        // Has to come before the switch, whose casts of actual rely on both tags having the same
        // type.
        Assert.True(expected.TagType == actual.TagType, $"{here}: {expected.TagType} became {actual.TagType}");
        Assert.True(expected.Name == actual.Name, $"{here}: the name became \"{actual.Name}\"");
        switch (expected)
        {
            case NbtByte e:
                Assert.Equal(e.Value, ((NbtByte)actual).Value);
                break;
            case NbtShort e:
                Assert.Equal(e.Value, ((NbtShort)actual).Value);
                break;
            case NbtInt e:
                Assert.Equal(e.Value, ((NbtInt)actual).Value);
                break;
            case NbtLong e:
                Assert.Equal(e.Value, ((NbtLong)actual).Value);
                break;
            case NbtFloat e:
                // Comparing bits tells 0 from -0 and one NaN pattern from another, which float
                // equality in Assert.Equal would let pass.
                Assert.Equal(BitConverter.SingleToInt32Bits(e.Value), BitConverter.SingleToInt32Bits(((NbtFloat)actual).Value));
                break;
            case NbtDouble e:
                Assert.Equal(BitConverter.DoubleToInt64Bits(e.Value), BitConverter.DoubleToInt64Bits(((NbtDouble)actual).Value));
                break;
            case NbtString e:
                Assert.Equal(e.Value, ((NbtString)actual).Value);
                break;
            case NbtByteArray e:
                Assert.Equal(e.Value, ((NbtByteArray)actual).Value);
                break;
            case NbtIntArray e:
                Assert.Equal(e.Value, ((NbtIntArray)actual).Value);
                break;
            case NbtLongArray e:
                Assert.Equal(e.Value, ((NbtLongArray)actual).Value);
                break;
            case NbtList e:
                var list = (NbtList)actual;
                // An empty list has no elements that would reveal a changed element type, so it is
                // compared by itself.
                Assert.True(e.ElementType == list.ElementType, $"{here}: element type {e.ElementType} became {list.ElementType}");
                // Equal counts keep the indexer below in range and stop surplus elements at the
                // end from going unnoticed.
                Assert.True(e.Count == list.Count, $"{here}: {e.Count} elements became {list.Count}");
                for (var i = 0; i < e.Count; i++)
                {
                    AssertSame(e[i], list[i], $"{here}[{i}]");
                }

                break;
            case NbtCompound e:
                var compound = (NbtCompound)actual;
                Assert.True(e.Count == compound.Count, $"{here}: {e.Count} children became {compound.Count}");
                for (var i = 0; i < e.Count; i++)
                {
                    // Children are paired by position, so the same children in another order fail
                    // on the name check.
                    AssertSame(e.Tags[i], compound.Tags[i], here);
                }

                break;
            default:
                // A tag class without a case fails loudly instead of counting as equal.
                throw new InvalidOperationException($"No comparison for {expected.GetType().Name}.");
        }
    }
}
