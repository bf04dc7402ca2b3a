using System.Numerics;
using Engine;

namespace Content.Templates;

/// <summary>How the exit looks: a post with a yellow sign by the promenade.</summary>
public static class DepartureLooks
{
    private static readonly Color Pole = Color.Rgb(230, 230, 230);
    private static readonly Color Sign = Color.Rgb(250, 200, 60);

    public static void Gate(SceneObject parent)
    {
        Primitives.Child("Exit Post", parent, PrimitiveShape.Cylinder, Pole, new Vector3(1.2f, 1f, 0f), new Vector3(0.12f, 2f, 0.12f));
        Primitives.Child("Exit Sign", parent, PrimitiveShape.Box, Sign, new Vector3(1.2f, 2f, 0f), new Vector3(1.2f, 0.5f, 0.08f));
    }
}
