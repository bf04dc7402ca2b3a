using System.Numerics;
using Engine;

namespace Content.Templates;

/// <summary>How the reception looks: a wooden desk per position, dressed up a little more at every level.</summary>
public static class ReceptionLooks
{
    private static readonly Color DeskWood = Color.Rgb(160, 110, 70);
    private static readonly Color DeskTop = Color.Rgb(250, 246, 236);
    private static readonly Color Sign = Color.Rgb(255, 170, 60);
    private static readonly Color Awning = Color.Rgb(60, 170, 200);
    private static readonly Color Post = Color.Rgb(230, 230, 230);

    /// <summary>One desk, centred on <paramref name="desk"/>; its long side faces the queue.</summary>
    public static void Desk(SceneObject desk)
    {
        Primitives.Child("Desk", desk, PrimitiveShape.Box, DeskWood, new Vector3(0f, 0.5f, 0f), new Vector3(1.8f, 1f, 0.7f));
        Primitives.Child("Desk Top", desk, PrimitiveShape.Box, DeskTop, new Vector3(0f, 1.02f, 0f), new Vector3(2f, 0.06f, 0.9f));
    }

    /// <summary>What sets a level apart: a sign at level 2, a striped awning over all desks at level 3.</summary>
    public static void Dressing(SceneObject level, int levelNumber, float width)
    {
        if (levelNumber >= 2)
        {
            Primitives.Child("Sign Post", level, PrimitiveShape.Cylinder, Post, new Vector3(-width / 2f - 0.4f, 1.2f, 0.3f), new Vector3(0.1f, 2.4f, 0.1f));
            Primitives.Child("Sign", level, PrimitiveShape.Box, Sign, new Vector3(-width / 2f - 0.4f, 2.3f, 0.3f), new Vector3(1.2f, 0.5f, 0.1f));
        }

        if (levelNumber >= 3)
        {
            Primitives.Child("Awning", level, PrimitiveShape.Box, Awning, new Vector3(0f, 2.6f, 0.6f), new Vector3(width + 0.6f, 0.12f, 1.8f));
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
