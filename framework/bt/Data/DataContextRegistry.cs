using Engine;

namespace Kilnwork.Bt.Data;

/// <summary>The content's game-wide data context and the per-scene ones.</summary>
public class DataContextRegistry : DataAsset
{
    public const string ResourceName = "Data/DataContextRegistry";

    [Content]
    private DataContext? globalDataContext;

    [Content]
    private List<SceneToDataMap> sceneData = new();

    /// <summary>The registry of the built-in resources, loaded on every access so a level change can swap it.</summary>
    public static DataContextRegistry Instance => Resources.Load<DataContextRegistry>(ResourceName);

    public DataContext? GlobalDataContext
    {
        get => globalDataContext;
        set => globalDataContext = value;
    }

    public List<SceneToDataMap> SceneData => sceneData;

    public DataContext? GetGlobalContext() => globalDataContext;

    public DataContext? GetSceneDataContext(string sceneName)
    {
        for (var i = 0; i < sceneData.Count; i++)
        {
            if (string.Equals(sceneData[i].SceneName, sceneName, StringComparison.Ordinal))
            {
                return sceneData[i].Data;
            }
        }

        Log.Error("No Data Context for scene " + sceneName);
        return null;
    }
}
