namespace ArcadeKit.Tests;

/// <summary>A random source that always draws the same value, to steer a random choice.</summary>
public sealed class FixedRandom(double value) : Random
{
    public override double NextDouble() => value;
}
