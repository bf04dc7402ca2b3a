using System.Numerics;
using Engine;

namespace Content.Templates;

/// <summary>Coloured primitives stand in for art: every shape of the shipped game is made here.</summary>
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

    private static SceneObject Paint(SceneObject part, PrimitiveShape shape, Color color, Vector3 scale)
    {
        part.Transform.LocalScale = scale;
        var renderer = part.AddBehaviour<ShapeRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return part;
    }
}
