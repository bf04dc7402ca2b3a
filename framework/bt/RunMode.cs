namespace Kilnwork.Bt;

/// <summary>What a tree's root does when its child finishes: keep the result, or run the child again.</summary>
public enum RunMode
{
    HoldAtEnd = 0,
    Repeat = 1,
}
