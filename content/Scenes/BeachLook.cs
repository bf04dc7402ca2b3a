namespace Content.Scenes;

/// <summary>Which beach's own looks a kit builds with: the reception's hut and the guests' outfits.</summary>
public enum BeachLook
{
    /// <summary>The first beach: a thatched hut and guests in the noon's bright colours.</summary>
    Beach,

    /// <summary>The cove: a driftwood and bamboo shack and guests in swimwear of the sunset's colours.</summary>
    Cove,
}
