using Engine;
using Kilnwork.Core;

namespace Source.Mechanics;

/// <summary>
/// A place where staff must stand for work to progress, watched through its <see cref="ProcessingSpot"/>. It counts
/// the staff bodies standing there; spurious exits never take the count below zero.
/// </summary>
public class BaseProcessingSlot : ActorComponent
{
    [Content]
    private ProcessingSpot? processingSpot;

    private readonly Action onStaffEntered;
    private readonly Action onStaffExited;
    private ProcessingSpot? subscribedSpot;

    private int staffCount;

    public BaseProcessingSlot()
    {
        onStaffEntered = OnStaffEntered;
        onStaffExited = OnStaffExited;
    }

    /// <summary>For content builders.</summary>
    public ProcessingSpot? ProcessingSpot
    {
        get => processingSpot;
        set => processingSpot = value;
    }

    public int StaffCount => staffCount;

    public bool IsStaffAssigned => staffCount > 0;

    public override void BeginPlay()
    {
        base.BeginPlay();
        if (processingSpot is null || subscribedSpot is not null)
        {
            return;
        }

        subscribedSpot = processingSpot;
        subscribedSpot.StaffEntered += onStaffEntered;
        subscribedSpot.StaffExited += onStaffExited;
    }

    /// <summary>Forwards the progress of the work here to the spot's fill.</summary>
    public void UpdateDisplay(float timeLeft, float maxTime) => processingSpot?.UpdateDisplay(timeLeft, maxTime);

    protected void ResetStaffCount()
    {
        staffCount = 0;
        processingSpot?.ResetDisplay();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        ResetStaffCount();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (subscribedSpot is not null)
        {
            subscribedSpot.StaffEntered -= onStaffEntered;
            subscribedSpot.StaffExited -= onStaffExited;
            subscribedSpot = null;
        }
    }

    private void OnStaffEntered() => staffCount++;

    private void OnStaffExited()
    {
        if (staffCount > 0)
        {
            staffCount--;
        }
    }
}
