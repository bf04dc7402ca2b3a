namespace Engine;

/// <summary>
/// Draws a shared <see cref="MeshData"/> at its scene object, its face colours multiplied by <see cref="Tint"/>.
/// Every renderer of the same mesh is drawn in one go, so a beach of loungers costs one draw. Meshes that cast
/// a shadow get a soft blob on the ground beneath their bounds. A renderer faded below full (see
/// <see cref="Fade"/>) is drawn on its own, see-through, after the solid ones.
/// </summary>
public sealed class MeshRenderer : Behaviour, IFadable, ISightPiece
{
    [Content]
    public MeshData? Mesh;

    [Content]
    public Color Tint = Color.White;

    [Content]
    public MeshSurface Surface = MeshSurface.Lit;

    [Content]
    public bool CastShadow = true;

    /// <summary>0 for matt surfaces, up to 1 for a wet or varnished gleam.</summary>
    [Content]
    public float Glossiness = 0.1f;

    /// <summary>
    /// For water: how far its near edge bends towards +z at <see cref="ShoreSpan"/> from its middle, growing as the
    /// square of x (a bay's waterline); 0 keeps the near edge straight along the mesh's lowest z.
    /// </summary>
    [Content]
    public float ShoreBend;

    [Content]
    public float ShoreSpan = 1f;

    /// <summary>For water: how high its waves roll against the open sea's (a sheltered lagoon rolls lower).</summary>
    [Content]
    public float WaveHeight = 1f;

    /// <summary>Multiplies the tint's alpha; an occlusion fader lowers it while the renderer hides the player.</summary>
    public float Fade { get; set; } = 1f;

    /// <summary>The alpha the renderer is drawn with this frame.</summary>
    public float DrawnAlpha => Tint.A * Fade;

    internal CachedBounds Bounds;

    MeshData? ISightPiece.SightMesh => Mesh is { VertexCount: > 0 } mesh ? mesh : null;

    bool ISightPiece.Hides => Surface != MeshSurface.Water && Tint.A >= 0.999f;

    ref CachedBounds ISightPiece.SightBounds => ref Bounds;

    int ISightPiece.SightSlot { get; set; } = -1;

    protected override void OnEnabled() => EngineHost.Current.GetModule<RenderRegistry>().Add(this);

    protected override void OnDisabled() => EngineHost.CurrentOrNull?.GetModule<RenderRegistry>().Remove(this);
}
