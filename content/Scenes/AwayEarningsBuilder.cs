using Content.Data;
using Engine;
using Source.Mechanics;

namespace Content.Scenes;

/// <summary>Builds a beach's earnings while the game is closed: what its staff bring in, under its own save id.</summary>
public static class AwayEarningsBuilder
{
    /// <param name="title">How the welcome-back card names the beach.</param>
    public static AwayEarnings Build(string saveId, string title)
    {
        var away = new SceneObject("Away Earnings").AddBehaviour<AwayEarnings>();
        away.SaveId = saveId;
        away.CleaningShare = StaffBalance.AwayCleaningShare;
        away.CheckInShare = StaffBalance.AwayCheckInShare;
        away.AbsenceShareOfPriceLeft = StaffBalance.AwayShareOfPriceLeft;
        away.BeachTitle = title;
        return away;
    }
}
