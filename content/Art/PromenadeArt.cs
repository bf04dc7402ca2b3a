using System.Numerics;
using Engine;

namespace Content.Art;

/// <summary>
/// The boardwalk in sections of <see cref="SectionLength"/> metres along x: planks across it in two shades on
/// two beams, and a white railing along its back edge (+z is the beach side, the railing at −z).
/// </summary>
public static class PromenadeArt
{
    public const float SectionLength = 4f;
    public const float Depth = 3f;

    public static readonly MeshData Section = BuildSection();

    private static MeshData BuildSection()
    {
        var b = new MeshBuilder();
        b.Paint(Palette.PlankDark).Box(new Vector3(0f, 0.06f, -1f), new Vector3(SectionLength, 0.12f, 0.2f))
            .Box(new Vector3(0f, 0.06f, 1f), new Vector3(SectionLength, 0.12f, 0.2f));
        const int Planks = 16;
        var width = SectionLength / Planks;
        for (var i = 0; i < Planks; i++)
        {
            var x = -SectionLength / 2f + (i + 0.5f) * width;
            var y = 0.17f + (i % 3 == 0 ? 0.008f : 0f);
            b.Paint(i % 2 == 0 ? Palette.Plank : Palette.PlankDark).Box(new Vector3(x, y, 0f), new Vector3(width - 0.03f, 0.06f, Depth));
        }

        b.Paint(Palette.Paint);
        b.Box(new Vector3(-SectionLength / 2f + 0.1f, 0.65f, -Depth / 2f + 0.1f), new Vector3(0.14f, 0.9f, 0.14f));
        b.Box(new Vector3(0f, 0.65f, -Depth / 2f + 0.1f), new Vector3(0.08f, 0.9f, 0.08f));
        b.Box(new Vector3(0f, 1.1f, -Depth / 2f + 0.1f), new Vector3(SectionLength, 0.1f, 0.16f));
        b.Box(new Vector3(0f, 0.7f, -Depth / 2f + 0.1f), new Vector3(SectionLength, 0.06f, 0.06f));
        return b.Build("Promenade Section");
    }
}
