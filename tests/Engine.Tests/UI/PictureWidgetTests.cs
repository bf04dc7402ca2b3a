/*
 * Covers two helpers behind pictures and texts in the interface: ModelView, which turns a model's
 * tree of renderers into parts with common bounds, and TextWrap, which splits a text into lines
 * using a measuring function passed in. Vector3Near lets the model test compare vectors that went
 * through matrices with a small tolerance.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class PictureWidgetTests
{
    [Fact]
    public void A_model_view_gathers_the_lit_meshes_of_a_hidden_model_in_the_model_s_own_space()
    {
        using var ui = new UiFixture(540, 960);
        var box = new MeshBuilder().Box(Vector3.Zero, Vector3.One).Build("Box");
        var model = new SceneObject("Look");
        // The model's own position and turn must not show in the parts. The seat stays at (0, 0.5,
        // 2), and the bounds are that point plus and minus half of the unit box.
        model.Transform.Position = new Vector3(10f, 0f, 4f);
        model.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var seat = SceneObject.CreateChild("Seat", model);
        seat.Transform.LocalPosition = new Vector3(0f, 0.5f, 2f);
        var renderer = seat.AddBehaviour<MeshRenderer>();
        renderer.Mesh = box;
        renderer.Tint = Color.Rgb(255, 0, 0, 128);
        var sea = SceneObject.CreateChild("Sea", model).AddBehaviour<MeshRenderer>();
        sea.Mesh = box;
        sea.Surface = MeshSurface.Water;
        // A renderer without a mesh gives no part, and neither does the water surface above, so
        // the seat alone is left.
        SceneObject.CreateChild("Empty", model).AddBehaviour<MeshRenderer>();
        model.SetActive(false);

        var view = ui.Element("Picture").SceneObject.AddBehaviour<ModelView>();
        view.Model = model;

        var part = Assert.Single(view.Parts);
        Assert.Same(box, part.Mesh);
        Assert.Equal(new Vector3(0f, 0.5f, 2f), Vector3.Transform(Vector3.Zero, part.ToModel), new Vector3Near(1e-4f));
        // The renderer's tint has an alpha of 128, yet the part's is full.
        Assert.Equal(1f, part.Tint.A);
        Assert.Equal(new Vector3(-0.5f, 0f, 1.5f), view.BoundsMin, new Vector3Near(1e-4f));
        Assert.Equal(new Vector3(0.5f, 1f, 2.5f), view.BoundsMax, new Vector3Near(1e-4f));

        view.Model = null;
        Assert.Empty(view.Parts);
    }

    /// <summary>
    /// A line may be exactly as wide as the limit: "Stand on the blue spot" has 22 characters. Two
    /// spaces in a row make no empty line, a word longer than the width stays whole on its own
    /// line, and an empty text still gives one empty line.
    /// </summary>
    [Theory]
    [InlineData("Collect your cash", 100f, new[] { "Collect your cash" })]
    [InlineData("Stand on the blue spot to check the guest in", 22f, new[] { "Stand on the blue spot", "to check the guest in" })]
    [InlineData("Clean  the seat", 5f, new[] { "Clean", "the", "seat" })]
    [InlineData("Unbreakablewordhere now", 5f, new[] { "Unbreakablewordhere", "now" })]
    [InlineData("", 10f, new[] { "" })]
    public void Text_breaks_at_spaces_into_lines_no_wider_than_the_width(string text, float width, string[] lines)
    {
        // One unit per character stands in for the font.
        Assert.Equal(lines, TextWrap.Lines(text, width, line => line.Length));
    }

    private sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal, and equal values must have equal hashes, so
        /// one constant is returned for all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
