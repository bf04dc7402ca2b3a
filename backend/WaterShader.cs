/*
 * Animates and colours the sea on the graphics card, so the mesh itself stays unchanged. The
 * constructor compiles both stages and looks up their uniforms. After that, SetFrame passes the
 * time and light once per frame, and SetShore describes one sea just before its draw. The vertex
 * stage works out each vertex's distance from the shore and hands it on, and the fragment stage
 * uses it for depth colour, foam and opacity.
 */
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The sea: rolling waves lift the surface's vertices, each facet lit flat from its slope; the water runs up the
/// sand and back along its near edge with a white line of foam, clear in the shallows and deep blue further out.
/// </summary>
internal sealed class WaterShader : IDisposable
{
    /// <summary>
    /// Shore distance is the negated z less the edge's z and the bend, scaled to world units. With
    /// edge -10, bend 2 and scale 1, a vertex at z = 4 lies 6 from shore in the middle but 4 at x =
    /// span. Waves have a quarter of their height at the edge and all of it from 6 on; their sum
    /// stays within 0.21 times waveHeight. The swash shifts vertices by up to 0.9 and dies out at
    /// 2.5.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform float time;
        uniform float shoreLocalZ;
        uniform float shoreBend;
        uniform float shoreSpan;
        uniform float waveHeight;
        out vec3 fragPosition;
        out vec4 fragColor;
        out float fragShore;
        """ + InstancedShader.Unpack + """

        float waves(vec2 p)
        {
            return sin(p.x * 0.35 + p.y * 0.22 + time * 1.1) * 0.10
                 + sin(p.x * -0.18 + p.y * 0.41 + time * 0.7) * 0.08
                 + sin(p.x * 0.9 + p.y * 0.7 + time * 2.1) * 0.03;
        }

        void main()
        {
            mat4 model = instanceModel();
            vec4 world = model * vec4(vertexPosition, 1.0);
            // Metres from the near edge; the library's z runs the other way from ours.
            float across = vertexPosition.x / shoreSpan;
            float shore = (-vertexPosition.z - shoreLocalZ - shoreBend * across * across) * length(model[2].xyz);
            float calm = smoothstep(0.0, 6.0, shore);
            world.y += waves(world.xz) * mix(0.25, 1.0, calm) * waveHeight;
            // The swash: the near rows slide up the beach and back.
            float swash = (sin(time * 0.8 + world.x * 0.05) * 0.5 + 0.5) * 0.9;
            world.z += swash * (1.0 - smoothstep(0.0, 2.5, shore));
            fragPosition = world.xyz;
            fragColor = vertexColor * instanceExtra();
            fragShore = shore;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// The normal comes from screen derivatives of the position, giving each triangle one flat
    /// shade, and is flipped if it points down. Opacity rises from 0.55 at the shore to 0.95 at 14,
    /// foam lifts it to as much as 0.95, and the tint's alpha scales the result: 0.5 leaves deep
    /// water at 0.475. Haze covers at most 0.6 of the colour, about 0.38 at a distance of 143.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec4 fragColor;
        in float fragShore;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyColor;
        uniform vec3 viewPosition;
        uniform vec3 hazeColor;
        uniform float time;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(cross(dFdx(fragPosition), dFdy(fragPosition)));
            if (n.y < 0.0) n = -n;
            vec3 shallow = vec3(0.35, 0.86, 0.86);
            vec3 deep = fragColor.rgb;
            float depth = smoothstep(0.0, 14.0, fragShore);
            vec3 water = mix(shallow, deep, depth);
            float facing = clamp(dot(n, sunDirection), 0.0, 1.0);
            vec3 toView = normalize(viewPosition - fragPosition);
            vec3 halfway = normalize(toView + sunDirection);
            float gleam = pow(max(dot(n, halfway), 0.0), 60.0) * 0.8;
            vec3 lit = water * (skyColor * 0.7 + sunColor * (0.35 + 0.45 * facing)) + sunColor * gleam;
            // A broken line of foam that breathes with the swash, and flecks on the far crests.
            float edge = 0.55 + 0.35 * sin(time * 1.6 + fragPosition.x * 0.9) * sin(fragPosition.x * 0.37 - time * 0.5);
            float foam = 1.0 - smoothstep(edge * 0.6, edge, fragShore);
            foam += smoothstep(1.2, 1.5, fragShore) * (1.0 - smoothstep(1.5, 2.1, fragShore))
                * step(0.2, sin(fragPosition.x * 1.7 + time * 0.9));
            foam = clamp(foam, 0.0, 1.0);
            lit = mix(lit, vec3(0.97, 0.98, 1.0), foam * 0.9);
            float alpha = mix(0.55, 0.95, depth);
            alpha = mix(alpha, 0.95, foam);
            float distanceToView = length(viewPosition - fragPosition);
            float haze = 1.0 - exp(-pow(distanceToView * 0.007, 2.0));
            finalColor = vec4(mix(lit, hazeColor, haze * 0.6), alpha * fragColor.a);
        }
        """;

    /// <summary>
    /// Uniform locations, looked up once. A name the shader does not have yields -1, and OpenGL
    /// silently ignores writes there, so the names must match the sources exactly.
    /// </summary>
    private readonly int time;
    private readonly int shoreLocalZ;
    private readonly int shoreBend;
    private readonly int shoreSpan;
    private readonly int waveHeight;
    private readonly LightUniforms light;

    public WaterShader()
    {
        Shader = InstancedShader.Load(VertexSource, FragmentSource);
        time = Rl.GetShaderLocation(Shader, "time");
        shoreLocalZ = Rl.GetShaderLocation(Shader, "shoreLocalZ");
        shoreBend = Rl.GetShaderLocation(Shader, "shoreBend");
        shoreSpan = Rl.GetShaderLocation(Shader, "shoreSpan");
        waveHeight = Rl.GetShaderLocation(Shader, "waveHeight");
        light = new LightUniforms(Shader);
    }

    public Shader Shader { get; }

    /// <summary>
    /// Call before the frame's seas are drawn; the values stay in the shader for all of them.
    /// </summary>
    public void SetFrame(in FrameLight frame, float seconds)
    {
        Rl.SetShaderValue(Shader, time, seconds, ShaderUniformDataType.Float);
        light.Set(frame);
    }

    /// <summary>
    /// Where the mesh's near edge lies, in its own z (the engine's) at its middle, how far it bends seawards at
    /// <paramref name="span"/> from there, and how high the waves roll.
    /// </summary>
    public void SetShore(float localZ, float bend, float span, float waves)
    {
        Rl.SetShaderValue(Shader, shoreLocalZ, localZ, ShaderUniformDataType.Float);
        Rl.SetShaderValue(Shader, shoreBend, bend, ShaderUniformDataType.Float);
        // The shader divides by the span, so it is kept above zero; at zero, the middle vertex
        // would compute 0 / 0 and lose its position.
        Rl.SetShaderValue(Shader, shoreSpan, MathF.Max(span, 0.01f), ShaderUniformDataType.Float);
        // Zero flattens the waves, but the swash still slides the near rows, as it does not depend
        // on this height.
        Rl.SetShaderValue(Shader, waveHeight, waves, ShaderUniformDataType.Float);
    }

    public void Dispose() => Rl.UnloadShader(Shader);
}
