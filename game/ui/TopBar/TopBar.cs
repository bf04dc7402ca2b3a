using System.Numerics;
using Engine;
using Kilnwork.Core;

namespace Source.UI.TopBar;

/// <summary>The strip at the top of the screen: the cash display and the star-level bar.</summary>
public class TopBar : ActorComponent
{
    [Content]
    private StarLevelBar? starLevelBar;

    /// <summary>For content builders.</summary>
    public StarLevelBar? StarLevelBar
    {
        get => starLevelBar;
        set => starLevelBar = value;
    }

    public override void BeginPlay()
    {
        base.BeginPlay();
        if (starLevelBar is null)
        {
            Log.Warning("The top bar has no star-level bar; stars are not shown.");
        }
    }

    /// <summary>Called when the flying stars have landed.</summary>
    public void UpdateStars() => starLevelBar?.UpdateStars();

    /// <summary>Where star flyers head for; the top bar's own position without a star-level bar.</summary>
    public Vector3 GetStarLevelBarPosition() => starLevelBar is null ? Transform.Position : starLevelBar.GetFlyerPosition();
}
