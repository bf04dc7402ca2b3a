namespace Engine;

/// <summary>
/// The sun and sky of a scene: the sun shines along this object's forward. Without one the window uses the
/// defaults below, so a scene always reads well.
/// </summary>
public sealed class SceneLighting : Behaviour
{
    [Content]
    public Color SunColor = Color.Rgb(255, 246, 228);

    [Content]
    public float SunIntensity = 0.74f;

    [Content]
    public Color SkyAmbient = Color.Rgb(176, 206, 235);

    [Content]
    public Color GroundAmbient = Color.Rgb(196, 170, 130);

    [Content]
    public float AmbientIntensity = 0.56f;

    /// <summary>
    /// The sky behind the scene, which is also the haze the distance fades into; left clear, the camera's own
    /// background shows. A beach at dusk sets its own here without knowing the camera.
    /// </summary>
    [Content]
    public Color Sky = Color.Clear;

    /// <summary>The colour behind the scene: this lighting's sky when it sets one, else the camera's.</summary>
    public static Color BackgroundOf(SceneLighting? lighting, Color cameraBackground) =>
        lighting is not null && lighting.Sky.A > 0f ? lighting.Sky : cameraBackground;

    /// <summary>Darkness of the blob shadows, 0..1.</summary>
    [Content]
    public float ShadowStrength = 0.35f;

    protected override void OnEnabled() => EngineHost.Current.GetModule<RenderRegistry>().AddLighting(this);

    protected override void OnDisabled() => EngineHost.CurrentOrNull?.GetModule<RenderRegistry>().RemoveLighting(this);
}
