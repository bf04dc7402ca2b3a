namespace Engine;

/// <summary>Reads files shipped in the read-only assets folder.</summary>
public static class AssetFiles
{
    /// <summary>Starts reading the named file; the request finishes on a later frame (or is polled by <see cref="Wait"/>).</summary>
    public static AssetFileRequest Request(string name) => EngineHost.Current.RequestAsset(name);

    /// <summary>
    /// Waits on the calling thread for the request, at most <paramref name="timeout"/>; true when it is done.
    /// Only start-up code that cannot go on without the file should block like this.
    /// </summary>
    public static bool Wait(AssetFileRequest request, TimeSpan timeout) => request.WaitForRead(timeout);

    public static bool Exists(string name) => File.Exists(AppPaths.Inside(AppPaths.AssetsFolder, name));
}
