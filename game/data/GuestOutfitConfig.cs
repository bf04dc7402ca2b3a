using Engine;
using Kilnwork.Core;

namespace Source.Data;

public sealed class GuestOutfitConfig : DataAsset
{
    [Content]
    private List<HeadBodyCombo> outfits = new();

    public IReadOnlyList<HeadBodyCombo> Outfits { init => outfits = [.. value]; }

    /// <summary>One outfit, each equally likely; an empty list is a content fault.</summary>
    public HeadBodyCombo GetRandomGuestOutfit(Random random)
    {
        if (outfits.Count == 0)
        {
            throw new GameException($"The outfit configuration {Name} has no outfits.");
        }

        return outfits[random.Next(outfits.Count)];
    }

    /// <summary>
    /// One outfit, each equally likely, but never the one at <paramref name="previous"/> again while there is
    /// another to wear, so no two guests in a row look alike; <paramref name="previous"/> becomes the one picked
    /// (pass -1 for none).
    /// </summary>
    public HeadBodyCombo GetRandomGuestOutfit(Random random, ref int previous)
    {
        if (outfits.Count == 0)
        {
            throw new GameException($"The outfit configuration {Name} has no outfits.");
        }

        var avoid = previous >= 0 && previous < outfits.Count && outfits.Count > 1;
        var index = random.Next(avoid ? outfits.Count - 1 : outfits.Count);
        if (avoid && index >= previous)
        {
            index++;
        }

        previous = index;
        return outfits[index];
    }
}
