using Engine.Scenes;

namespace Engine;

/// <summary>
/// A node of a scene: name, tag, activation, a <see cref="Transform"/> and an ordered list of behaviours.
/// <para>
/// A new scene object is a root of the scene being built (during a scene load) or of the active scene.
/// A template (<see cref="CreateTemplate"/>) belongs to no scene: it is never active in the hierarchy,
/// so its behaviours never run; content clones it with <see cref="EngineObject.Instantiate{T}(T)"/>.
/// </para>
/// </summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Behaviour> behaviours = new();
    private bool activeSelf = true;
    private bool activeInHierarchy;

    public SceneObject(string name = "SceneObject")
    {
        Name = name;
        Transform = new Transform(this);
        AttachToScene(DefaultSceneForNewRoots());
        RefreshActivation();
    }

    private SceneObject(string name, bool detached)
    {
        Name = name;
        Transform = new Transform(this);
        _ = detached;
    }

    /// <summary>Creates the root of a template: a tree that no scene holds and that never runs.</summary>
    public static SceneObject CreateTemplate(string name)
    {
        return new SceneObject(name, detached: true) { IsTemplate = true };
    }

    /// <summary>Creates a child of <paramref name="parent"/> at its local origin.</summary>
    public static SceneObject CreateChild(string name, SceneObject parent)
    {
        var child = new SceneObject(name, detached: true);
        parent.Transform.AddChildForClone(child.Transform);
        child.AdoptSceneOf(parent);
        child.RefreshActivation();
        return child;
    }

    internal static SceneObject CreateDetached(string name) => new(name, detached: true);

    public Transform Transform { get; }

    public string Tag { get; set; } = "Untagged";

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself, all parents active, and held by a scene (templates never are).</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>The scene holding this object, or null for templates and their parts.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>True for the root of a template built by content.</summary>
    public bool IsTemplate { get; private set; }

    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool active)
    {
        if (activeSelf == active)
        {
            return;
        }

        activeSelf = active;
        RefreshActivation();
    }

    /// <summary>Keeps this root object (and its tree) alive across single-mode scene loads.</summary>
    public void DontDestroyOnLoad()
    {
        if (Transform.Parent is not null)
        {
            Transform.SetParent(null, true);
        }

        var host = EngineHost.Current;
        DetachFromScene();
        AttachToScene(host.Scenes.DontDestroyScene);
        RefreshActivation();
    }

    public T AddBehaviour<T>() where T : Behaviour, new()
    {
        var behaviour = new T();
        AttachBehaviour(behaviour);
        return behaviour;
    }

    public Behaviour AddBehaviour(Type type)
    {
        var behaviour = (Behaviour)Cloning.ObjectFactory.Create(type);
        AttachBehaviour(behaviour);
        return behaviour;
    }

    public T? GetBehaviour<T>() where T : class
    {
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is T match && !behaviours[i].IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetBehaviour<T>(out T behaviour) where T : class
    {
        behaviour = GetBehaviour<T>()!;
        return behaviour is not null;
    }

    public List<T> GetBehaviours<T>() where T : class
    {
        var results = new List<T>();
        GetBehaviours(results);
        return results;
    }

    public void GetBehaviours<T>(List<T> results) where T : class
    {
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is T match && !behaviours[i].IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first T on this object or the nearest parent that has one (inactive objects only when asked).</summary>
    public T? GetBehaviourInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var obj = t.SceneObject;
            if (!includeInactive && !obj.ActiveForSearch)
            {
                continue;
            }

            var match = obj.GetBehaviour<T>();
            if (match is not null)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The first T on this object or below it, depth first in child order.</summary>
    public T? GetBehaviourInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveForSearch)
        {
            return null;
        }

        var own = GetBehaviour<T>();
        if (own is not null)
        {
            return own;
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!includeInactive && !child.activeSelf)
            {
                continue;
            }

            var match = child.GetBehaviourInChildren<T>(includeInactive);
            if (match is not null)
            {
                return match;
            }
        }

        return null;
    }

    public List<T> GetBehavioursInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetBehavioursInChildren(results, includeInactive);
        return results;
    }

    /// <summary>Every T on this object and below it, depth first, parents before children.</summary>
    public void GetBehavioursInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveForSearch)
        {
            return;
        }

        GetBehaviours(results);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.GetBehavioursInChildren(results, includeInactive);
        }
    }

    /// <summary>The first object of that name among the roots and their trees of all loaded scenes.</summary>
    public static SceneObject? Find(string name) => EngineHost.Current.Scenes.FindObject(o => o.Name == name, false);

    public static SceneObject? FindWithTag(string tag) => EngineHost.Current.Scenes.FindObject(o => o.CompareTag(tag), false);

    // Templates are never active in the hierarchy, yet content searches them for what it built:
    // there the objects' own flags decide.
    private bool ActiveForSearch => Scene is null
        ? activeSelf && (Transform.Parent is null || Transform.Parent.SceneObject.ActiveForSearch)
        : activeInHierarchy;

    internal void AttachBehaviour(Behaviour behaviour)
    {
        if (behaviour.SceneObject is not null)
        {
            throw new InvalidOperationException($"{behaviour.GetType().Name} already belongs to {behaviour.SceneObject.Name}.");
        }

        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {behaviour.GetType().Name} to the destroyed object {Name}.");
        }

        behaviour.SceneObject = this;
        behaviours.Add(behaviour);
        EngineHost.CurrentOrNull?.Lifecycle.Sync(behaviour);
    }

    internal void AttachBehaviourForClone(Behaviour behaviour)
    {
        behaviour.SceneObject = this;
        behaviours.Add(behaviour);
    }

    internal void RemoveBehaviour(Behaviour behaviour) => behaviours.Remove(behaviour);

    internal static Scene DefaultSceneForNewRoots() => EngineHost.Current.Scenes.SceneForNewObjects;

    internal void AttachToScene(Scene scene)
    {
        SetSceneRecursive(scene);
        scene.AddRoot(this);
    }

    internal void DetachFromScene()
    {
        if (Transform.Parent is null)
        {
            Scene?.RemoveRoot(this);
        }
    }

    internal void AdoptSceneOf(SceneObject parent) => SetSceneRecursive(parent.Scene);

    internal void MarkTemplateRoot(bool isTemplate) => IsTemplate = isTemplate;

    internal void SetActiveSelfForClone(bool active) => activeSelf = active;

    /// <summary>Called by <see cref="Transform.SetParent"/> after the move.</summary>
    internal void OnParentChanged(bool wasActive)
    {
        IsTemplate = IsTemplate && Transform.Parent is null;
        RefreshActivation();
        _ = wasActive;
        var host = EngineHost.CurrentOrNull;
        if (host is null)
        {
            return;
        }

        // Every behaviour of the moved tree hears about it, so owners found by searching upwards can be recomputed.
        var list = host.Lifecycle.RentList();
        GetBehavioursInChildren(list, includeInactive: true);
        for (var i = 0; i < list.Count; i++)
        {
            host.Lifecycle.NotifyParentChanged(list[i]);
        }

        host.Lifecycle.ReturnList(list);
    }

    /// <summary>Recomputes activity for this subtree and brings every behaviour in line with it.</summary>
    internal void RefreshActivation()
    {
        var host = EngineHost.CurrentOrNull;
        if (host is null)
        {
            return;
        }

        if (!UpdateActiveFlags())
        {
            return;
        }

        var list = host.Lifecycle.RentList();
        CollectBehavioursDepthFirst(list);
        for (var i = 0; i < list.Count; i++)
        {
            host.Lifecycle.Sync(list[i]);
        }

        host.Lifecycle.ReturnList(list);
    }

    internal void CollectBehavioursDepthFirst(List<Behaviour> list)
    {
        list.AddRange(behaviours);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.CollectBehavioursDepthFirst(list);
        }
    }

    internal void CollectObjectsDepthFirst(List<SceneObject> list)
    {
        list.Add(this);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.CollectObjectsDepthFirst(list);
        }
    }

    internal override void DestroyInternal()
    {
        // The destruction service walks the tree; this marks only the node.
        IsDestroyed = true;
        activeInHierarchy = false;
    }

    /// <summary>Returns whether any flag in the subtree changed.</summary>
    private bool UpdateActiveFlags()
    {
        var parent = Transform.Parent;
        var now = activeSelf && !IsDestroyed && (parent is null ? Scene is not null : parent.SceneObject.activeInHierarchy);
        var changed = now != activeInHierarchy;
        activeInHierarchy = now;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            changed |= children[i].SceneObject.UpdateActiveFlags();
        }

        return changed;
    }

    private void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.SetSceneRecursive(scene);
        }
    }
}
