/*
 * Builds receptions and draws guest outfits for both beach looks, then compares the meshes found
 * under them with those the art classes hand out. The look goes in through TestKit.Create for the
 * reception and straight into GuestTemplates.CreateOutfits for the guests. The scene objects are
 * made while the test's own TestHost is running, so the host is created before and disposed after
 * each case.
 */
using System.Numerics;
using Content.Art;
using Content.Layout;
using Content.Scenes;
using Content.Templates;
using Engine;
using Engine.Testing;
using Source.Mechanics;

namespace Beach.Tests.Scenes;

/// <summary>What a kit's beach look changes: the reception's hut and the guests' outfits, and nothing of the first beach's.</summary>
[Collection(EngineCollection.Name)]
public sealed class CoveLooksTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no scene objects carry over
    /// from one look to the next.
    /// </summary>
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    public static TheoryData<BeachLook> Looks() => [BeachLook.Beach, BeachLook.Cove];

    [Theory]
    [MemberData(nameof(Looks))]
    public void The_reception_grows_a_desk_a_level_in_its_own_beachs_pieces_only(BeachLook look)
    {
        var placement = new ElementPlacement(ElementKind.Reception, 1101, Guid.NewGuid().ToString(), Vector3.Zero, 0f, [Vector3.Zero, new(-2.4f, 0f, 0f), new(2.4f, 0f, 0f)], new Vector3(-4f, 0f, -3f), new Vector3(0f, 0f, 2.6f));
        var reception = ReceptionBuilder.Build(new SceneObject("Segment"), placement, TestKit.Create(look));
        // The order matters, as the checks below pick by index: 0 is the desk, 3 the sign board, 4
        // and 5 the two roofs.
        var own = look == BeachLook.Cove
            ? new[] { CoveReceptionArt.Desk, CoveReceptionArt.HutPost, CoveReceptionArt.RidgeSign, CoveReceptionArt.SignBoard, CoveReceptionArt.Roofs[0], CoveReceptionArt.Roofs[1] }
            : [ReceptionArt.Desk, ReceptionArt.HutPost, ReceptionArt.RidgeSign, ReceptionArt.SignBoard, ReceptionArt.Roofs[0], ReceptionArt.Roofs[1]];
        var levels = ((LevelObjectsProvider<ReceptionLevelObject>)reception.ReceptionLevelProvider).LevelObjects;
        Assert.Equal(3, levels.Count);
        for (var level = 1; level <= levels.Count; level++)
        {
            // Inactive children are included so that a level is inspected whether or not it is the
            // one showing. Spot and mark meshes are dropped by name, as they are not part of the
            // hut.
            var meshes = levels[level - 1].SceneObject.GetBehavioursInChildren<MeshRenderer>(includeInactive: true).Select(r => r.Mesh!).Where(m => !m.Name.Contains("Spot") && !m.Name.Contains("Mark")).ToList();
            Assert.Equal(level, meshes.Count(m => m == own[0]));
            // Levels 1 and 2 carry the first roof and level 3 the second; the sign board checked
            // next is missing at level 1 and present from level 2.
            Assert.Contains(own[level >= 3 ? 5 : 4], meshes);
            Assert.Equal(level >= 2, meshes.Contains(own[3]));
            // Meshes outside the list are allowed as long as their names hold none of the three
            // words below, which is how a piece of the other beach's reception would show up.
            var strangers = meshes.Where(m => !own.Contains(m)).Select(m => m.Name).Distinct().ToArray();
            Assert.True(strangers.All(name => !name.Contains("Reception") && !name.Contains("Desk") && !name.Contains("Roof")), $"level {level} of the {look} reception shows {string.Join(", ", strangers)}");
        }
    }

    [Fact]
    public void Cove_guests_wear_the_coves_outfits_and_first_beach_guests_their_own()
    {
        var beach = Meshes(GuestTemplates.CreateOutfits(BeachLook.Beach));
        var cove = Meshes(GuestTemplates.CreateOutfits(BeachLook.Cove));
        // A look has one body and one head mesh, hence twice the number of looks. The exact count
        // also demands that the draws met all of them.
        Assert.Equal(2 * GuestArt.Looks, beach.Distinct().Count());
        Assert.Equal(2 * CoveGuestArt.Looks, cove.Distinct().Count());
        Assert.Empty(beach.Intersect(cove));
        Assert.Contains(GuestArt.BodyLook(0), beach);
        Assert.Contains(CoveGuestArt.HeadLook(CoveGuestArt.Looks - 1), cove);
    }

    /// <summary>Every mesh the outfits dress guests in, as a long run of seeded draws meets them.</summary>
    private static List<MeshData> Meshes(Source.Data.GuestOutfitConfig outfits)
    {
        // The fixed seed makes the 500 draws the same on each run, so a look that is missed is
        // missed every time and not now and then.
        var random = new Random(7);
        return Enumerable.Range(0, 500).Select(_ => outfits.GetRandomGuestOutfit(random))
            .SelectMany(o => new[] { o.BodyMesh!, o.HeadMesh! })
            .SelectMany(template => template.GetBehavioursInChildren<MeshRenderer>(includeInactive: true))
            .Select(r => r.Mesh!).Distinct().ToList();
    }
}
