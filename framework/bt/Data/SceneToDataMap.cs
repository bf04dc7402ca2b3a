using Engine;

namespace Kilnwork.Bt.Data;

/// <summary>One scene's data context in the registry, matched by the exact scene name.</summary>
public sealed class SceneToDataMap
{
    [Content]
    private string sceneName = string.Empty;

    [Content]
    private DataContext? data;

    public SceneToDataMap()
    {
    }

    public SceneToDataMap(string sceneName, DataContext? data)
    {
        this.sceneName = sceneName;
        this.data = data;
    }

    public string SceneName => sceneName;

    public DataContext? Data => data;
}
