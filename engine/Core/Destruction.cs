namespace Engine;

/// <summary>
/// Deferred destruction: <see cref="EngineObject.Destroy"/> queues, the end of the frame applies.
/// Destroying a scene object takes its whole tree: every behaviour is disabled, then every created behaviour
/// hears <c>OnDestroyed</c>, parents before children, and the tree leaves its parent and scene.
/// Destruction requested from inside those callbacks is applied in the same pass.
/// </summary>
internal sealed class Destruction
{
    private readonly EngineHost host;
    private readonly Queue<EngineObject> queue = new();
    private readonly HashSet<int> queued = new();

    // Destroying is re-entrant (an OnDisabled may destroy another tree at once), so each pass rents its own list.
    private readonly Stack<List<SceneObject>> objectLists = new();

    public Destruction(EngineHost host)
    {
        this.host = host;
    }

    public int PendingCount => queue.Count;

    public void Enqueue(EngineObject obj)
    {
        if (queued.Add(obj.InstanceId))
        {
            queue.Enqueue(obj);
        }
    }

    public void Flush()
    {
        while (queue.Count > 0)
        {
            var obj = queue.Dequeue();
            queued.Remove(obj.InstanceId);
            DestroyNow(obj);
        }
    }

    public void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        switch (obj)
        {
            case SceneObject sceneObject:
                DestroyTree(sceneObject);
                break;
            case Behaviour behaviour:
                DestroyBehaviour(behaviour);
                break;
            default:
                obj.DestroyInternal();
                break;
        }
    }

    private void DestroyBehaviour(Behaviour behaviour)
    {
        host.Lifecycle.Retire(behaviour);
        behaviour.DestroyInternal();
        host.Lifecycle.NotifyDestroyed(behaviour);
        behaviour.SceneObject?.RemoveBehaviour(behaviour);
    }

    private void DestroyTree(SceneObject root)
    {
        var objects = objectLists.Count > 0 ? objectLists.Pop() : new List<SceneObject>();
        root.CollectObjectsDepthFirst(objects);
        var behaviours = host.Lifecycle.RentList();
        root.CollectBehavioursDepthFirst(behaviours);

        for (var i = 0; i < behaviours.Count; i++)
        {
            host.Lifecycle.Retire(behaviours[i]);
        }

        for (var i = 0; i < objects.Count; i++)
        {
            objects[i].DestroyInternal();
        }

        objects.Clear();
        objectLists.Push(objects);

        for (var i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (!behaviour.IsDestroyed)
            {
                behaviour.DestroyInternal();
                host.Lifecycle.NotifyDestroyed(behaviour);
            }
        }

        host.Lifecycle.ReturnList(behaviours);

        if (root.Transform.Parent is { } parent)
        {
            parent.RemoveChildOnDestroy(root.Transform);
        }
        else
        {
            root.Scene?.RemoveRoot(root);
        }
    }
}
