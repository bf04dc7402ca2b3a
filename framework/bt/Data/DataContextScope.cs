namespace Kilnwork.Bt.Data;

/// <summary>Where a data node finds its variables: the whole game, the active scene, or its own tree.</summary>
public enum DataContextScope
{
    Game = 0,
    Scene = 1,
    Graph = 2,
}
