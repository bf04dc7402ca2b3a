/*
 * Renders a UI model view off screen and then draws the result as a picture in the interface. Each
 * call picks or remakes the view's texture, places a camera that fits the whole model, lets the
 * shared scene renderer draw the parts, and stretches the texture into the destination. The scene
 * renderer is borrowed, while the textures belong to this class and are released in Dispose, which
 * must run before the window closes.
 */
using System.Numerics;
using Engine.UI;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Draws each <see cref="ModelView"/> from its model's meshes into a texture of its own, at twice its size so the
/// edges come out smooth when it is drawn down into its rectangle, and keeps the texture while the size holds.
/// </summary>
internal sealed class ModelPictures : IDisposable
{
    private const int Supersampling = 2;
    private const float FieldOfView = 30f;

    private readonly Dictionary<ModelView, RenderTexture2D> textures = new();
    private readonly EngineHost host;
    private readonly SceneRenderer scene;

    public ModelPictures(EngineHost host, SceneRenderer scene)
    {
        this.host = host;
        this.scene = scene;
    }

    /// <summary>Draws the picture into <paramref name="destination"/> (library pixels, y down).</summary>
    public void Draw(ModelView view, Rectangle destination, Raylib_cs.Color tint)
    {
        if (view.Parts.Count == 0)
        {
            return;
        }

        // Rounding comes before doubling: a width of 100.4 gives 100 and then 200 pixels. The
        // floor of 1 keeps an empty rectangle from asking for a texture without size.
        var width = Math.Max(1, (int)MathF.Round(destination.Width)) * Supersampling;
        var height = Math.Max(1, (int)MathF.Round(destination.Height)) * Supersampling;
        var texture = TextureFor(view, width, height);

        // Interface shapes already queued belong to the current target, so they are flushed before
        // the target changes.
        Rlgl.DrawRenderBatchActive();
        Rl.BeginTextureMode(texture);
        Rl.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        var center = (view.BoundsMin + view.BoundsMax) / 2f;
        // Half the diagonal of the bounds is the radius of a sphere around the model, so it stays
        // in view at any yaw. The floor keeps the distance above zero for a model without extent.
        var radius = MathF.Max((view.BoundsMax - view.BoundsMin).Length() / 2f, 0.01f);
        // The field of view is vertical, so a picture narrower than tall sees less sideways: 100
        // by 200 gives 0.5 and doubles the distance.
        var fit = MathF.Min(1f, (float)width / height);
        // The sphere touches the edge of the view at radius / sin(15°), about 3.86 radii away.
        var distance = radius / MathF.Sin(FieldOfView * MathUtil.Deg2Rad / 2f) / fit;
        // Unscaled time keeps the model turning whatever the game's time scale is.
        var yaw = (view.Yaw + view.SpinSpeed * (float)host.Clock.UnscaledTime) * MathUtil.Deg2Rad;
        var pitch = view.Pitch * MathUtil.Deg2Rad;
        // With yaw and pitch at zero the eye sits on the negative Z side of the model; positive
        // pitch raises it.
        var eye = center + new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), -MathF.Cos(yaw) * MathF.Cos(pitch)) * distance;
        var camera = new Camera3D
        {
            Position = Handedness.ToRaylib(eye),
            Target = Handedness.ToRaylib(center),
            Up = Vector3.UnitY,
            FovY = FieldOfView,
            Projection = CameraProjection.Perspective,
        };

        // BeginMode3D builds its projection from these planes, so they are set first. The far one
        // lies beyond the back of the sphere, which ends at distance + radius.
        Rlgl.SetClipPlanes(0.05f, distance + radius * 4f);
        Rl.BeginMode3D(camera);
        // The eye is passed in engine coordinates, while the camera above took the converted ones.
        scene.DrawModel(host, view.Parts, Matrix4x4.Identity, eye);
        Rl.EndMode3D();
        Rl.EndTextureMode();

        // Render textures lie upside down.
        Rl.DrawTexturePro(texture.Texture, new Rectangle(0f, 0f, width, -height), destination, Vector2.Zero, 0f, tint);
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            Rl.UnloadRenderTexture(texture);
        }

        textures.Clear();
    }

    private RenderTexture2D TextureFor(ModelView view, int width, int height)
    {
        if (textures.TryGetValue(view, out var known))
        {
            if (known.Texture.Width == width && known.Texture.Height == height)
            {
                return known;
            }

            // The size changed: the old texture is freed here because the entry is overwritten
            // below, after which nothing could release it.
            Rl.UnloadRenderTexture(known);
        }

        var made = Rl.LoadRenderTexture(width, height);
        // Bilinear filtering blends neighbouring pixels as the doubled picture shrinks, which is
        // what smooths the edges.
        Rl.SetTextureFilter(made.Texture, TextureFilter.Bilinear);
        textures[view] = made;
        return made;
    }
}
