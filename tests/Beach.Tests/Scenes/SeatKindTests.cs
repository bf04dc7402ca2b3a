/*
 * Builds hammocks, cabanas and beach beds through SeatBuilder and checks them in two ways. The
 * first test reads the level objects and their customizations: mesh sets, golden flags and
 * cleaning slots. The second shows one level at a time, bakes the navigation mesh again and asks
 * whether guests and cleaners can walk to their spots round the seat's collider. Both start from
 * Build, which lays the ground that the bake needs before it makes the seat.
 */
using System.Numerics;
using Content.Layout;
using Content.Scenes;
using Content.Templates;
using Engine;
using Engine.Navigation;
using Engine.Physics;
using Engine.Testing;
using Source.Mechanics;

namespace Beach.Tests.Scenes;

/// <summary>The cove's seat kinds as the builder makes them from a placement line, on open ground.</summary>
[Collection(EngineCollection.Name)]
public sealed class SeatKindTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    public static TheoryData<SeatKind> CoveKinds() => [SeatKind.Hammock, SeatKind.Cabana, SeatKind.BeachBed];

    [Theory]
    [MemberData(nameof(CoveKinds))]
    public void Each_kind_grows_through_three_levels_of_its_own_meshes_with_three_looks_the_last_golden_from_level_two(SeatKind kind)
    {
        var seat = Build(kind);
        var levels = ((LevelObjectsProvider<SeatLevelObject>)seat.SeatLevelProvider).LevelObjects;
        Assert.Equal(3, levels.Count);
        var meshes = new List<MeshData>();
        for (var level = 1; level <= 3; level++)
        {
            var looks = levels[level - 1].CustomizationProvider!.Customizations.ToArray();
            // Level 1 has a single plain look. From level 2 there are LookCount looks, which the
            // next check pins to three with only the last special.
            Assert.Equal(level == 1 ? 1 : SeatLooks.LookCount, looks.Length);
            Assert.Equal(level == 1 ? [false] : [false, false, true], looks.Select(look => look.IsSpecial).ToArray());
            foreach (var look in looks)
            {
                var shown = look.CustomizationObject!.GetBehavioursInChildren<MeshRenderer>(includeInactive: true).Select(r => r.Mesh!).ToArray();
                Assert.NotEmpty(shown);
                meshes.AddRange(shown);
                // Levels 1 and 2 have one spot to clean for each look, level 3 has two.
                Assert.Equal(level >= 3 ? 2 : 1, look.CleaningGroup!.CleaningSlots.Length);
            }
        }

        // No mesh may serve twice, neither in two looks of a level nor in two levels, so an
        // upgrade or another look always changes what is seen.
        Assert.Equal(meshes.Count, meshes.Distinct().Count());
        Assert.DoesNotContain(meshes, mesh => Content.Art.SeatArt.Lounger(1) == mesh || Content.Art.SeatArt.Lounger(2) == mesh || Content.Art.SeatArt.Lounger(3) == mesh);
        // Look numbers wrap round: with three looks, number 4 must return the very object that
        // number 1 does.
        Assert.Same(Content.Art.SeatArt.Of(kind, 2, 1), Content.Art.SeatArt.Of(kind, 2, 1 + SeatLooks.LookCount));
    }

    [Theory]
    [MemberData(nameof(CoveKinds))]
    public void At_every_level_the_guest_spot_and_the_dirty_spots_are_reached_round_the_solid_seat_and_the_bed_lies_over_it(SeatKind kind)
    {
        var seat = Build(kind);
        var levels = ((LevelObjectsProvider<SeatLevelObject>)seat.SeatLevelProvider).LevelObjects;
        // The seat is switched to its operating state by hand, because nothing in this test plays
        // through an unlock.
        seat.OperatingObject!.SetActive(true);
        seat.NonOperatingObject!.SetActive(false);
        var world = EngineHost.Current.GetModule<NavigationWorld>();
        // The paths start 7 units from the seat, well off its collider, so they have to come up to
        // it from open ground.
        var start = new Vector3(0f, 0f, -7f);
        for (var level = 1; level <= 3; level++)
        {
            // Only the level under test stays active, so that the colliders of the other two do
            // not take part in the bake.
            for (var i = 0; i < levels.Count; i++)
            {
                levels[i].SceneObject.SetActive(i == level - 1);
            }

            // The bake has to follow the switch of levels, and the grid is fetched after it so
            // that the answers below belong to this level.
            NavigationMesh.Rebake();
            var grid = NavigationMesh.Grid!;
            var levelObject = levels[level - 1];
            var solid = levelObject.SceneObject.GetBehaviour<BoxCollider>()!;
            // The collider's centre is in the seat's local space and is turned into a world
            // position before the grid is asked.
            Assert.False(grid.IsWalkableAt(seat.Transform.TransformPoint(solid.Center)), $"{kind} level {level}: the seat's middle is walkable, so it is not solid");

            var targets = new List<(string What, Vector3 Where)> { ("the guest spot", levelObject.GuestTargetLocation!.Position) };
            foreach (var look in levelObject.CustomizationProvider!.Customizations)
            {
                foreach (var spot in look.CleaningGroup!.CleaningSlots)
                {
                    targets.Add(("a dirty spot", spot.Transform.Position));
                }
            }

            foreach (var (what, where) in targets)
            {
                Assert.True(grid.IsWalkableAt(where), $"{kind} level {level}: {what} at {where} stands where nobody can walk");
                var corners = new List<Vector3>();
                // A walkable spot can still be cut off from the rest of the ground, so a complete
                // path from the start is required as well.
                Assert.Equal(PathStatus.Complete, world.CalculatePath(start, where, corners));
            }

            var shape = SeatShapes.Of(kind, level);
            var half = shape.SolidSize / 2f;
            // Compares distances from the centre of the solid box with half its size, in X and Z
            // only; the height of the bed is not checked.
            Assert.True(MathF.Abs(shape.Bed.X - shape.SolidCenter.X) < half.X && MathF.Abs(shape.Bed.Z - shape.SolidCenter.Z) < half.Z, $"{kind} level {level}: the guest lies at {shape.Bed}, off the seat");
        }
    }

    private static SeatElement Build(SeatKind kind)
    {
        // The ground is 30 by 30 units, which leaves room for the seat at the origin and for the
        // paths' start at Z -7.
        new SceneObject("Ground").AddBehaviour<NavigationSurface>().Size = new Vector3(30f, 0f, 30f);
        var kit = TestKit.Create();
        var placement = new ElementPlacement(ElementKind.Seat, 1201, Guid.NewGuid().ToString(), Vector3.Zero, 0f, [new(0f, 0f, -1.9f), new(1.6f, 0f, 0.6f)], new Vector3(0f, 0f, 3f), new Vector3(1.3f, 0f, -1.6f), kind);
        return SeatBuilder.Build(new SceneObject("Segment"), placement, kit);
    }
}
