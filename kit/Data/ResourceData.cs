using Engine;
using Engine.UI;

namespace ArcadeKit.Data;

/// <summary>One resource the interface shows: its icon and the variable that counts it.</summary>
public sealed class ResourceData : DataAsset
{
    [Content]
    public Sprite? Sprite;

    [Content]
    public SaveableRuntimeIntVariable? CollectedAmount;
}
