using Content.Data;
using Engine;
using Source.Mechanics;

namespace Content.Scenes;

/// <summary>Builds a beach's earnings while the game is closed: what its staff bring in, under its own save id.</summary>
public static class AwayEarningsBuilder
{
    public static AwayEarnings Build(string saveId)
    {
        var away = new SceneObject("Away Earnings").AddBehaviour<AwayEarnings>();
        away.SaveId = saveId;
        away.CleaningShare = StaffBalance.AwayCleaningShare;
        away.CheckInShare = StaffBalance.AwayCheckInShare;
        away.AbsenceShareOfPriceLeft = StaffBalance.AwayShareOfPriceLeft;
        return away;
    }
}
