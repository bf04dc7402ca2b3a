namespace Engine;

/// <summary>
/// Draws its scene object as a coloured primitive. A colour with alpha below 1 is drawn see-through after the
/// solid shapes (water, glass), and so is a shape faded below full (see <see cref="Fade"/>). Shapes that cast a
/// shadow get a soft blob on the ground beneath them.
/// </summary>
public sealed class ShapeRenderer : Behaviour, IFadable, ISightPiece
{
    [Content]
    public PrimitiveShape Shape = PrimitiveShape.Box;

    [Content]
    public Color Color = Color.White;

    [Content]
    public bool CastShadow = true;

    /// <summary>0 for matt surfaces, up to 1 for a wet or varnished gleam.</summary>
    [Content]
    public float Glossiness = 0.1f;

    /// <summary>Multiplies the colour's alpha; an occlusion fader lowers it while the shape hides the player.</summary>
    public float Fade { get; set; } = 1f;

    /// <summary>The alpha the shape is drawn with this frame.</summary>
    public float DrawnAlpha => Color.A * Fade;

    public bool IsTransparent => DrawnAlpha < 0.999f;

    internal CachedBounds Bounds;

    MeshData? ISightPiece.SightMesh => PrimitiveMeshes.For(Shape);

    bool ISightPiece.Hides => Color.A >= 0.999f;

    ref CachedBounds ISightPiece.SightBounds => ref Bounds;

    int ISightPiece.SightSlot { get; set; } = -1;

    protected override void OnEnabled() => EngineHost.Current.GetModule<RenderRegistry>().Add(this);

    protected override void OnDisabled() => EngineHost.CurrentOrNull?.GetModule<RenderRegistry>().Remove(this);
}
