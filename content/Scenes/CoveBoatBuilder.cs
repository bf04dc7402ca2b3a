using System.Numerics;
using Content.Layout;
using Content.Templates;
using Engine;
using Source.Mechanics;

namespace Content.Scenes;

/// <summary>
/// The cove's boat back to the first beach: moored beside the pier's end, boarded at the cove's boat spot, there
/// from the start. A player arriving from the first beach steps off at the pier's foot.
/// </summary>
public static class CoveBoatBuilder
{
    /// <summary>The boat lies alongside the pier, its bow towards the lagoon.</summary>
    public static readonly Vector3 BoatPosition = new(CoveShape.PierX + (CoveShape.PierWidth / 2f) + 0.95f, 0f, CoveShape.BoatSpot.Z);

    public static BoatBoarding Build()
    {
        var root = new SceneObject("Boat To The Beach");
        BoatTemplates.Boat(root, BoatPosition, 0f);
        var boarding = BoatTemplates.Boarding(root, CoveShape.BoatSpot, BoatPosition, GameScenes.Beach, "TO THE BEACH");
        BoatTemplates.Landing(root, CoveShape.Arrival, 180f, GameScenes.Beach);
        return boarding;
    }
}
