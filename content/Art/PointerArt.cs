using System.Numerics;
using Engine;

namespace Content.Art;

/// <summary>The arrow laid on the sand at the player's feet that points to the next goal: a flat chevron pointing forward.</summary>
public static class PointerArt
{
    public static readonly Color ArrowColor = Color.Rgb(255, 214, 64);

    public static readonly Color RimColor = Color.Rgb(200, 120, 30);

    public static readonly MeshData GroundArrow = Build();

    private static MeshData Build()
    {
        var b = new MeshBuilder { DoubleSided = true };
        b.Paint(RimColor);
        Arrow(b, 0f, 1.18f);
        b.Paint(ArrowColor);
        Arrow(b, 0.012f, 1f);
        return b.Build("Ground Arrow");
    }

    // A head and a shaft as thin slabs, its tip towards +z.
    private static void Arrow(MeshBuilder b, float lift, float scale)
    {
        var h = 0.04f;
        var tip = new Vector3(0f, lift, 0.55f * scale);
        var left = new Vector3(-0.5f * scale, lift, 0f);
        var right = new Vector3(0.5f * scale, lift, 0f);
        var up = new Vector3(0f, h, 0f);
        b.Triangle(tip + up, right + up, left + up);
        b.Quad(left, left + up, right + up, right);
        b.Quad(tip, tip + up, left + up, left);
        b.Quad(right, right + up, tip + up, tip);
        b.Box(new Vector3(0f, lift + h / 2f, -0.3f * scale), new Vector3(0.38f * scale, h, 0.62f * scale));
    }
}
