using System.Numerics;
using Engine;

namespace Content.Art;

/// <summary>A little stack of green bills with a paper band round its middle: one pickable bill of the piles.</summary>
public static class CashArt
{
    public static readonly MeshData BillStack = Build();

    private static MeshData Build()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 3; i++)
        {
            var shift = new Vector3((i - 1) * 0.015f, 0f, (1 - i) * 0.01f);
            b.Paint(i == 1 ? Palette.BillLight : Palette.Bill).Box(new Vector3(0f, -0.033f + i * 0.033f, 0f) + shift, new Vector3(0.45f, 0.03f, 0.28f));
        }

        b.Paint(Palette.BillLight).Box(new Vector3(0f, 0.049f, 0f), new Vector3(0.16f, 0.002f, 0.16f));
        b.Paint(Palette.BillBand).Box(new Vector3(0f, 0f, 0f), new Vector3(0.08f, 0.1f, 0.285f));
        return b.Build("Bill Stack");
    }
}
