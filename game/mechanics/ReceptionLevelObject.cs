using Engine;

namespace Source.Mechanics;

/// <summary>The reception at one level: its desk positions, the first one served first.</summary>
public class ReceptionLevelObject : BaseLevelObject
{
    [Content]
    private ReceptionSlot[] receptionSlots = [];

    /// <summary>For content builders.</summary>
    public ReceptionSlot[] ReceptionSlots
    {
        get => receptionSlots;
        set => receptionSlots = value;
    }
}
