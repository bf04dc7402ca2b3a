using System.Globalization;
using Engine;
using Engine.Scenes;
using Kilnwork.Bt.Data;

namespace Kilnwork.Bt.Nodes.Data.Graph;

/// <summary>A node that reads or writes one named variable of the data context of its scope.</summary>
public abstract class ContextDataAccessNode : BaseNode
{
    [Content]
    private DataContextScope dataContextScope;

    [Content]
    private string varName = string.Empty;

    public DataContextScope DataContextScope
    {
        get => dataContextScope;
        set => dataContextScope = value;
    }

    public string VarName
    {
        get => varName;
        set => varName = value;
    }

    /// <summary>The game's context, the active scene's, or the tree's own (its root tree's); none when missing.</summary>
    public DataContext? GetDataContextFromScope() => dataContextScope switch
    {
        DataContextScope.Game => DataContextRegistry.Instance.GlobalDataContext,
        DataContextScope.Scene => DataContextRegistry.Instance.GetSceneDataContext(SceneManager.ActiveScene.Name),
        DataContextScope.Graph => Tree?.Data,
        _ => throw new ArgumentOutOfRangeException(
            nameof(DataContextScope),
            dataContextScope,
            string.Format(CultureInfo.InvariantCulture, "{0} scope type is unaccounted for. New?", dataContextScope)),
    };
}
