/*
 * Lends a station's pile to one visitor at a time through its own trigger. Entering starts a
 * PickableSourceVisit routine on the linked station, and leaving stops it; the routine hands over
 * an item only while the station's IsVisiting accepts the visitor.
 */
using Engine;
using Engine.Physics;

namespace ArcadeKit.Pickables;

/// <summary>A second place to pick up from a station's pile, such as the far side of a long source.</summary>
public sealed class PickableSourceCollector : Behaviour
{
    [Content]
    private PickableCollectorBase? _pickableCollectorBase;

    [Content]
    private float _pickTime = 0.15f;

    private InventoryManager? visitor;
    private Routine? visit;
    private WaitForSeconds? pickWait;

    /// <summary>For content builders.</summary>
    public PickableCollectorBase? PickableCollectorBase { get => _pickableCollectorBase; set => _pickableCollectorBase = value; }

    /// <summary>For content builders.</summary>
    public float PickTime { get => _pickTime; set => _pickTime = value; }

    protected override void OnTriggerEntered(Collider other)
    {
        base.OnTriggerEntered(other);
        var manager = other.SceneObject.GetBehaviour<InventoryManager>();
        // A second carrier that enters during a visit is ignored, not queued; it has to enter
        // again once the first has left.
        if (manager is null || visit is not null || _pickableCollectorBase is null)
        {
            return;
        }

        // The wait is kept between visits and rebuilt when the time differs, so a new PickTime
        // counts from the next visit.
        if (pickWait is null || pickWait.Seconds != _pickTime)
        {
            pickWait = new WaitForSeconds(_pickTime);
        }

        visitor = manager;
        visit = StartRoutine(PickableSourceVisit.Run(_pickableCollectorBase, manager, pickWait));
    }

    protected override void OnTriggerExited(Collider other)
    {
        base.OnTriggerExited(other);
        var manager = other.SceneObject.GetBehaviour<InventoryManager>();
        if (manager is null || manager != visitor)
        {
            return;
        }

        // The routine loops without end, so it has to be stopped here; clearing visit lets the
        // next carrier in.
        StopRoutine(visit);
        visit = null;
        visitor = null;
    }
}
