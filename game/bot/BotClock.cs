using System.Globalization;

namespace Source.Bot;

/// <summary>Game time as designers read it in the balance report.</summary>
public static class BotClock
{
    /// <summary>Whole minutes and seconds, MM:SS; an hour and more keeps counting minutes (75:03).</summary>
    public static string Format(float seconds)
    {
        var whole = Math.Max(0, (int)MathF.Floor(seconds));
        return (whole / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
