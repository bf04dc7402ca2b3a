/*
 * Keeps scene objects in a dictionary under case-sensitive names, so "Door" and "door" are
 * separate entries. A lookup of an unknown name logs a warning and returns null, so callers must
 * handle null.
 */
using System.Globalization;
using Engine;

namespace Kilnwork.Bt.Data;

/// <summary>Scene objects a running tree refers to by name. Scene objects are no data, so this is never saved.</summary>
public sealed class VolatileDataStore
{
    private readonly Dictionary<string, SceneObject> objects = new(5, StringComparer.Ordinal);

    public int Count => objects.Count;

    public SceneObject? Get(string name)
    {
        if (objects.TryGetValue(name, out var sceneObject))
        {
            return sceneObject;
        }

        Log.Warning("Trying to get object " + name + " but that does not exist.");
        return null;
    }

    /// <summary>
    /// The warning covers only an unknown name; for a known one, the result of GetBehaviour is
    /// passed on without a log.
    /// </summary>
    public T? Get<T>(string name)
        where T : class
    {
        if (objects.TryGetValue(name, out var sceneObject))
        {
            return sceneObject.GetBehaviour<T>();
        }

        Log.Warning(string.Format(
            CultureInfo.InvariantCulture,
            "Trying to get component ({0}) from object {1} but that does not exist.",
            typeof(T).Name,
            name));
        return null;
    }

    /// <summary>
    /// Stores the component's owner, so Get can later ask it for a different behaviour type.
    /// Setting a name again replaces its entry.
    /// </summary>
    public void Set(string name, Behaviour component) => objects[name] = component.SceneObject;

    public void Set(string name, SceneObject sceneObject) => objects[name] = sceneObject;
}
