using Engine;

namespace ArcadeKit.Data;

/// <summary>The saveables the kit's variables file keeps, in the order they are written.</summary>
public sealed class SaveablesList : DataAsset
{
    [Content]
    private List<SaveableSO> _saveables = new();

    public List<SaveableSO> Saveables => _saveables;
}
