using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Where a lit shader reads the frame's light, looked up once. A shader that leaves one of them out (the sea has
/// no ground light) gets no location for it, and setting it is then skipped by the library.
/// </summary>
internal readonly struct LightUniforms
{
    private readonly Shader shader;
    private readonly int sunDirection;
    private readonly int sunColor;
    private readonly int skyColor;
    private readonly int groundColor;
    private readonly int viewPosition;
    private readonly int hazeColor;

    public LightUniforms(Shader shader)
    {
        this.shader = shader;
        sunDirection = Rl.GetShaderLocation(shader, "sunDirection");
        sunColor = Rl.GetShaderLocation(shader, "sunColor");
        skyColor = Rl.GetShaderLocation(shader, "skyColor");
        groundColor = Rl.GetShaderLocation(shader, "groundColor");
        viewPosition = Rl.GetShaderLocation(shader, "viewPosition");
        hazeColor = Rl.GetShaderLocation(shader, "hazeColor");
    }

    public void Set(in FrameLight light)
    {
        Rl.SetShaderValue(shader, sunDirection, light.TowardsSun, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(shader, sunColor, light.Sun, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(shader, skyColor, light.Sky, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(shader, viewPosition, light.View, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(shader, hazeColor, light.Haze, ShaderUniformDataType.Vec3);
        if (groundColor >= 0)
        {
            Rl.SetShaderValue(shader, groundColor, light.Ground, ShaderUniformDataType.Vec3);
        }
    }
}
