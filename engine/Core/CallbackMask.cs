/*
 * Finds by reflection which frame and app callbacks a behaviour type really overrides, and caches
 * the answer as a bit mask per type. The callbacks are looked up by name, so renaming one in
 * Behaviour means changing its string here too.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Which per-frame and app callbacks a behaviour type overrides; worked out once per type.</summary>
[Flags]
internal enum CallbackMask
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    PhysicsStep = 4,
    App = 8,
}

internal static class CallbackMasks
{
    private static readonly ConcurrentDictionary<Type, CallbackMask> Cache = new();

    public static CallbackMask For(Type type) => Cache.GetOrAdd(type, Compute);

    private static CallbackMask Compute(Type type)
    {
        var mask = CallbackMask.None;
        if (Overrides(type, "OnUpdate"))
        {
            mask |= CallbackMask.Update;
        }

        if (Overrides(type, "OnLateUpdate"))
        {
            mask |= CallbackMask.LateUpdate;
        }

        if (Overrides(type, "OnPhysicsStep"))
        {
            mask |= CallbackMask.PhysicsStep;
        }

        // The three app callbacks share one bit: overriding any of them sets it.
        if (Overrides(type, "OnAppPaused") || Overrides(type, "OnAppResumed") || Overrides(type, "OnAppQuitting"))
        {
            mask |= CallbackMask.App;
        }

        return mask;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The base definition ties the method to Behaviour's virtual slot, so a method that merely
        // hides it with new does not count. An override inherited from an intermediate class does,
        // as its declaring type is that class.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
