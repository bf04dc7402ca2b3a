namespace Source.Bot;

/// <summary>
/// One row of the balance timeline: where the bot's game stands at <paramref name="Seconds"/> of game time, on
/// the beach named <paramref name="Beach"/> (whose star level and points these are).
/// </summary>
public readonly record struct BalanceSample(int Seconds, int Cash, int StarLevel, int StarPoints, int ElementsBought, int GuestsServed, string Beach);
