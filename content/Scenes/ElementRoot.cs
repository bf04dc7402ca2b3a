using System.Numerics;
using Content.Layout;
using Engine;

namespace Content.Scenes;

/// <summary>The scene object of a placed element: under its segment, where its line says, facing its way.</summary>
public static class ElementRoot
{
    public static SceneObject Create(SceneObject segment, string name, ElementPlacement placement)
    {
        var root = SceneObject.CreateChild(placement.ElementId > 0 ? name + " " + placement.ElementId : name, segment);
        root.Transform.LocalPosition = placement.Position;
        root.Transform.LocalEulerAngles = new Vector3(0f, placement.Facing, 0f);
        return root;
    }
}
