namespace Source.Tools;

/// <summary>One cached value of the number text cache and the engine time it was last looked up at.</summary>
public sealed class CacheEntry<T>
{
    private T cachedObject;

    public CacheEntry(T cachedObject)
    {
        this.cachedObject = cachedObject;
    }

    /// <summary>By reference, so a cached format specifier can fill in its text where it lies.</summary>
    public ref T CachedObject => ref cachedObject;

    /// <summary>Engine seconds since start; 0 until a look-up finds the entry again.</summary>
    public float LastAccess { get; set; }
}
