using System.Collections;
using Engine;
using Engine.Physics;
using Engine.Tweening;
using Kilnwork.Core;

namespace ArcadeKit.Pickables;

/// <summary>
/// A station with an output pile that deals with carrying characters for as long as they stand in its volume:
/// each visitor gets its own routine.
/// </summary>
public abstract class PickableCollectorBase : Behaviour
{
    [Content]
    public RowColumnHeight RowColumnHeight;

    [Content]
    public float JumpDuration = 0.3f;

    private readonly Dictionary<InventoryManager, Routine> visits = new();

    /// <summary>The output pile, topmost item last in.</summary>
    public Stack<Pickable> SpawnedPickables { get; } = new();

    /// <summary>The kit pool of the items on the output pile.</summary>
    public abstract PickablePoolerSO? GetPool();

    /// <summary>The top of the output pile, taken off; none when the pile is empty.</summary>
    public Pickable? GetPickable() => SpawnedPickables.Count > 0 ? SpawnedPickables.Pop() : null;

    public Tween JumpOrganized(Pickable item, Transform pivot, int index) =>
        ArcadeIdleHelper.JumpOrganized(new JumpOrganizedData(item.Transform, pivot, RowColumnHeight, index, JumpDuration));

    public Tween JumpOrganized(Pickable item, Transform pivot, int index, Action callback) =>
        ArcadeIdleHelper.JumpOrganized(new JumpOrganizedData(item.Transform, pivot, RowColumnHeight, index, JumpDuration), callback);

    /// <summary>What the station does with a visitor while it stays; stopped when it leaves.</summary>
    protected abstract IEnumerator CollectFromPlayer(InventoryManager inventoryManager);

    protected override void OnTriggerEntered(Collider other)
    {
        base.OnTriggerEntered(other);
        var manager = other.SceneObject.GetBehaviour<InventoryManager>();
        if (manager is null)
        {
            return;
        }

        if (visits.ContainsKey(manager))
        {
            throw new GameException($"{manager.Name} entered the station {Name} again before it left; a station keeps one trigger volume.");
        }

        visits.Add(manager, StartRoutine(CollectFromPlayer(manager)));
    }

    protected override void OnTriggerExited(Collider other)
    {
        base.OnTriggerExited(other);
        var manager = other.SceneObject.GetBehaviour<InventoryManager>();
        if (manager is null)
        {
            return;
        }

        if (!visits.Remove(manager, out var visit))
        {
            throw new GameException($"{manager.Name} left the station {Name} without having entered it; a station keeps one trigger volume.");
        }

        StopRoutine(visit);
    }
}
