using Engine.Nbt;

namespace Source.Mechanics;

/// <summary>
/// An element without a service of its own (the bar, the cleaner spot), sold level by level at its pad. The pad
/// offers the next level only while that level's requirements are met; while just the star level is missing it
/// shows its locked face with the star level it waits for, and otherwise it is hidden. After a purchase it comes
/// back for the next level the same way.
/// </summary>
public abstract class PlainElement : BeachElement
{
    private bool payingFaceSet;
    private bool starLevelFaceSet;

    // What was still to pay when the pad turned to its locked face, which reads back a star level instead.
    private int remainingBehindLockedFace;

    public override NbtCompound GetSaveData()
    {
        var data = base.GetSaveData();
        if (starLevelFaceSet)
        {
            // A star level read off the locked face would come back as cash already paid.
            SavedTags.Write(UnlockerProgressTag, remainingBehindLockedFace);
        }

        return data;
    }

    protected override void SetupLevel()
    {
        base.SetupLevel();
        if (ProgressionData is { Cost: > 0 })
        {
            // The base has just set the paying face up for the new row.
            payingFaceSet = true;
            starLevelFaceSet = false;
        }

        ShowPad();
    }

    protected override void LockedTick() => ShowPad();

    protected override void UnlockedTick() => ShowPad();

    protected override void OperatingTick() => ShowPad();

    private void ShowPad()
    {
        var pad = Unlocker;
        if (pad is null)
        {
            return;
        }

        if (ProgressionData is not { Cost: > 0 } row || CurrentLevel >= MaxLevel || IsChoosingLook)
        {
            // No level left to sell (a row past the top level included), a free one being granted, or one paid
            // for whose look is being chosen.
            Show(pad, false);
            return;
        }

        if (CanUnlockOrUpgrade())
        {
            if (!payingFaceSet)
            {
                pad.CurrentProgress = remainingBehindLockedFace;
                pad.Setup(true, row.Cost, row.Level);
                payingFaceSet = true;
                starLevelFaceSet = false;
            }

            Show(pad, true);
        }
        else if (SegmentMatch && ElementMatch)
        {
            if (!starLevelFaceSet)
            {
                remainingBehindLockedFace = pad.CurrentProgress;
                pad.CurrentProgress = 0;
                pad.Setup(false, row.RequiredStarLevel);
                starLevelFaceSet = true;
                payingFaceSet = false;
            }

            Show(pad, true);
        }
        else
        {
            Show(pad, false);
        }
    }

    private static void Show(Source.UI.Gameplay.Unlocker pad, bool shown)
    {
        if (pad.SceneObject.ActiveSelf != shown)
        {
            pad.SceneObject.SetActive(shown);
        }
    }
}
