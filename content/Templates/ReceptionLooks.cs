using System.Numerics;
using Content.Art;
using Engine;

namespace Content.Templates;

/// <summary>How the reception looks: a wooden desk per position, dressed up a little more at every level.</summary>
public static class ReceptionLooks
{
    private static readonly Color Sign = Color.Rgb(255, 170, 60);
    private static readonly Color Post = Color.Rgb(230, 230, 230);

    /// <summary>One desk, centred on <paramref name="desk"/>; its long side faces the queue.</summary>
    public static void Desk(SceneObject desk)
    {
        Primitives.Model("Desk", desk, ReceptionArt.Desk, Vector3.Zero);
    }

    /// <summary>What sets a level apart: a sign at level 2, a striped awning over all desks at level 3.</summary>
    public static void Dressing(SceneObject level, int levelNumber, float width)
    {
        if (levelNumber >= 2)
        {
            Primitives.Model("Sign", level, ReceptionArt.SignBoard, new Vector3(-width / 2f - 0.9f, 0f, 0.3f));
        }

        if (levelNumber >= 3)
        {
            var awning = Primitives.Model("Awning", level, ReceptionArt.Awning, new Vector3(0f, 2.6f, 0.6f));
            awning.Transform.LocalScale = new Vector3(width + 0.6f, 1f, 1f);
            Primitives.Child("Awning Post L", level, PrimitiveShape.Cylinder, Post, new Vector3(-width / 2f, 1.3f, 1.3f), new Vector3(0.08f, 2.6f, 0.08f));
            Primitives.Child("Awning Post R", level, PrimitiveShape.Cylinder, Post, new Vector3(width / 2f, 1.3f, 1.3f), new Vector3(0.08f, 2.6f, 0.08f));
        }
    }

    /// <summary>The sign over a queue whose head waits for the player at the desk.</summary>
    public static void WaitingSign(SceneObject sign)
    {
        Primitives.Child("Bubble", sign, PrimitiveShape.Sphere, Color.White, Vector3.Zero, new Vector3(0.7f, 0.7f, 0.2f));
        Primitives.Child("Dot 1", sign, PrimitiveShape.Sphere, Sign, new Vector3(-0.2f, 0f, -0.12f), new Vector3(0.12f, 0.12f, 0.08f));
        Primitives.Child("Dot 2", sign, PrimitiveShape.Sphere, Sign, new Vector3(0f, 0f, -0.12f), new Vector3(0.12f, 0.12f, 0.08f));
        Primitives.Child("Dot 3", sign, PrimitiveShape.Sphere, Sign, new Vector3(0.2f, 0f, -0.12f), new Vector3(0.12f, 0.12f, 0.08f));
    }
}
