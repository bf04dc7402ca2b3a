using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// A soft dark disc on a unit quad, darkest in the middle: the shadow under each object, all of a frame's shadows
/// in one draw, each instance's darkness in its last number.
/// </summary>
internal sealed class BlobShadowShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec2 fragLocal;
        out float fragStrength;
        """ + InstancedShader.Unpack + """

        void main()
        {
            fragLocal = vertexPosition.xz * 2.0;
            fragStrength = instanceExtra().w;
            gl_Position = mvp * instanceModel() * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragLocal;
        in float fragStrength;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            float a = 1.0 - smoothstep(0.15, 1.0, length(fragLocal));
            finalColor = vec4(colDiffuse.rgb, fragStrength * a * a);
        }
        """;

    public BlobShadowShader()
    {
        Shader = InstancedShader.Load(VertexSource, FragmentSource);
    }

    public Shader Shader { get; }

    public void Dispose() => Rl.UnloadShader(Shader);
}
