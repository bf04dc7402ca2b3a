using Engine;

namespace Source.Data;

public sealed class SeatLevelProperties
{
    /// <summary>Multiplies the reception's seat price for a guest sent to a seat of this level.</summary>
    [Content]
    private float seatPriceMultiplier = 1f;

    /// <summary>Cash a guest leaves on the seat, before any special-customization multiplier.</summary>
    [Content]
    private int tipAmount;

    [Content]
    private int specialCustomizationStarAddition;

    [Content]
    private float specialCustomizationCashMultiplier = 1f;

    public float SeatPriceMultiplier { get => seatPriceMultiplier; init => seatPriceMultiplier = value; }

    public int TipAmount { get => tipAmount; init => tipAmount = value; }

    public int SpecialCustomizationStarAddition { get => specialCustomizationStarAddition; init => specialCustomizationStarAddition = value; }

    public float SpecialCustomizationCashMultiplier { get => specialCustomizationCashMultiplier; init => specialCustomizationCashMultiplier = value; }
}
