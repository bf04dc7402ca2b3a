namespace Source.Bot;

/// <summary>A moment of the bot's game worth a designer's note, at <paramref name="Seconds"/> of game time.</summary>
public readonly record struct BotMilestone(float Seconds, string What)
{
    /// <summary>The milestone as a line of the balance report: the game time as MM:SS, then what happened.</summary>
    public override string ToString() => BotClock.Format(Seconds) + " " + What;
}
