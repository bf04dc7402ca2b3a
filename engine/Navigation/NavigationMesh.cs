using System.Numerics;

namespace Engine.Navigation;

/// <summary>The navigation mesh of the running host: rebaking and path queries.</summary>
public static class NavigationMesh
{
    private static NavigationWorld World => EngineHost.Current.GetModule<NavigationWorld>();

    /// <summary>The baked grid, baking it first if surfaces changed; null when no surface is enabled.</summary>
    public static NavigationGrid? Grid => World.Grid;

    /// <summary>Bakes the grid again from the enabled surfaces and the current scenery; agents re-plan their paths.</summary>
    public static void Rebake() => World.Rebake();

    /// <summary>Asks for a bake before the next path is planned or agent steered; any number of asks before then make one bake.</summary>
    public static void RebakeSoon() => World.RequestRebake();

    /// <summary>The closest walkable point within <paramref name="maxDistance"/> of a position.</summary>
    public static bool SamplePosition(Vector3 position, float maxDistance, out Vector3 hit) => World.SamplePosition(position, maxDistance, out hit);

    /// <summary>Fills <paramref name="corners"/> with the path's corners after <paramref name="from"/>, the end last.</summary>
    public static PathStatus CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners) => World.CalculatePath(from, to, corners);
}
