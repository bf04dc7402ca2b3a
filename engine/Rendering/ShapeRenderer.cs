namespace Engine;

/// <summary>
/// Draws its scene object as a coloured primitive. A colour with alpha below 1 is drawn see-through after the
/// solid shapes (water, glass). Shapes that cast a shadow get a soft blob on the ground beneath them.
/// </summary>
public sealed class ShapeRenderer : Behaviour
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

    public bool IsTransparent => Color.A < 0.999f;

    protected override void OnEnabled() => EngineHost.Current.GetModule<RenderRegistry>().Add(this);

    protected override void OnDisabled() => EngineHost.CurrentOrNull?.GetModule<RenderRegistry>().Remove(this);
}
