namespace Engine;

/// <summary>The requests for files of the read-only assets folder still under way; each frame advances them.</summary>
internal sealed class AssetRequests
{
    private readonly List<AssetFileRequest> pending = new();
    private readonly string assetsFolder;

    public AssetRequests(string assetsFolder)
    {
        this.assetsFolder = assetsFolder;
    }

    public AssetFileRequest Request(string name)
    {
        var request = new AssetFileRequest(name, AppPaths.Inside(assetsFolder, name));
        pending.Add(request);
        return request;
    }

    public void Poll()
    {
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            if (pending[i].Poll())
            {
                pending.RemoveAt(i);
            }
        }
    }
}
