using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Our shading: a sky-to-ground ambient, a soft-wrapped sun, a small gleam on glossy surfaces and a touch of haze
/// with distance. The library draws unlit colours only, so everything solid goes through this.
/// </summary>
internal sealed class LightingShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 viewPosition;
        uniform vec3 hazeColor;
        uniform float glossiness;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            float facing = dot(n, sunDirection);
            float wrapped = clamp((facing + 0.3) / 1.3, 0.0, 1.0);
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            vec3 toView = normalize(viewPosition - fragPosition);
            vec3 halfway = normalize(toView + sunDirection);
            float gleam = pow(max(dot(n, halfway), 0.0), mix(12.0, 90.0, glossiness)) * glossiness * step(0.0, facing);
            vec3 lit = colDiffuse.rgb * (ambient + sunColor * wrapped) + sunColor * gleam;
            float distanceToView = length(viewPosition - fragPosition);
            float haze = 1.0 - exp(-pow(distanceToView * 0.007, 2.0));
            finalColor = vec4(mix(lit, hazeColor, haze * 0.6), colDiffuse.a);
        }
        """;

    private readonly int sunDirection;
    private readonly int sunColor;
    private readonly int skyColor;
    private readonly int groundColor;
    private readonly int viewPosition;
    private readonly int hazeColor;
    private readonly int glossiness;

    public LightingShader()
    {
        Shader = Rl.LoadShaderFromMemory(VertexSource, FragmentSource);
        sunDirection = Rl.GetShaderLocation(Shader, "sunDirection");
        sunColor = Rl.GetShaderLocation(Shader, "sunColor");
        skyColor = Rl.GetShaderLocation(Shader, "skyColor");
        groundColor = Rl.GetShaderLocation(Shader, "groundColor");
        viewPosition = Rl.GetShaderLocation(Shader, "viewPosition");
        hazeColor = Rl.GetShaderLocation(Shader, "hazeColor");
        glossiness = Rl.GetShaderLocation(Shader, "glossiness");
    }

    public Shader Shader { get; }

    /// <summary>Sets the frame's light; all vectors in the drawing library's frame.</summary>
    public void SetFrame(Vector3 towardsSun, Vector3 sun, Vector3 sky, Vector3 ground, Vector3 view, Vector3 haze)
    {
        Rl.SetShaderValue(Shader, sunDirection, Vector3.Normalize(towardsSun), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, sunColor, sun, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, skyColor, sky, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, groundColor, ground, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, viewPosition, view, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, hazeColor, haze, ShaderUniformDataType.Vec3);
    }

    public void SetGlossiness(float value) => Rl.SetShaderValue(Shader, glossiness, Math.Clamp(value, 0f, 1f), ShaderUniformDataType.Float);

    public void Dispose() => Rl.UnloadShader(Shader);
}
