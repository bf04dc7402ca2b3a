namespace Engine;

/// <summary>
/// The built-in resources: data assets that content registers by name at start.
/// </summary>
public static class Resources
{
    public static void Register(DataAsset asset) => EngineHost.Current.ResourceRegistry.Register(asset);

    /// <summary>The asset of that name and type; throws <see cref="MissingResourceException"/> naming it when absent.</summary>
    public static T Load<T>(string name) where T : DataAsset => EngineHost.Current.ResourceRegistry.Load<T>(name);

    public static bool TryLoad<T>(string name, out T asset) where T : DataAsset =>
        EngineHost.Current.ResourceRegistry.TryLoad(name, out asset);

    /// <summary>Releases assets that nothing references any more. Our assets live in managed memory, so this only asks the runtime.</summary>
    public static void UnloadUnusedAssets() => GC.Collect(0, GCCollectionMode.Optimized, false);

    /// <summary>The memory clean-up that level changes request.</summary>
    public static void CollectGarbage() => GC.Collect();
}

public sealed class ResourceRegistry
{
    private readonly Dictionary<string, DataAsset> byName = new(StringComparer.Ordinal);

    public void Register(DataAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (string.IsNullOrEmpty(asset.Name))
        {
            throw new ArgumentException($"A resource of type {asset.GetType().Name} needs a name.", nameof(asset));
        }

        byName[asset.Name] = asset;
    }

    public T Load<T>(string name) where T : DataAsset
    {
        if (!byName.TryGetValue(name, out var asset))
        {
            throw new MissingResourceException($"No resource named \"{name}\" is registered.");
        }

        return asset as T ?? throw new MissingResourceException(
            $"The resource \"{name}\" is a {asset.GetType().Name}, not a {typeof(T).Name}.");
    }

    public bool TryLoad<T>(string name, out T asset) where T : DataAsset
    {
        if (byName.TryGetValue(name, out var found) && found is T typed)
        {
            asset = typed;
            return true;
        }

        asset = null!;
        return false;
    }
}
