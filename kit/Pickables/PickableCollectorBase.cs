using System.Collections;
using Engine;
using Engine.Physics;
using Engine.Tweening;
using Kilnwork.Core;

namespace ArcadeKit.Pickables;

/// <summary>
/// A station with an output pile that deals with carrying characters for as long as they stand in its volume:
/// each visitor gets its own routine. A station that content lets keep its visits alive starts a visitor's
/// routine on the first entry only and parks it while the visitor is away, so carriers that come and go all day
/// (a game's runners) cost nothing per visit.
/// </summary>
public abstract class PickableCollectorBase : Behaviour
{
    [Content]
    public RowColumnHeight RowColumnHeight;

    [Content]
    public float JumpDuration = 0.3f;

    [Content]
    public bool KeepsVisitsAlive;

    private readonly Dictionary<InventoryManager, Routine> visits = new();
    private readonly HashSet<InventoryManager> present = new();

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

    /// <summary>Whether <paramref name="visitor"/> stands in the volume; a visit kept alive waits while it is away.</summary>
    public bool IsVisiting(InventoryManager visitor) => !KeepsVisitsAlive || present.Contains(visitor);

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

        if (KeepsVisitsAlive)
        {
            present.Add(manager);
            if (!visits.TryGetValue(manager, out var kept) || kept.IsDone)
            {
                visits[manager] = StartRoutine(CollectFromPlayer(manager));
            }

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

        if (KeepsVisitsAlive)
        {
            present.Remove(manager);
            return;
        }

        if (!visits.Remove(manager, out var visit))
        {
            throw new GameException($"{manager.Name} left the station {Name} without having entered it; a station keeps one trigger volume.");
        }

        StopRoutine(visit);
    }
}
