using System.Numerics;
using Engine;

namespace Content.Templates;

/// <summary>
/// Every drawn piece of the shipped game is placed here: shared low-poly meshes from the art, and the few
/// coloured primitives left as markers.
/// </summary>
public static class Primitives
{
    /// <summary>A shape under <paramref name="parent"/>, placed and scaled locally.</summary>
    public static SceneObject Child(string name, SceneObject parent, PrimitiveShape shape, Color color, Vector3 localPosition, Vector3 scale)
    {
        var part = SceneObject.CreateChild(name, parent);
        part.Transform.LocalPosition = localPosition;
        return Paint(part, shape, color, scale);
    }

    /// <summary>A shape standing on its own in the scene being built, placed in the world.</summary>
    public static SceneObject Root(string name, PrimitiveShape shape, Color color, Vector3 position, Vector3 scale)
    {
        var part = new SceneObject(name);
        part.Transform.Position = position;
        return Paint(part, shape, color, scale);
    }

    /// <summary>A shared mesh under <paramref name="parent"/>, placed locally and turned about y by <paramref name="yaw"/> degrees.</summary>
    public static MeshRenderer Model(string name, SceneObject parent, MeshData mesh, Vector3 localPosition, float yaw = 0f, float scale = 1f)
    {
        var part = SceneObject.CreateChild(name, parent);
        part.Transform.LocalPosition = localPosition;
        return Show(part, mesh, yaw, scale);
    }

    /// <summary>A shared mesh standing on its own in the scene being built, placed in the world.</summary>
    public static MeshRenderer Model(string name, MeshData mesh, Vector3 position, float yaw = 0f, float scale = 1f)
    {
        var part = new SceneObject(name);
        part.Transform.Position = position;
        return Show(part, mesh, yaw, scale);
    }

    private static MeshRenderer Show(SceneObject part, MeshData mesh, float yaw, float scale)
    {
        part.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        part.Transform.LocalScale = new Vector3(scale, scale, scale);
        var renderer = part.AddBehaviour<MeshRenderer>();
        renderer.Mesh = mesh;
        return renderer;
    }

    private static SceneObject Paint(SceneObject part, PrimitiveShape shape, Color color, Vector3 scale)
    {
        part.Transform.LocalScale = scale;
        var renderer = part.AddBehaviour<ShapeRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return part;
    }
}
