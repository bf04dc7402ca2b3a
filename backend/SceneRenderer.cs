/*
 * Turns the registered shapes and meshes into instanced draws, once per frame. Draw resets the
 * counters, sets the frustum and shadow strength, and has Gather sort what is visible into lists:
 * solid batches by mesh, blob shadows, seas and see-through items. The passes then empty those
 * lists onto the screen in a fixed order, the solid ones writing depth and the rest only testing
 * against it. DrawModel is a separate path that shares the lighting shader, its material and the
 * uploaded meshes but touches none of the lists. It relies on the shader being in solid mode,
 * which DrawSeeThrough restores when it ends.
 */
using System.Numerics;
using Engine.Cameras;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Draws the 3D scene from the main camera: solid meshes lit by our shader, one draw per mesh for all its
/// instances; then every soft blob shadow on the ground in one draw; then the sea; then see-through shapes far
/// to near without writing depth, so water shows what lies beneath, and with them the pieces an occlusion fader
/// has faded, which keep their blob shadows. What the camera cannot see is skipped.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly Color DefaultBackground = Color.Rgb(120, 190, 230);
    private static readonly Vector3 DefaultSunForward = Vector3.Normalize(new Vector3(0.45f, -1f, 0.6f));
    private static readonly Color ShadowColor = new(0.05f, 0.08f, 0.16f);
    /// <summary>
    /// Blobs lie at this fixed height whatever is under the object, so they suit ground at y = 0;
    /// lying exactly on it, the two would flicker.
    /// </summary>
    private const float ShadowHeight = 0.015f;
    private const float ShadowSpread = 1.2f;

    private readonly LightingShader lighting = new();
    private readonly WaterShader water = new();
    private readonly BlobShadowShader blobShader = new();
    private readonly GpuMeshes gpu = new();
    /// <summary>
    /// Indexed by mesh id, with null for ids not batched yet; the batches are kept from frame to
    /// frame.
    /// </summary>
    private readonly List<InstanceBatch> batches = new();
    /// <summary>
    /// The batches holding at least one instance this frame, in order of first use.
    /// </summary>
    private readonly List<InstanceBatch> usedBatches = new();
    private readonly InstanceBatch shadows = new(PrimitiveMeshes.For(PrimitiveShape.Plane));
    private readonly List<SeeThrough> seeThrough = new();
    private readonly List<MeshRenderer> seas = new();
    private Material litMaterial;
    private Material waterMaterial;
    private Material blobMaterial;
    private ViewFrustum frustum;
    private float shadowStrength;

    public SceneRenderer()
    {
        litMaterial = Load(lighting.Shader);
        waterMaterial = Load(water.Shader);
        blobMaterial = Load(blobShader.Shader);
        // The blob's colour is set once here, since its instances carry only zeros and a strength.
        blobMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = ShadowColor.ToRaylib();
    }

    /// <summary>Objects drawn in the last frame, after culling; instanced draws issued for them.</summary>
    public int DrawnObjects { get; private set; }

    /// <summary>
    /// Counts solid batches, the shadow draw, seas and see-through items, but not DrawModel's
    /// draws. A frame without a camera leaves the previous number standing.
    /// </summary>
    public int DrawCalls { get; private set; }

    /// <summary>Clears to the camera's background and draws the scene; returns false when there is no camera.</summary>
    public bool Draw(EngineHost host, Camera? camera)
    {
        var registry = host.GetModule<RenderRegistry>();
        var background = SceneLighting.BackgroundOf(registry.Lighting, camera?.Background ?? DefaultBackground);
        // Clearing comes before the camera check, so a frame without a camera still shows the
        // background.
        Rl.ClearBackground(background.ToRaylib());
        if (camera is null)
        {
            return false;
        }

        var eye = camera.Transform.Position;
        var view = new Camera3D
        {
            Position = Handedness.ToRaylib(eye),
            Target = Handedness.ToRaylib(eye + camera.Transform.Forward),
            Up = Handedness.ToRaylib(camera.Transform.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };

        // Gather reads the frustum and shadow strength from these fields, so both must be set
        // before it runs.
        frustum = ViewFrustum.Of(camera);
        shadowStrength = registry.Lighting?.ShadowStrength ?? 0.35f;
        DrawnObjects = 0;
        DrawCalls = 0;
        Gather(registry, eye);

        // BeginMode3D builds its projection from these planes, so setting them later would miss
        // this frame.
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Rl.BeginMode3D(view);
        var light = FrameLightOf(registry.Lighting, view.Position, background);
        lighting.SetFrame(light);
        water.SetFrame(light, (float)Rl.GetTime());

        for (var i = 0; i < usedBatches.Count; i++)
        {
            DrawBatch(usedBatches[i], litMaterial);
        }

        // The depth mask changes at once while rlgl may still hold queued geometry; flushing first
        // draws that geometry under the mask it was queued with.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        // Without depth writes, order alone decides how these three passes blend: blobs first,
        // water over them, see-through shapes last.
        DrawBatch(shadows, blobMaterial);
        DrawSeas();
        DrawSeeThrough();
        Rlgl.DrawRenderBatchActive();
        // Clearing the depth buffer obeys this mask too, so leaving it off would keep this frame's
        // depth into the next.
        Rlgl.EnableDepthMask();
        Rl.EndMode3D();
        return true;
    }

    /// <summary>
    /// Draws a model's parts at <paramref name="placement"/> with the scene's light as seen from
    /// <paramref name="eye"/> (engine frame); the caller has begun the 3D mode of the view.
    /// </summary>
    public void DrawModel(EngineHost host, IReadOnlyList<Engine.UI.ModelPart> parts, in Matrix4x4 placement, Vector3 eye)
    {
        var registry = host.GetModule<RenderRegistry>();
        // The light is set again because this view has its own eye; Draw sets it anew for the
        // scene.
        lighting.SetFrame(FrameLightOf(registry.Lighting, Handedness.ToRaylib(eye), SceneLighting.BackgroundOf(registry.Lighting, Camera.Main?.Background ?? DefaultBackground)));
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            var tint = part.Tint;
            // With row vectors the left matrix applies first: the part goes into the model, then
            // the model into place. The tint's alpha is not passed on.
            var instance = InstanceBatch.Pack(part.ToModel * placement, new Vector4(tint.R, tint.G, tint.B, part.Glossiness));
            Rl.DrawMeshInstanced(gpu.Get(part.Mesh), litMaterial, &instance, 1);
        }
    }

    public void Dispose()
    {
        // The materials share our shaders and the default texture: unloading them would free those twice.
        Rl.MemFree(litMaterial.Maps);
        Rl.MemFree(waterMaterial.Maps);
        Rl.MemFree(blobMaterial.Maps);
        gpu.Dispose();
        lighting.Dispose();
        water.Dispose();
        blobShader.Dispose();
    }

    /// <summary>
    /// Each call allocates its own maps, so colouring the blob material leaves the other two
    /// unchanged.
    /// </summary>
    private static Material Load(Shader shader)
    {
        var material = Rl.LoadMaterialDefault();
        material.Shader = shader;
        return material;
    }

    private void Gather(RenderRegistry registry, Vector3 eye)
    {
        // Batches must be emptied before the list forgets them: BatchOf lists only a batch whose
        // count is zero, so a full one left behind would not be drawn again.
        for (var i = 0; i < usedBatches.Count; i++)
        {
            usedBatches[i].Clear();
        }

        usedBatches.Clear();
        shadows.Clear();
        seeThrough.Clear();
        seas.Clear();

        var shapes = registry.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            var mesh = PrimitiveMeshes.For(shape.Shape);
            var world = shape.Transform.LocalToWorld;
            if (!Visible(mesh, world, out var min, out var max))
            {
                continue;
            }

            var color = shape.Color;
            if (shape.IsTransparent)
            {
                InsertFarToNear(new SeeThrough(mesh, world, color.WithAlpha(shape.DrawnAlpha), shape.Glossiness, Vector3.DistanceSquared(world.Translation, eye)));
                // A colour see-through by itself casts no blob. One with alpha 1 that is merely
                // drawn at 0.3 goes on to the shadow step.
                if (color.A < 0.999f)
                {
                    continue;
                }
            }
            else
            {
                BatchOf(mesh).Add(world, new Vector4(color.R, color.G, color.B, shape.Glossiness));
            }

            if (shape.CastShadow && shape.Shape != PrimitiveShape.Plane)
            {
                AddShadow(min, max);
            }
        }

        var meshes = registry.Meshes;
        for (var i = 0; i < meshes.Count; i++)
        {
            var renderer = meshes[i];
            if (renderer.Mesh is not { } mesh || mesh.VertexCount == 0)
            {
                continue;
            }

            if (renderer.Surface == MeshSurface.Water)
            {
                // Seas skip the frustum test and the DrawnObjects count; the shader moves their
                // vertices beyond the mesh's own bounds.
                seas.Add(renderer);
                continue;
            }

            var world = renderer.Transform.LocalToWorld;
            if (!Visible(mesh, world, out var min, out var max))
            {
                continue;
            }

            var tint = renderer.Tint;
            var alpha = renderer.DrawnAlpha;
            if (alpha < 0.999f)
            {
                InsertFarToNear(new SeeThrough(mesh, world, tint.WithAlpha(alpha), renderer.Glossiness, Vector3.DistanceSquared(world.Translation, eye)));
                if (tint.A < 0.999f)
                {
                    continue;
                }
            }
            else
            {
                BatchOf(mesh).Add(world, new Vector4(tint.R, tint.G, tint.B, renderer.Glossiness));
            }

            if (renderer.CastShadow)
            {
                AddShadow(min, max);
            }
        }
    }

    /// <summary>
    /// Fills the world box even when it returns false. Counts the object as drawn, so call it once
    /// per object.
    /// </summary>
    private bool Visible(MeshData mesh, in Matrix4x4 world, out Vector3 min, out Vector3 max)
    {
        MeshBounds.World(mesh, world, out min, out max);
        if (!frustum.MayContain(min, max))
        {
            return false;
        }

        DrawnObjects++;
        return true;
    }

    /// <summary>
    /// The caller must add an instance straight away: a second call on a still empty batch would
    /// list it, and so draw it, twice.
    /// </summary>
    private InstanceBatch BatchOf(MeshData mesh)
    {
        // Pads with nulls until the id is a valid index: with 3 entries and id 5, three are added.
        while (batches.Count <= mesh.Id)
        {
            batches.Add(null!);
        }

        var batch = batches[mesh.Id];
        if (batch is null)
        {
            batch = new InstanceBatch(mesh);
            batches[mesh.Id] = batch;
        }

        if (batch.Count == 0)
        {
            usedBatches.Add(batch);
        }

        return batch;
    }

    private void AddShadow(Vector3 min, Vector3 max)
    {
        var bottom = min.Y;
        // Objects reaching more than 0.05 below ground level cast no blob.
        if (bottom < -0.05f)
        {
            return;
        }

        // Higher objects cast larger, fainter blobs, as a soft sky light would.
        var fade = Math.Clamp(1f - bottom / 4f, 0f, 1f);
        if (fade <= 0f)
        {
            return;
        }

        // A box 1 wide whose bottom is at 2 gets lift 1.5, so its blob is 1 × 1.2 × 1.5 = 1.8
        // wide, at half strength. From height 4 up there is none.
        var lift = 1f + bottom * 0.25f;
        var width = (max.X - min.X) * ShadowSpread * lift;
        var depth = (max.Z - min.Z) * ShadowSpread * lift;
        var world = Matrix4x4.CreateScale(width, 1f, depth)
            * Matrix4x4.CreateTranslation((min.X + max.X) * 0.5f, ShadowHeight, (min.Z + max.Z) * 0.5f);
        shadows.Add(world, new Vector4(0f, 0f, 0f, shadowStrength * fade));
    }

    private void DrawBatch(InstanceBatch batch, Material material)
    {
        // Only the shadow batch can be empty here, as listed batches have received an instance.
        if (batch.Count == 0)
        {
            return;
        }

        // Pinning keeps the garbage collector from moving the instances while native code reads
        // them.
        fixed (Matrix4x4* instances = batch.Instances)
        {
            Rl.DrawMeshInstanced(gpu.Get(batch.Mesh), material, instances, batch.Count);
        }

        DrawCalls++;
    }

    private void DrawSeas()
    {
        for (var i = 0; i < seas.Count; i++)
        {
            var sea = seas[i];
            var mesh = sea.Mesh!;
            var tint = sea.Tint;
            var instance = InstanceBatch.Pack(sea.Transform.LocalToWorld, new Vector4(tint.R, tint.G, tint.B, tint.A));
            // These uniforms hold one sea's shore at a time, so each sea needs its own draw right
            // after they are set.
            water.SetShore(mesh.BoundsMin.Z, sea.ShoreBend, sea.ShoreSpan, sea.WaveHeight);
            Rl.DrawMeshInstanced(gpu.Get(mesh), waterMaterial, &instance, 1);
            DrawCalls++;
        }
    }

    private void DrawSeeThrough()
    {
        for (var i = 0; i < seeThrough.Count; i++)
        {
            var item = seeThrough[i];
            // The instance's fourth number carries alpha here, so glossiness travels as a uniform
            // and each item is drawn singly, which also keeps the far-to-near order.
            lighting.SetSeeThrough(item.Glossiness);
            var instance = InstanceBatch.Pack(item.World, new Vector4(item.Color.R, item.Color.G, item.Color.B, item.Color.A));
            Rl.DrawMeshInstanced(gpu.Get(item.Mesh), litMaterial, &instance, 1);
            DrawCalls++;
        }

        lighting.SetSolid();
    }

    private static FrameLight FrameLightOf(SceneLighting? light, Vector3 viewPosition, Color background)
    {
        var sunForward = light is not null ? light.Transform.Forward : DefaultSunForward;
        var sunColor = light?.SunColor ?? Color.Rgb(255, 246, 228);
        var sunIntensity = light?.SunIntensity ?? 0.74f;
        var sky = light?.SkyAmbient ?? Color.Rgb(176, 206, 235);
        var ground = light?.GroundAmbient ?? Color.Rgb(196, 170, 130);
        var ambient = light?.AmbientIntensity ?? 0.56f;
        // The sun's forward is negated to point towards the sun: the default, heading down,
        // becomes a vector heading up. The view position must already be in raylib's frame.
        return new FrameLight(
            Vector3.Normalize(Handedness.ToRaylib(-sunForward)),
            Rgb(sunColor) * sunIntensity,
            Rgb(sky) * ambient,
            Rgb(ground) * ambient,
            viewPosition,
            Rgb(background));
    }

    /// <summary>
    /// Walks back from the near end: 5 put into 9, 4 lands between them. Equal distances keep their
    /// order of arrival.
    /// </summary>
    private void InsertFarToNear(SeeThrough item)
    {
        var index = seeThrough.Count;
        while (index > 0 && seeThrough[index - 1].Distance < item.Distance)
        {
            index--;
        }

        seeThrough.Insert(index, item);
    }

    private static Vector3 Rgb(Color color) => new(color.R, color.G, color.B);

    /// <summary>
    /// Distance is squared, from the object's origin to the eye, which is enough for ordering.
    /// </summary>
    private readonly record struct SeeThrough(MeshData Mesh, Matrix4x4 World, Color Color, float Glossiness, float Distance);
}
