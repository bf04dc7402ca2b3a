namespace Kilnwork.Bt.Nodes.Decorator.Logic;

/// <summary>How <see cref="CompareBooleanNode"/> relates its two inputs.</summary>
public enum BooleanComparison
{
    Equal = 0,
    NotEqual = 1,
}
