using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A small picture of a model standing in the element's rectangle: the window draws the meshes of
/// <see cref="Model"/> (the very ones the scene draws, in their tints) lit like the scene, framed to fit and seen
/// from above and a little aside, slowly turning when <see cref="SpinSpeed"/> is set. The model may be hidden in
/// the scene (a look nobody has chosen yet): its meshes are gathered all the same, once, when it is given.
/// </summary>
public sealed class ModelView : Widget
{
    /// <summary>Degrees the view stands round the model from its front, seen from the model's −z side.</summary>
    [Content]
    public float Yaw = 35f;

    /// <summary>Degrees the view looks down.</summary>
    [Content]
    public float Pitch = 24f;

    /// <summary>Degrees a second the view walks round the model; 0 holds it still.</summary>
    [Content]
    public float SpinSpeed;

    private readonly List<ModelPart> parts = new();
    private SceneObject? model;

    public ModelView()
    {
        RaycastTarget = false;
    }

    /// <summary>The scene object whose meshes the picture shows; none shows nothing.</summary>
    public SceneObject? Model
    {
        get => model;
        set
        {
            model = value;
            Gather();
        }
    }

    public IReadOnlyList<ModelPart> Parts => parts;

    /// <summary>The box round every part, in the model's space.</summary>
    public Vector3 BoundsMin { get; private set; }

    public Vector3 BoundsMax { get; private set; }

    private void Gather()
    {
        parts.Clear();
        BoundsMin = Vector3.Zero;
        BoundsMax = Vector3.Zero;
        if (model is null)
        {
            return;
        }

        Matrix4x4.Invert(model.Transform.LocalToWorld, out var toModel);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in model.GetBehavioursInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.Mesh is not { VertexCount: > 0 } mesh || renderer.Surface != MeshSurface.Lit)
            {
                continue;
            }

            var placed = renderer.Transform.LocalToWorld * toModel;
            parts.Add(new ModelPart(mesh, placed, renderer.Tint.WithAlpha(1f), renderer.Glossiness));
            for (var corner = 0; corner < 8; corner++)
            {
                var local = new Vector3(
                    (corner & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X,
                    (corner & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y,
                    (corner & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
                var at = Vector3.Transform(local, placed);
                min = Vector3.Min(min, at);
                max = Vector3.Max(max, at);
            }
        }

        if (parts.Count > 0)
        {
            BoundsMin = min;
            BoundsMax = max;
        }
    }
}
