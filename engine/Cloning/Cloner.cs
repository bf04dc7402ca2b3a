/*
 * Builds clones in separate passes whose order matters. For a tree, CopyObject first constructs
 * the objects and behaviours and maps originals to clones; the content fields are copied next,
 * then the root is attached and placed, and activation comes last. Callbacks triggered by
 * activation therefore see remapped references and the final position. A data asset skips the tree
 * steps: it is constructed, filled from its plan and reported to the engine host if there is one.
 */
using System.Numerics;

namespace Engine.Cloning;

/// <summary>
/// Clones scene-object trees and data assets. Every clone is freshly constructed, so run-time fields start as
/// on construction; then only content fields are copied (see <see cref="CloneContext"/> for the rules). The
/// clone's behaviours are created and enabled, depth first, once the whole tree is in place.
/// </summary>
internal static class Cloner
{
    /// <summary>
    /// Parent, keepWorldPosition and placement apply to scene objects and behaviours; an asset
    /// ignores them. Throws for null, for a destroyed original and for unsupported types.
    /// </summary>
    public static T Clone<T>(T original, Transform? parent, bool keepWorldPosition, (Vector3 Position, Quaternion Rotation)? placement)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot clone {original.Name}: it has been destroyed.");
        }

        switch (original)
        {
            case DataAsset asset:
                return (T)(EngineObject)CloneAsset(asset);
            case SceneObject root:
                return (T)(EngineObject)CloneTree(root, parent, keepWorldPosition, placement, out _);
            // A behaviour cannot live without its scene object, so the whole object with its
            // children is cloned and the counterpart of this behaviour is looked up in the map.
            case Behaviour behaviour:
                CloneTree(behaviour.SceneObject, parent, keepWorldPosition, placement, out var context);
                context.TryGetClone(behaviour, out var clone);
                return (T)clone;
            default:
                throw new InvalidOperationException($"Objects of type {original.GetType().Name} cannot be cloned.");
        }
    }

    private static DataAsset CloneAsset(DataAsset original)
    {
        var clone = (DataAsset)ObjectFactory.Create(original.GetType());
        clone.Name = original.Name;
        var context = new CloneContext();
        context.Map(original, clone);
        ClonePlan.For(original.GetType()).Copy(original, clone, context);
        EngineHost.CurrentOrNull?.TrackRuntimeAsset(clone);
        return clone;
    }

    private static SceneObject CloneTree(
        SceneObject original,
        Transform? parent,
        bool keepWorldPosition,
        (Vector3 Position, Quaternion Rotation)? placement,
        out CloneContext context)
    {
        context = new CloneContext();
        var pairs = new List<(Behaviour Original, Behaviour Clone)>();
        var root = CopyObject(original, context, pairs);

        // Waits until the whole tree is mapped. If fields were copied during construction, a
        // parent's reference to a child not yet built would find no clone and keep pointing at the
        // original child.
        foreach (var (source, clone) in pairs)
        {
            ClonePlan.For(source.GetType()).Copy(source, clone, context);
        }

        if (parent is not null)
        {
            parent.AddChildForClone(root.Transform);
            root.AdoptSceneOf(parent.SceneObject);
            // Without this flag the root keeps the local values copied from the original, now read
            // relative to the new parent.
            if (keepWorldPosition)
            {
                root.Transform.SetPositionAndRotation(original.Transform.Position, original.Transform.Rotation);
            }
        }
        else
        {
            root.AttachToScene(SceneObject.DefaultSceneForNewRoots());
            if (original.Transform.Parent is not null)
            {
                // A clone of a part of a tree appears where the original stands, not at its local offset.
                root.Transform.LocalScale = original.Transform.LossyScale;
                root.Transform.SetPositionAndRotation(original.Transform.Position, original.Transform.Rotation);
            }
        }

        // Applied after the parenting branches, so an explicit placement overrides
        // keepWorldPosition. Scale is not touched.
        if (placement is { } p)
        {
            root.Transform.SetPositionAndRotation(p.Position, p.Rotation);
        }

        root.RefreshActivation();
        return root;
    }

    /// <summary>
    /// Builds one object, then its children recursively, all sharing the same context and pair
    /// list. Content fields of the behaviours are not filled here; the pairs record what CloneTree
    /// must copy afterwards, parents ahead of children.
    /// </summary>
    private static SceneObject CopyObject(SceneObject original, CloneContext context, List<(Behaviour, Behaviour)> pairs)
    {
        var clone = SceneObject.CreateDetached(original.Name);
        clone.Tag = original.Tag;
        clone.SetActiveSelfForClone(original.ActiveSelf);
        clone.Transform.CopyLocalFrom(original.Transform);
        context.Map(original, clone);

        foreach (var behaviour in original.Behaviours)
        {
            if (behaviour.IsDestroyed)
            {
                continue;
            }

            var copy = (Behaviour)ObjectFactory.Create(behaviour.GetType());
            // Sets the flag directly, because the Enabled setter would sync with the lifecycle
            // service while the clone is still half built.
            copy.SetEnabledForClone(behaviour.Enabled);
            clone.AttachBehaviourForClone(copy);
            context.Map(behaviour, copy);
            pairs.Add((behaviour, copy));
        }

        foreach (var child in original.Transform.Children)
        {
            var childClone = CopyObject(child.SceneObject, context, pairs);
            clone.Transform.AddChildForClone(childClone.Transform);
        }

        return clone;
    }
}
