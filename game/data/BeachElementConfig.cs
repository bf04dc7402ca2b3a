using Engine;

namespace Source.Data;

/// <summary>Designer settings of one kind of beach element.</summary>
public abstract class BeachElementConfig : DataAsset
{
    /// <summary>The per-level settings, or null for a kind without levels.</summary>
    public abstract ILevelConfig? LevelConfig { get; }
}
