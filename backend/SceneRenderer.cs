using System.Numerics;
using Engine.Cameras;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Draws the 3D scene from the main camera: solid shapes lit by our shader, then soft blob shadows on the
/// ground, then see-through shapes far to near without writing depth, so water shows what lies beneath.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly Color DefaultBackground = Color.Rgb(120, 190, 230);
    private static readonly Vector3 DefaultSunForward = Vector3.Normalize(new Vector3(0.45f, -1f, 0.6f));
    private const float ShadowHeight = 0.015f;

    private readonly LightingShader lighting = new();
    private readonly BlobShadowShader blobShader = new();
    private readonly PrimitiveMeshes meshes = new();
    private readonly List<ShapeRenderer> transparent = new();
    private readonly List<float> transparentDistance = new();
    private readonly PrimitiveMeshes.PartDrawer<PartContext> drawPart = DrawPart;
    private Material litMaterial;
    private Material blobMaterial;

    public SceneRenderer()
    {
        litMaterial = Rl.LoadMaterialDefault();
        litMaterial.Shader = lighting.Shader;
        blobMaterial = Rl.LoadMaterialDefault();
        blobMaterial.Shader = blobShader.Shader;
    }

    /// <summary>Clears to the camera's background and draws the scene; returns false when there is no camera.</summary>
    public bool Draw(EngineHost host, Camera? camera)
    {
        Rl.ClearBackground((camera?.Background ?? DefaultBackground).ToRaylib());
        if (camera is null)
        {
            return false;
        }

        var registry = host.GetModule<RenderRegistry>();
        var eye = camera.Transform.Position;
        var view = new Camera3D
        {
            Position = Handedness.ToRaylib(eye),
            Target = Handedness.ToRaylib(eye + camera.Transform.Forward),
            Up = Handedness.ToRaylib(camera.Transform.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };

        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Rl.BeginMode3D(view);
        SetLight(registry.Lighting, view.Position, camera.Background);

        var shapes = registry.Shapes;
        transparent.Clear();
        transparentDistance.Clear();
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            if (shape.IsTransparent)
            {
                InsertFarToNear(shape, Vector3.DistanceSquared(shape.Transform.Position, eye));
                continue;
            }

            DrawShape(shape);
        }

        Rlgl.DisableDepthMask();
        var shadowStrength = registry.Lighting?.ShadowStrength ?? 0.35f;
        for (var i = 0; i < shapes.Count; i++)
        {
            DrawBlobShadow(shapes[i], shadowStrength);
        }

        for (var i = 0; i < transparent.Count; i++)
        {
            DrawShape(transparent[i]);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rl.EndMode3D();
        return true;
    }

    public void Dispose()
    {
        // The materials share our shaders and the default texture: unloading them would free those twice.
        Rl.MemFree(litMaterial.Maps);
        Rl.MemFree(blobMaterial.Maps);
        meshes.Dispose();
        lighting.Dispose();
        blobShader.Dispose();
    }

    private void SetLight(SceneLighting? light, Vector3 viewPosition, Color background)
    {
        var sunForward = light is not null ? light.Transform.Forward : DefaultSunForward;
        var sunColor = light?.SunColor ?? Color.Rgb(255, 246, 228);
        var sunIntensity = light?.SunIntensity ?? 0.74f;
        var sky = light?.SkyAmbient ?? Color.Rgb(176, 206, 235);
        var ground = light?.GroundAmbient ?? Color.Rgb(196, 170, 130);
        var ambient = light?.AmbientIntensity ?? 0.56f;
        lighting.SetFrame(
            Handedness.ToRaylib(-sunForward),
            Rgb(sunColor) * sunIntensity,
            Rgb(sky) * ambient,
            Rgb(ground) * ambient,
            viewPosition,
            Rgb(background));
    }

    private void DrawShape(ShapeRenderer shape)
    {
        litMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = shape.Color.ToRaylib();
        lighting.SetGlossiness(shape.Glossiness);
        var context = new PartContext(litMaterial, shape.Transform.LocalToWorld);
        meshes.ForEachPart(shape.Shape, ref context, drawPart);
    }

    private static void DrawPart(ref PartContext context, Mesh mesh, Matrix4x4 local) =>
        Rl.DrawMesh(mesh, context.Material, Handedness.ModelMatrix(local, context.World));

    private void DrawBlobShadow(ShapeRenderer shape, float strength)
    {
        if (!shape.CastShadow || shape.Shape == PrimitiveShape.Plane || shape.IsTransparent)
        {
            return;
        }

        var position = shape.Transform.Position;
        var scale = shape.Transform.LossyScale;
        var halfHeight = shape.Shape == PrimitiveShape.Capsule ? scale.Y : scale.Y / 2f;
        var bottom = position.Y - halfHeight;
        if (bottom < -0.05f)
        {
            return;
        }

        // Higher objects cast larger, fainter blobs, as a soft sky light would.
        var fade = Math.Clamp(1f - bottom / 4f, 0f, 1f);
        var lift = 1f + bottom * 0.25f;
        var width = MathF.Abs(scale.X) * 1.35f * lift;
        var depth = MathF.Abs(scale.Z) * 1.35f * lift;
        var yaw = shape.Transform.EulerAngles.Y * MathUtil.Deg2Rad;
        var world = Matrix4x4.CreateScale(width, 1f, depth) * Matrix4x4.CreateRotationY(yaw)
            * Matrix4x4.CreateTranslation(position.X, ShadowHeight, position.Z);
        blobMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(0.05f, 0.08f, 0.16f, strength * fade).ToRaylib();
        Rl.DrawMesh(meshes.Plane, blobMaterial, Handedness.ModelMatrix(Matrix4x4.Identity, world));
    }

    private void InsertFarToNear(ShapeRenderer shape, float distance)
    {
        var index = transparent.Count;
        while (index > 0 && transparentDistance[index - 1] < distance)
        {
            index--;
        }

        transparent.Insert(index, shape);
        transparentDistance.Insert(index, distance);
    }

    private static Vector3 Rgb(Color color) => new(color.R, color.G, color.B);

    private readonly record struct PartContext(Material Material, Matrix4x4 World);
}
