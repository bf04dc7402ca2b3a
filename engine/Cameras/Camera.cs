using System.Numerics;

namespace Engine.Cameras;

/// <summary>
/// A perspective camera looking along its transform's forward (+z) with +y up. The main camera is the enabled
/// camera on an object tagged "MainCamera"; the window draws the scene from it.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    [Content]
    public float FieldOfView = 40f;

    [Content]
    public float NearClip = 0.3f;

    [Content]
    public float FarClip = 500f;

    [Content]
    public Color Background = Color.Rgb(120, 190, 230);

    /// <summary>
    /// The enabled camera tagged "MainCamera" that was enabled first, or null. Cameras keep a list of
    /// themselves, so the window can ask every frame without searching the scenes.
    /// </summary>
    public static Camera? Main
    {
        get
        {
            var cameras = EngineHost.Current.GetModule<CameraRig>().Cameras;
            for (var i = 0; i < cameras.Count; i++)
            {
                var camera = cameras[i];
                if (camera.IsActiveAndEnabled && camera.SceneObject.CompareTag(MainCameraTag))
                {
                    return camera;
                }
            }

            return null;
        }
    }

    protected override void OnEnabled() => EngineHost.Current.GetModule<CameraRig>().AddCamera(this);

    protected override void OnDisabled() => EngineHost.CurrentOrNull?.FindModule<CameraRig>()?.RemoveCamera(this);

    public float Aspect => (float)Screen.Width / Screen.Height;

    /// <summary>World-to-view matrix in the engine's left-handed frame (view looks along +z).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position), out var view);
            return view;
        }
    }

    /// <summary>
    /// Screen position in pixels (origin bottom-left, y up) of a world point; z is the distance along the
    /// camera's forward, negative behind the camera.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => WorldToScreenPoint(world, ViewMatrix);

    /// <summary>The same with the <see cref="ViewMatrix"/> worked out once for many points.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, in Matrix4x4 viewMatrix)
    {
        var view = Vector3.Transform(world, viewMatrix);
        var depth = view.Z;
        var scale = 1f / MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2f);
        var safeDepth = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
        var ndcX = view.X * scale / Aspect / safeDepth;
        var ndcY = view.Y * scale / safeDepth;
        return new Vector3((ndcX + 1f) / 2f * Screen.Width, (ndcY + 1f) / 2f * Screen.Height, depth);
    }

    /// <summary>The ray from the camera through a screen position (pixels, origin bottom-left).</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
    {
        var ndcX = screen.X / Screen.Width * 2f - 1f;
        var ndcY = screen.Y / Screen.Height * 2f - 1f;
        var tan = MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2f);
        var local = Vector3.Normalize(new Vector3(ndcX * tan * Aspect, ndcY * tan, 1f));
        return (Transform.Position, Vector3.Transform(local, Transform.Rotation));
    }
}
