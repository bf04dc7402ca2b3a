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
}
