using System.Numerics;
using Engine.Cloning;

namespace Engine;

/// <summary>
/// Base of everything the engine tracks by identity: scene objects, behaviours and data assets.
/// A destroyed object stays a valid C# reference; ask <see cref="IsLive"/> before trusting it.
/// </summary>
public abstract class EngineObject
{
    private static int nextInstanceId;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref nextInstanceId);
    }

    /// <summary>Unique for the whole process and never reused, so it is safe as a dictionary key.</summary>
    public int InstanceId { get; }

    public virtual string Name { get; set; } = string.Empty;

    public bool IsDestroyed { get; internal set; }

    /// <summary>True for a non-null object that has not been destroyed.</summary>
    public static bool IsLive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Destroys the object at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        EngineHost.Current.Destruction.Enqueue(obj);
    }

    /// <summary>Destroys the object now. Meant for tests and tools; game code uses <see cref="Destroy"/>.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        EngineHost.Current.Destruction.DestroyNow(obj);
    }

    public static T Instantiate<T>(T original) where T : EngineObject =>
        Cloner.Clone(original, null, false, null);

    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject =>
        Cloner.Clone(original, parent, false, null);

    public static T Instantiate<T>(T original, Transform? parent, bool keepWorldPosition) where T : EngineObject =>
        Cloner.Clone(original, parent, keepWorldPosition, null);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : EngineObject =>
        Cloner.Clone(original, null, false, (position, rotation));

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent)
        where T : EngineObject =>
        Cloner.Clone(original, parent, false, (position, rotation));

    /// <summary>Called once when the object is destroyed.</summary>
    internal abstract void DestroyInternal();

    public override string ToString() => $"{Name} ({GetType().Name})";
}

public static class EngineObjectExtensions
{
    /// <summary>Null-safe liveness test: <c>actor.IsLive()</c> is false for null and destroyed objects.</summary>
    public static bool IsLive(this EngineObject? obj) => EngineObject.IsLive(obj);
}
