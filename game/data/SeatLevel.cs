/*
 * Pairs a seat level's number with its tuning values, each read through to the wrapped properties
 * object, whose defaults (multipliers of 1, amounts of 0) stand when none is assigned.
 */
using Engine;

namespace Source.Data;

public sealed class SeatLevel
{
    [Content]
    private int level;

    [Content]
    private SeatLevelProperties seatLevelProperties = new();

    public int Level { get => level; init => level = value; }

    public SeatLevelProperties SeatLevelProperties { init => seatLevelProperties = value; }

    public float SeatPriceMultiplier => seatLevelProperties.SeatPriceMultiplier;

    public int TipAmount => seatLevelProperties.TipAmount;

    public int SpecialCustomizationStarAddition => seatLevelProperties.SpecialCustomizationStarAddition;

    public float SpecialCustomizationCashMultiplier => seatLevelProperties.SpecialCustomizationCashMultiplier;
}
