namespace Source.Data;

/// <summary>The per-level settings of one kind of element.</summary>
public interface ILevelConfig
{
    /// <summary>The highest level an element of this kind can reach: the number of configured levels.</summary>
    int MaxLevel { get; }
}
