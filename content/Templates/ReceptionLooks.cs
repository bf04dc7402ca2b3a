using System.Numerics;
using Content.Art;
using Content.Scenes;
using Engine;
using Engine.Physics;

namespace Content.Templates;

/// <summary>How the reception looks: a wooden desk per position, dressed up a little more at every level.</summary>
public static class ReceptionLooks
{
    private static readonly Color Sign = Color.Rgb(255, 170, 60);

    /// <summary>The hut's posts: each side, a step behind the desk spot (so the roof never hides the player serving) and again behind the cash the desks leave.</summary>
    private static readonly (float Side, float Z)[] HutPosts = [(-1f, 2.1f), (-1f, 3.9f), (1f, 2.1f), (1f, 3.9f)];

    private static readonly string[] PostNames = ["Hut Post FL", "Hut Post BL", "Hut Post FR", "Hut Post BR"];

    /// <summary>One desk, centred on <paramref name="desk"/>; its long side faces the queue.</summary>
    public static void Desk(SceneObject desk, BeachLook beach = BeachLook.Beach)
    {
        Primitives.Model("Desk", desk, beach == BeachLook.Cove ? CoveReceptionArt.Desk : ReceptionArt.Desk, Vector3.Zero);
    }

    /// <summary>
    /// The hut over the desks' row, centred on <paramref name="center"/> along x: a pitched roof on four posts
    /// standing inside the row's ends and set back over the player's side, so guests walking round the desks pass
    /// outside its posts and the camera sees the desk, its queue and the player under the eaves. A sign rides its
    /// ridge; level 2 adds the standing sign beside the desks, level 3 trades the thatch for striped canvas. The
    /// cove builds the same hut as a bamboo and driftwood shack.
    /// </summary>
    public static void Dressing(SceneObject level, int levelNumber, float center, float width, BeachLook beach = BeachLook.Beach)
    {
        var cove = beach == BeachLook.Cove;
        var postX = (width / 2f) - 0.25f;
        for (var i = 0; i < HutPosts.Length; i++)
        {
            var (side, z) = HutPosts[i];
            var post = Primitives.Model(PostNames[i], level, cove ? CoveReceptionArt.HutPost : ReceptionArt.HutPost, new Vector3(center + (side * postX), 0f, z)).SceneObject;
            var solid = post.AddBehaviour<BoxCollider>();
            solid.Size = new Vector3(0.2f, ReceptionArt.EavesHeight, 0.2f);
            solid.Center = new Vector3(0f, ReceptionArt.EavesHeight / 2f, 0f);
        }

        var roofZ = (HutPosts[0].Z + HutPosts[1].Z) / 2f;
        var roofs = cove ? CoveReceptionArt.Roofs : ReceptionArt.Roofs;
        var roof = Primitives.Model("Roof", level, roofs[levelNumber >= 3 ? 1 : 0], new Vector3(center, ReceptionArt.EavesHeight, roofZ));
        roof.Transform.LocalScale = new Vector3(width + 0.4f, 1f, 1f);
        Primitives.Model("Ridge Sign", level, cove ? CoveReceptionArt.RidgeSign : ReceptionArt.RidgeSign, new Vector3(center, ReceptionArt.EavesHeight + ReceptionArt.RoofRise - 0.05f, roofZ));
        if (levelNumber >= 2)
        {
            Primitives.Model("Sign", level, cove ? CoveReceptionArt.SignBoard : ReceptionArt.SignBoard, new Vector3(center - (width / 2f) - 0.9f, 0f, 0.3f));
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
