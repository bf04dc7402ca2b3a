using Content.Layout;
using Engine;
using Kilnwork.Core;
using Source.Mechanics;

namespace Content.Scenes;

/// <summary>
/// The cove, the second beach: a crescent of sand round a lagoon, its three segments built from their tables,
/// where the player steps off the boat at the pier's foot. It has no tutorial: whoever comes here has learnt
/// the game on the first beach.
/// </summary>
public static class CoveScene
{
    public const string AwayEarningsSaveId = "a481d212-b12b-43ca-999a-f5893fc2d55f";

    public static BuiltBeach Build(BeachKit kit)
    {
        CoveDressing.Build();
        CoveBoatBuilder.Build();

        var start = new SceneObject("Player Start");
        start.AddBehaviour<PlayerStart>();
        start.Transform.Position = CoveLayout.PlayerStart;

        var beach = new BuiltBeach();
        var segments = CoveLayout.Segments;
        for (var i = 0; i < segments.Count; i++)
        {
            SegmentBuilder.Build(segments[i], kit, beach, CoveLayout.Outline);
        }

        new SceneObject("Scenery Rebaker").AddBehaviour<SceneryRebaker>();
        AwayEarningsBuilder.Build(AwayEarningsSaveId, "Cove");
        return beach;
    }
}
