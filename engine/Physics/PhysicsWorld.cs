using System.Numerics;
using Engine.Navigation;

namespace Engine.Physics;

/// <summary>
/// The colliders of a host and the trigger pass of each physics step.
/// <para>
/// Each step every body is put in a uniform grid; each trigger volume, in the order triggers were enabled,
/// looks up the bodies in its cells and tests them exactly. The overlaps found are compared with those of the
/// previous step: pairs that ended are told first (exited), then the new ones (entered), each pair once, both
/// ordered by trigger and then body in the order they were enabled. Each notification goes to the active,
/// enabled behaviours of the trigger's object (with the body's collider) and then of the body's object (with
/// the trigger). A trigger and a body on the same object never pair. When a collider ends its overlaps by
/// going away with its object (deactivated or destroyed), only the other side hears the exits.
/// </para>
/// <para>
/// Notifications raised while others are being told (a callback that disables a collider, say) wait in the
/// queue and are told in turn, so every entered notification is matched by one exited notification.
/// </para>
/// </summary>
public sealed class PhysicsWorld : EngineModule
{
    private const float BroadPhaseCellSize = 4f;

    private readonly List<Collider> triggers = new();
    private readonly List<Collider> bodies = new();
    private readonly List<Collider> statics = new();
    private readonly SpatialHash grid = new(BroadPhaseCellSize);
    private readonly List<int> oversizedBodies = new();
    private readonly List<int> hits = new();
    private readonly List<Collider> changed = new();
    private readonly List<TriggerEvent> events = new();
    private List<TriggerPair> pairs = new();
    private List<TriggerPair> nextPairs = new();
    private ColliderShape[] bodyShapes = new ColliderShape[64];
    private ColliderShape[] triggerShapes = new ColliderShape[64];
    private int[] bodyStamps = new int[64];
    private int stamp;
    private int nextSequence;
    private bool dispatching;

    /// <summary>Bumped whenever static scenery is added or removed, so a navigation bake can tell it is stale.</summary>
    public int StaticVersion { get; private set; }

    public int TriggerCount => triggers.Count;

    public int BodyCount => bodies.Count;

    /// <summary>The current number of overlapping trigger–body pairs.</summary>
    public int PairCount => pairs.Count;

    /// <summary>The static scenery, with any trigger flags changed since the last look taken into account.</summary>
    internal List<Collider> Statics
    {
        get
        {
            SyncTriggerFlags();
            return statics;
        }
    }

    internal List<Collider> ScratchResults { get; } = new();

    /// <summary>Appends every collider that overlaps <paramref name="shape"/> to <paramref name="results"/> (cleared first).</summary>
    public int Overlap(in ColliderShape shape, List<Collider> results, bool includeTriggers = true)
    {
        SyncTriggerFlags();
        results.Clear();
        if (includeTriggers)
        {
            Collect(triggers, shape, results);
        }

        Collect(bodies, shape, results);
        Collect(statics, shape, results);
        return results.Count;
    }

    /// <summary>Runs the trigger pass now; the engine calls it once per physics step.</summary>
    public void RunTriggerPass()
    {
        SyncTriggerFlags();
        nextPairs.Clear();
        if (triggers.Count > 0 && bodies.Count > 0)
        {
            FindOverlaps();
        }

        QueueChanges();
        (pairs, nextPairs) = (nextPairs, pairs);
        Dispatch();
    }

    protected internal override void OnPhysicsStep(float fixedDeltaTime) => RunTriggerPass();

    protected internal override void OnShutdown()
    {
        triggers.Clear();
        bodies.Clear();
        statics.Clear();
        pairs.Clear();
        events.Clear();
    }

    internal void Register(Collider collider)
    {
        if (collider.Registered)
        {
            return;
        }

        collider.Registered = true;
        collider.RegisteredAsTrigger = collider.IsTrigger;
        collider.Role = ResolveRole(collider);
        Add(collider);
    }

    internal void Unregister(Collider collider)
    {
        if (!collider.Registered)
        {
            return;
        }

        // Only a collider switched off by itself tells its own object; one that goes with its object
        // (deactivated or destroyed) leaves that object out, whatever order its behaviours are retired in.
        Remove(collider, collider.Enabled ? collider : null);
        collider.Registered = false;
        Dispatch();
    }

    /// <summary>A body marker came or went on the object: its solid colliders change between body and scenery.</summary>
    internal void RefreshRoles(SceneObject sceneObject)
    {
        var behaviours = sceneObject.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is not Collider { Registered: true } collider)
            {
                continue;
            }

            var role = ResolveRole(collider);
            if (role == collider.Role)
            {
                continue;
            }

            Remove(collider, null);
            collider.Role = role;
            Add(collider);
        }

        Dispatch();
    }

    /// <summary>
    /// Content often sets <see cref="Collider.IsTrigger"/> right after adding the collider, when it has already
    /// joined as scenery; such colliders change role here, before anything reads the lists.
    /// </summary>
    private void SyncTriggerFlags()
    {
        changed.Clear();
        FindChangedFlags(triggers);
        FindChangedFlags(bodies);
        FindChangedFlags(statics);
        for (var i = 0; i < changed.Count; i++)
        {
            var collider = changed[i];
            collider.RegisteredAsTrigger = collider.IsTrigger;
            var role = ResolveRole(collider);
            if (role != collider.Role)
            {
                Remove(collider, null);
                collider.Role = role;
                Add(collider);
            }
        }

        if (changed.Count > 0)
        {
            changed.Clear();
            Dispatch();
        }
    }

    private void FindChangedFlags(List<Collider> colliders)
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].IsTrigger != colliders[i].RegisteredAsTrigger)
            {
                changed.Add(colliders[i]);
            }
        }
    }

    private static ColliderRole ResolveRole(Collider collider)
    {
        if (collider is CharacterController)
        {
            return ColliderRole.Body;
        }

        if (collider.IsTrigger)
        {
            return ColliderRole.Trigger;
        }

        var behaviours = collider.SceneObject.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is Body or NavigationAgent && behaviours[i].IsActiveAndEnabled)
            {
                return ColliderRole.Body;
            }
        }

        return ColliderRole.Static;
    }

    private void Add(Collider collider)
    {
        collider.Sequence = ++nextSequence;
        ListFor(collider.Role).Add(collider);
        if (collider.Role == ColliderRole.Static)
        {
            StaticVersion++;
        }
    }

    private void Remove(Collider collider, Collider? silent)
    {
        ListFor(collider.Role).Remove(collider);
        if (collider.Role == ColliderRole.Static)
        {
            StaticVersion++;
            return;
        }

        // Its overlaps end now; compacting in place keeps the list sorted.
        var kept = 0;
        for (var i = 0; i < pairs.Count; i++)
        {
            var pair = pairs[i];
            if (pair.Involves(collider))
            {
                events.Add(new TriggerEvent(pair.Trigger, pair.Body, entered: false, silent));
            }
            else
            {
                pairs[kept++] = pair;
            }
        }

        pairs.RemoveRange(kept, pairs.Count - kept);
    }

    private List<Collider> ListFor(ColliderRole role) => role switch
    {
        ColliderRole.Trigger => triggers,
        ColliderRole.Body => bodies,
        _ => statics,
    };

    private void FindOverlaps()
    {
        if (bodyShapes.Length < bodies.Count)
        {
            Array.Resize(ref bodyShapes, bodies.Count * 2);
            Array.Resize(ref bodyStamps, bodies.Count * 2);
        }

        if (triggerShapes.Length < triggers.Count)
        {
            Array.Resize(ref triggerShapes, triggers.Count * 2);
        }

        // The triggers stand where the beach's pads and seats are; a crowd spreads much further. A body whose box
        // misses the box round every trigger meets none of them, so it goes into no cell.
        // A trigger standing nowhere (a box that is not a number) meets no body and widens nothing.
        var within = new Aabb(new Vector3(float.PositiveInfinity), new Vector3(float.NegativeInfinity));
        for (var t = 0; t < triggers.Count; t++)
        {
            triggerShapes[t] = triggers[t].WorldShape;
            var bounds = triggerShapes[t].Bounds;
            if (float.IsFinite(bounds.Min.X + bounds.Min.Y + bounds.Min.Z) && !float.IsNaN(bounds.Max.X + bounds.Max.Y + bounds.Max.Z))
            {
                within = within.Union(bounds);
            }
        }

        grid.Clear(bodies.Count);
        oversizedBodies.Clear();
        for (var i = 0; i < bodies.Count; i++)
        {
            bodyShapes[i] = bodies[i].WorldShape;
            bodyStamps[i] = 0;
            if (bodyShapes[i].Bounds.Overlaps(within) && !grid.Insert(i, bodyShapes[i].Bounds))
            {
                oversizedBodies.Add(i);
            }
        }

        for (var t = 0; t < triggers.Count; t++)
        {
            var trigger = triggers[t];
            ref readonly var shape = ref triggerShapes[t];
            stamp++;
            hits.Clear();
            if (grid.TryCellRange(shape.Bounds, out var x0, out var x1, out var z0, out var z1))
            {
                for (var x = x0; x <= x1; x++)
                {
                    for (var z = z0; z <= z1; z++)
                    {
                        for (var entry = grid.First(x, z); entry >= 0; entry = grid.Next(entry))
                        {
                            Test(trigger, shape, grid.Item(entry));
                        }
                    }
                }

                for (var i = 0; i < oversizedBodies.Count; i++)
                {
                    Test(trigger, shape, oversizedBodies[i]);
                }
            }
            else
            {
                for (var i = 0; i < bodies.Count; i++)
                {
                    Test(trigger, shape, i);
                }
            }

            // Bodies sit in the order they were enabled, so their indices sort the pairs of this trigger.
            hits.Sort();
            for (var i = 0; i < hits.Count; i++)
            {
                nextPairs.Add(new TriggerPair(trigger, bodies[hits[i]]));
            }
        }
    }

    private void Test(Collider trigger, in ColliderShape shape, int bodyIndex)
    {
        if (bodyStamps[bodyIndex] == stamp)
        {
            return;
        }

        bodyStamps[bodyIndex] = stamp;

        // The boxes first: most bodies a cell holds are nowhere near the trigger, and the box is at hand while
        // the body's object is not.
        ref readonly var bodyShape = ref bodyShapes[bodyIndex];
        if (!shape.Bounds.Overlaps(bodyShape.Bounds) || ReferenceEquals(bodies[bodyIndex].SceneObject, trigger.SceneObject))
        {
            return;
        }

        if (ShapeTests.Overlaps(shape, bodyShape))
        {
            hits.Add(bodyIndex);
        }
    }

    /// <summary>Merges the old and new sorted pair lists: exits of the old-only pairs first, then entries of the new-only ones.</summary>
    private void QueueChanges()
    {
        int o = 0, n = 0;
        while (o < pairs.Count)
        {
            var comparison = n < nextPairs.Count ? pairs[o].CompareTo(nextPairs[n]) : -1;
            if (comparison < 0)
            {
                events.Add(new TriggerEvent(pairs[o].Trigger, pairs[o].Body, entered: false));
                o++;
            }
            else
            {
                o += comparison == 0 ? 1 : 0;
                n++;
            }
        }

        o = 0;
        n = 0;
        while (n < nextPairs.Count)
        {
            var comparison = o < pairs.Count ? pairs[o].CompareTo(nextPairs[n]) : 1;
            if (comparison > 0)
            {
                events.Add(new TriggerEvent(nextPairs[n].Trigger, nextPairs[n].Body, entered: true));
                n++;
            }
            else
            {
                n += comparison == 0 ? 1 : 0;
                o++;
            }
        }
    }

    private void Dispatch()
    {
        if (dispatching)
        {
            return;
        }

        dispatching = true;
        try
        {
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                if (!ReferenceEquals(e.Silent, e.Trigger))
                {
                    Notify(e.Trigger.SceneObject, e.Body, e.Entered);
                }

                if (!ReferenceEquals(e.Silent, e.Body))
                {
                    Notify(e.Body.SceneObject, e.Trigger, e.Entered);
                }
            }
        }
        finally
        {
            events.Clear();
            dispatching = false;
        }
    }

    private void Notify(SceneObject sceneObject, Collider other, bool entered)
    {
        if (!sceneObject.ActiveInHierarchy)
        {
            return;
        }

        var list = Host.Lifecycle.RentList();
        var behaviours = sceneObject.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            list.Add(behaviours[i]);
        }

        for (var i = 0; i < list.Count; i++)
        {
            var behaviour = list[i];
            if (!behaviour.IsActiveAndEnabled || behaviour.IsDestroyed)
            {
                continue;
            }

            try
            {
                if (entered)
                {
                    behaviour.InvokeTriggerEntered(other);
                }
                else
                {
                    behaviour.InvokeTriggerExited(other);
                }
            }
            catch (Exception exception)
            {
                var callback = entered ? "OnTriggerEntered" : "OnTriggerExited";
                Host.Log.Exception(exception, $"{callback} of {behaviour.GetType().Name} on {behaviour.Name}");
            }
        }

        Host.Lifecycle.ReturnList(list);
    }

    private static void Collect(List<Collider> colliders, in ColliderShape shape, List<Collider> results)
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (ShapeTests.Overlaps(shape, collider.WorldShape))
            {
                results.Add(collider);
            }
        }
    }
}
