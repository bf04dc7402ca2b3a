using Engine;
using Engine.Nbt;

namespace Source.Saves;

/// <summary>
/// Reads a saved number and holds it to what a played game can hold. A save damaged inside a block (or edited)
/// can carry any int; taken as it stands, a level of two billion or negative star points would be shown, played
/// with and written back at the next save. A value out of range is logged and brought to the nearest bound.
/// </summary>
public static class RestoredValue
{
    /// <summary>The int tag <paramref name="name"/> of <paramref name="data"/> (<paramref name="absent"/> when there is none), within <paramref name="min"/>..<paramref name="max"/>.</summary>
    public static int Int(NbtCompound data, string name, int min, int max, string owner, int absent = 0) =>
        Clamp(data.Get<NbtInt>(name)?.Value ?? absent, min, max, name, owner);

    public static int Clamp(int value, int min, int max, string name, string owner)
    {
        if (max < min)
        {
            max = min;
        }

        if (value >= min && value <= max)
        {
            return value;
        }

        var held = value < min ? min : max;
        Log.Warning($"The saved {name} of {owner} was {value}, which no game can reach; it is restored as {held}.");
        return held;
    }
}
