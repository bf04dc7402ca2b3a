using System.Numerics;
using Content.Data;
using Content.Layout;
using Content.Scenes;
using Content.Templates;
using Engine;
using Engine.Navigation;
using Kilnwork.Core;
using Source.Mechanics;

namespace Beach.Scenarios.Game;

/// <summary>
/// A bare cove for the travel tests while the game ships none: sand in the cove's shape up to the pier's end, the
/// boat back, where a player starts, and the beach's away earnings. The shipped cove takes its place once it exists.
/// </summary>
public static class StandInCove
{
    public const string AwayEarningsSaveId = "0b7d4c2e-51a9-4f3e-8d6b-9e2a7c1f4d58";

    /// <summary>Registers the stand-in as the second beach unless the content has a cove of its own.</summary>
    public static void InstallUnlessShipped(EngineHost host)
    {
        if (!host.Catalog.Contains(GameScenes.Cove))
        {
            host.Catalog.Register(GameScenes.Cove, GameScenes.CovePath, _ => Build());
        }
    }

    private static void Build()
    {
        new SceneObject("Sun").AddBehaviour<SceneLighting>();
        var backZ = CoveShape.BackZAtMiddle;
        var frontZ = CoveShape.PierEndZ;
        Primitives.Root("Sand", PrimitiveShape.Plane, Color.Rgb(238, 214, 165), new Vector3(0f, 0f, (backZ + frontZ) / 2f), new Vector3(CoveShape.MaxX - CoveShape.MinX, 1f, frontZ - backZ));
        var walkable = new SceneObject("Walkable Cove");
        walkable.Transform.Position = new Vector3(0f, 0f, (backZ + frontZ) / 2f);
        walkable.AddBehaviour<NavigationSurface>().Size = new Vector3(CoveShape.MaxX - CoveShape.MinX, 0f, frontZ - backZ);
        var start = new SceneObject("Player Start");
        start.AddBehaviour<PlayerStart>();
        start.Transform.Position = new Vector3(0f, 0f, -4f);
        CoveBoatBuilder.Build();
        var away = new SceneObject("Away Earnings").AddBehaviour<AwayEarnings>();
        away.SaveId = AwayEarningsSaveId;
        away.CleaningShare = StaffBalance.AwayCleaningShare;
        away.CheckInShare = StaffBalance.AwayCheckInShare;
        away.AbsenceShareOfPriceLeft = StaffBalance.AwayShareOfPriceLeft;
        away.BeachTitle = "Cove";
    }
}
