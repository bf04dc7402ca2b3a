namespace Source.Systems;

/// <summary>
/// What one beach's hired staff earn while the game is closed, as that beach last saved it: <see cref="Rate"/>
/// cash per second, at most <see cref="TimeCap"/> for one absence (the longest absence at the beach's best rate),
/// and <see cref="PriceLeft"/>, the price of everything still to buy there, of which one absence pays at most a
/// share, counted over all beaches together. <see cref="Title"/> names the beach on the welcome-back card.
/// </summary>
public sealed record AwayShare(string Beach, string Title, float Rate, int TimeCap, long PriceLeft);
