/*
 * Lets a reception test steer both seat choice and payment: Available can be switched in the
 * middle of a check-in, and Multiplier scales the price of the stay.
 */
using Source.Data;
using Source.Mechanics;

namespace Beach.Tests.Mechanics.Reception;

/// <summary>A seat-like element whose availability and price factor the test sets.</summary>
public sealed class PricedSeat : BeachElement
{
    public BeachElementConfig? Config { get; set; }

    public bool Available { get; set; } = true;

    public float Multiplier { get; set; } = 1f;

    public override ILevelObjectsProvider? LevelObjectsProvider => null;

    public override BeachElementConfig? BeachElementConfig => Config;

    public override bool IsAvailable => Available;

    public override float GetPriceMultiplier() => Multiplier;
}
