namespace Source.Systems;

/// <summary>
/// What one beach's hired staff earn while the game is closed, as that beach last saved it: <see cref="Rate"/>
/// cash per second, and at most <see cref="Cap"/> for one absence. <see cref="Title"/> names the beach on the
/// welcome-back card.
/// </summary>
public sealed record AwayShare(string Beach, string Title, float Rate, int Cap);
