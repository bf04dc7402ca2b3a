using Engine;

namespace ArcadeKit.Pickables;

/// <summary>
/// A kit pool kept in a data asset: it hands out idle instances of a template, making new ones when it has none,
/// and takes them back up to its size.
/// </summary>
public abstract class ObjectPoolerSO<T> : DataAsset where T : Behaviour
{
    [Content]
    private int _maxSize;

    [Content]
    private T? _behaviour;

    private readonly Queue<T> pooledObjectQueue = new();

    /// <summary>For content builders.</summary>
    public int MaxSize
    {
        get => _maxSize;
        set => _maxSize = value;
    }

    /// <summary>For content builders.</summary>
    public T? Behaviour
    {
        get => _behaviour;
        set => _behaviour = value;
    }

    public int IdleCount => pooledObjectQueue.Count;

    /// <summary>An idle instance, activated; a new one (as active as the template) when none is idle.</summary>
    public virtual T TakeFromPool()
    {
        if (pooledObjectQueue.Count == 0)
        {
            return CreateInstance();
        }

        var item = pooledObjectQueue.Dequeue();
        item.SceneObject.SetActive(true);
        return item;
    }

    /// <summary>Keeps the item for later unless the pool already holds more than its size; then it is destroyed.</summary>
    public void PutBackToPool(T item)
    {
        if (pooledObjectQueue.Count > _maxSize)
        {
            Destroy(item.SceneObject);
            return;
        }

        item.SceneObject.SetActive(false);
        pooledObjectQueue.Enqueue(item);
    }

    protected T CreateInstance()
    {
        if (_behaviour is null)
        {
            throw new Kilnwork.Core.GameException("The pool " + Name + " has no template to make items from.");
        }

        return Instantiate(_behaviour);
    }
}
