/*
 * Checks how pieces of a scene that cover a character fade out and come back, and which pieces
 * count as covering. The constructor builds the scene, and xUnit makes a new instance for every
 * test, so no test sees another's pieces. Two tests query SightLine directly with a list to fill;
 * the other two let the host run frames and read Fade while the fader works by itself. Durations
 * come from the fader's own settings, so the tests follow those settings when they are tuned.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.Rendering;

/// <summary>
/// A camera 10 m up and 10 m back from a character at the origin, with pieces put in the line of sight to its
/// head and chest, beside it, or on the character itself.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class OcclusionFaderTests : IDisposable
{
    private static readonly Vector3 Head = new(0f, 1.6f, 0f);
    private static readonly Vector3 Chest = new(0f, 1.1f, 0f);

    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// first scene object is made.
    /// </summary>
    private readonly TestHost host = new();
    private readonly Camera camera;
    private readonly SceneObject character;
    private readonly OcclusionFader fader;

    public OcclusionFaderTests()
    {
        var main = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        main.Transform.Position = new Vector3(0f, 11f, -10f);
        main.Transform.LookAt(Chest);
        camera = main.AddBehaviour<Camera>();
        character = new SceneObject("Character");
        // The body is a child of the character and sits right on the chest, so it would be met if
        // the character's own pieces were not left out.
        Box("Body", character, Chest);
        fader = character.AddBehaviour<OcclusionFader>();
        fader.Points = [Head, Chest];
    }

    public void Dispose() => host.Dispose();

    /// <summary>A point <paramref name="along"/> of the way from the chest to the camera.</summary>
    private Vector3 OnTheLine(float along) => Vector3.Lerp(Chest, camera.Transform.Position, along);

    [Fact]
    public void The_line_of_sight_meets_what_stands_in_it_and_nothing_beside_behind_or_on_the_character()
    {
        // From the chest at (0, 1.1, 0) to the camera at (0, 11, -10), 0.3 of the way is (0, 4.07,
        // -3).
        var roof = Box("Roof", null, OnTheLine(0.3f));
        Box("Beside", null, OnTheLine(0.3f) + new Vector3(3f, 0f, 0f));
        Box("Behind", null, new Vector3(0f, 1f, 3f));
        // The line is about 14.07 m long, so 0.02 of it is roughly 0.28 m from the chest; a piece
        // this near is expected to be left out.
        Box("Close", null, OnTheLine(0.02f), 0.2f);
        // The glass stands in the line but has alpha 120, and the expected list leaves it out.
        var glass = Box("Glass", null, OnTheLine(0.5f));
        glass.Color = Color.Rgb(200, 230, 255, 120);
        var label = Label("Label", OnTheLine(0.2f));
        var aside = Label("Aside", OnTheLine(0.2f) + new Vector3(4f, 0f, 0f));
        host.Step();

        var covering = new List<IFadable>();
        SightLine.FindCovering(camera, Chest, character.Transform, fader.Clearance, covering);
        // The comparison is ordered and exact, so an extra piece or a changed order fails too.
        Assert.Equal(new IFadable[] { roof, label }, covering);
        Assert.DoesNotContain(aside, covering);
    }

    [Fact]
    public void A_covering_piece_fades_quickly_stays_faded_while_it_covers_and_comes_back_after_the_hold()
    {
        var roof = Box("Roof", null, OnTheLine(0.3f));
        // This many frames include one look by the fader, whatever its phase.
        host.Frames(fader.LookEveryFrames);
        Assert.True(roof.Fade < 1f && roof.IsTransparent, "it starts to fade in the first frame the fader looks");
        host.Seconds(fader.FadeOutSeconds);
        Assert.Equal(fader.FadedAlpha, roof.Fade, 3);
        host.Seconds(1f);
        Assert.Equal(fader.FadedAlpha, roof.Fade, 3);

        // The line lies in the plane x = 0 and the roof is 1 m wide, so 5 m sideways clears it.
        roof.Transform.Position += new Vector3(5f, 0f, 0f);
        host.Seconds(fader.HoldSeconds * 0.8f);
        Assert.Equal(fader.FadedAlpha, roof.Fade, 3);
        // The rest of the hold and the whole fade-in pass here, with 0.05 s to spare for the
        // frames between looks.
        host.Seconds(fader.HoldSeconds * 0.2f + fader.FadeInSeconds + 0.05f);
        Assert.Equal(1f, roof.Fade);
        Assert.Empty(fader.Faded);
    }

    [Fact]
    public void A_faded_piece_that_is_hidden_comes_back_whole_and_so_does_everything_when_the_fader_stops()
    {
        var bill = Box("Bill", null, OnTheLine(0.3f));
        var roof = Box("Roof", null, OnTheLine(0.4f));
        host.Seconds(0.2f);
        Assert.True(bill.Fade < 1f && roof.Fade < 1f);

        bill.SceneObject.SetActive(false);
        host.Step();
        Assert.Equal(1f, bill.Fade);

        fader.Enabled = false;
        // There is no step before this check, so disabling must restore the roof at once.
        Assert.Equal(1f, roof.Fade);
    }

    [Fact]
    public void Pieces_that_stood_still_a_while_are_still_met_the_frame_they_or_their_parents_move_into_the_line()
    {
        var stand = new SceneObject("Stand");
        stand.Transform.Position = new Vector3(20f, 0f, 0f);
        // The position is in world space, so moving the stand from x = 20 to zero carries the sign
        // exactly to 0.3 of the line.
        var sign = Box("Sign", stand, new Vector3(20f, 0f, 0f) + OnTheLine(0.3f));
        var cart = Box("Cart", null, OnTheLine(0.4f) + new Vector3(-15f, 0f, 0f));
        var far = Box("Far", null, new Vector3(40f, 0f, 40f));
        // The pieces must have settled first, or the test would not show that a move is noticed
        // for settled ones.
        host.Frames(SightIndex.SettleFrames + 2);
        var sight = EngineHost.Current.GetModule<RenderRegistry>().Sight;
        Assert.True(sight.SettledCount >= 3, $"{sight.SettledCount} pieces settled");
        Assert.Equal(new[] { 1f, 1f, 1f }, new[] { sign.Fade, cart.Fade, far.Fade });

        var covering = new List<IFadable>();
        stand.Transform.Position = Vector3.Zero;
        cart.Transform.Position += new Vector3(15f, 0f, 0f);
        // No frame runs between the moves and this query, so the index has to take in both a
        // direct move and a parent's move by the time it is asked.
        SightLine.FindCovering(camera, Chest, character.Transform, fader.Clearance, covering);
        // Sorting by name keeps the order of discovery out of this check.
        Assert.Equal(new IFadable[] { cart, sign }, covering.OrderBy(piece => ((ShapeRenderer)piece).Name));

        Assert.DoesNotContain(far, covering);
    }

    private static ShapeRenderer Box(string name, SceneObject? parent, Vector3 at, float size = 1f)
    {
        var box = parent is null ? new SceneObject(name) : SceneObject.CreateChild(name, parent);
        // Set after parenting, so that the position holds in world space whatever the parent's
        // place.
        box.Transform.Position = at;
        box.Transform.LocalScale = new Vector3(size);
        var shape = box.AddBehaviour<ShapeRenderer>();
        shape.Shape = PrimitiveShape.Box;
        return shape;
    }

    private static Canvas Label(string name, Vector3 at)
    {
        var card = new SceneObject(name);
        card.Transform.Position = at;
        var canvas = card.AddBehaviour<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.Size = new Vector2(100f, 60f);
        return canvas;
    }
}
