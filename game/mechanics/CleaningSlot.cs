using Engine;
using Engine.Physics;

namespace Source.Mechanics;

/// <summary>
/// A dirty spot beside a seat that the player cleans by standing on it. Only while dirty does it show its spot
/// and take notice of the player; on leaving dirty its staff count and fill start again from zero, whether or
/// not the player is still standing there.
/// </summary>
public class CleaningSlot : ObjectBasedUsable
{
    [Content]
    private SceneObject? visualProcessingSpot;

    [Content]
    private Collider? interactionTrigger;

    private SpotCleaningFinishedEvent? cleanedEvent;

    /// <summary>For content builders.</summary>
    public SceneObject? VisualProcessingSpot
    {
        get => visualProcessingSpot;
        set => visualProcessingSpot = value;
    }

    /// <summary>For content builders.</summary>
    public Collider? InteractionTrigger
    {
        get => interactionTrigger;
        set => interactionTrigger = value;
    }

    /// <summary>
    /// The record announcing that this spot was cleaned. Records never change, so a spot cleaned again and again
    /// sends the same one rather than a new one each time.
    /// </summary>
    public SpotCleaningFinishedEvent CleanedEvent => cleanedEvent ??= new SpotCleaningFinishedEvent(this);

    /// <summary>Occupied counts as clean: only a dirty spot waits for the player.</summary>
    public bool IsClean => CurrentState != UsableState.Dirty;

    public void SetClean(bool isClean)
    {
        if (isClean)
        {
            SetClean();
        }
        else
        {
            SetDirty();
        }
    }

    protected override void CleanEnter()
    {
        base.CleanEnter();
        ShowSpot(false);
    }

    protected override void OccupiedEnter()
    {
        base.OccupiedEnter();
        ShowSpot(false);
    }

    protected override void DirtyEnter()
    {
        base.DirtyEnter();
        ShowSpot(true);
    }

    protected override void DirtyExit()
    {
        base.DirtyExit();
        ResetStaffCount();
    }

    private void ShowSpot(bool show)
    {
        visualProcessingSpot?.SetActive(show);
        if (interactionTrigger is not null)
        {
            interactionTrigger.Enabled = show;
        }
    }
}
