using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Our shading: a sky-to-ground ambient, a soft-wrapped sun, a small gleam on glossy surfaces and a touch of haze
/// with distance, on face colours times each instance's tint. The library draws unlit colours only, so
/// everything solid goes through this. Solid instances carry their gloss where see-through ones carry alpha.
/// </summary>
internal sealed class LightingShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragTint;
        """ + InstancedShader.Unpack + """

        void main()
        {
            vec4 extra = instanceExtra();
            mat4 model = instanceModel();
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragNormal = instanceNormal(model, vertexNormal);
            fragTint = vec4(vertexColor.rgb * extra.rgb, extra.a);
            gl_Position = mvp * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragTint;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 viewPosition;
        uniform vec3 hazeColor;
        uniform float seeThrough;
        uniform float glossiness;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            float gloss = mix(fragTint.a, glossiness, seeThrough);
            float alpha = mix(1.0, fragTint.a, seeThrough);
            float facing = dot(n, sunDirection);
            float wrapped = clamp((facing + 0.3) / 1.3, 0.0, 1.0);
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            vec3 toView = normalize(viewPosition - fragPosition);
            vec3 halfway = normalize(toView + sunDirection);
            float gleam = pow(max(dot(n, halfway), 0.0), mix(12.0, 90.0, gloss)) * gloss * step(0.0, facing);
            vec3 albedo = fragTint.rgb * colDiffuse.rgb;
            vec3 lit = albedo * (ambient + sunColor * wrapped) + sunColor * gleam;
            float distanceToView = length(viewPosition - fragPosition);
            float haze = 1.0 - exp(-pow(distanceToView * 0.007, 2.0));
            finalColor = vec4(mix(lit, hazeColor, haze * 0.6), alpha);
        }
        """;

    private readonly LightUniforms light;
    private readonly int seeThrough;
    private readonly int glossiness;

    public LightingShader()
    {
        Shader = InstancedShader.Load(VertexSource, FragmentSource);
        light = new LightUniforms(Shader);
        seeThrough = Rl.GetShaderLocation(Shader, "seeThrough");
        glossiness = Rl.GetShaderLocation(Shader, "glossiness");
    }

    public Shader Shader { get; }

    /// <summary>Sets the frame's light; all vectors in the drawing library's frame.</summary>
    public void SetFrame(in FrameLight frame)
    {
        light.Set(frame);
        SetSolid();
    }

    /// <summary>Instances' last number is their gloss.</summary>
    public void SetSolid() => Rl.SetShaderValue(Shader, seeThrough, 0f, ShaderUniformDataType.Float);

    /// <summary>Instances' last number is their alpha; all of them gleam by <paramref name="gloss"/>.</summary>
    public void SetSeeThrough(float gloss)
    {
        Rl.SetShaderValue(Shader, seeThrough, 1f, ShaderUniformDataType.Float);
        Rl.SetShaderValue(Shader, glossiness, Math.Clamp(gloss, 0f, 1f), ShaderUniformDataType.Float);
    }

    public void Dispose() => Rl.UnloadShader(Shader);
}
