using Engine;

namespace Kilnwork.Core;

/// <summary>
/// Spawns a fixed number of T up front and keeps them inactive. <see cref="Get()"/> hands out an inactive one
/// (still inactive: the caller places and activates it); deactivating it returns it. The pool never grows, and
/// its actors are destroyed only with it.
/// </summary>
public class ActorPool<T> : ActorComponent where T : Actor
{
    public const string ExhaustedMessage = "No inactive actors in pool.";
    public const string UnservedMessage = "The pool has an inactive actor again; {0} requests went unserved.";

    [Content]
    private T? poolingObject;

    [Content]
    private SceneObject? targetParent;

    [Content]
    private IActorPoolPostProcessor? postProcessor;

    [Content]
    private int poolSize;

    [Content]
    private bool loadPoolInBeginPlay;

    private List<T> pooledObjects = new();

    // Requests refused since the pool last ran dry; a busy beach asks every frame, so the exhaustion is told
    // once and the count when it is over.
    private int unservedRequests;

    /// <summary>For content builders.</summary>
    public T? PoolingObject
    {
        get => poolingObject;
        set => poolingObject = value;
    }

    /// <summary>For content builders.</summary>
    public SceneObject? TargetParent
    {
        get => targetParent;
        set => targetParent = value;
    }

    /// <summary>For content builders.</summary>
    public IActorPoolPostProcessor? PostProcessor
    {
        get => postProcessor;
        set => postProcessor = value;
    }

    /// <summary>For content builders.</summary>
    public int PoolSize
    {
        get => poolSize;
        set => poolSize = value;
    }

    /// <summary>For content builders.</summary>
    public bool LoadPoolInBeginPlay
    {
        get => loadPoolInBeginPlay;
        set => loadPoolInBeginPlay = value;
    }

    public IReadOnlyList<T> PooledObjects => pooledObjects;

    public override void BeginPlay()
    {
        base.BeginPlay();
        if (loadPoolInBeginPlay)
        {
            LoadPool();
        }
    }

    /// <summary>Spawns the whole pool; a second call starts a new list and forgets the actors of the first.</summary>
    public void LoadPool()
    {
        pooledObjects = new List<T>(poolSize);
        var world = GetWorld();
        if (world is null || poolingObject is null)
        {
            return;
        }

        for (var i = 0; i < poolSize; i++)
        {
            var actor = targetParent.IsLive()
                ? world.SpawnActor(poolingObject, targetParent!.Transform)
                : world.SpawnActor(poolingObject);
            postProcessor?.PostProcessOnSpawn(actor);
            actor.SetSceneObjectActive(false);
            pooledObjects.Add(actor);
        }
    }

    /// <summary>
    /// The first free (inactive) actor, or none when every one is in use. Running dry is logged once, and how
    /// many requests went unserved is logged when an actor is free again.
    /// </summary>
    public T? Get()
    {
        for (var i = 0; i < pooledObjects.Count; i++)
        {
            var actor = pooledObjects[i];
            if (actor.IsLive() && !actor.SceneObject.ActiveInHierarchy)
            {
                if (unservedRequests > 0)
                {
                    Log.Info(string.Format(UnservedMessage, unservedRequests));
                    unservedRequests = 0;
                }

                postProcessor?.PostProcessOnGet(actor);
                return actor;
            }
        }

        if (unservedRequests == 0)
        {
            Log.Info(ExhaustedMessage);
        }

        if (unservedRequests < int.MaxValue)
        {
            unservedRequests++;
        }

        return null;
    }

    public bool Get(out T? actor)
    {
        actor = Get();
        return actor is not null;
    }

    protected override void OnDestroyed()
    {
        for (var i = 0; i < pooledObjects.Count; i++)
        {
            if (pooledObjects[i].IsLive())
            {
                pooledObjects[i].Kill();
            }
        }

        pooledObjects.Clear();
        base.OnDestroyed();
    }
}
