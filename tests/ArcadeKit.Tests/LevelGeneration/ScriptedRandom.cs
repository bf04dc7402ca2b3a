namespace ArcadeKit.Tests.LevelGeneration;

/// <summary>Always draws the lowest whole number asked for and the same fraction, so a level's choices are known in advance.</summary>
public sealed class ScriptedRandom(double fraction) : Random
{
    public List<(int Min, int Max)> Draws { get; } = new();

    public override int Next(int maxValue) => Next(0, maxValue);

    public override int Next(int minValue, int maxValue)
    {
        Draws.Add((minValue, maxValue));
        return minValue;
    }

    public override double NextDouble() => fraction;
}
