/*
 * Builds two props in static initialisers and keeps each as one shared mesh. Each build method
 * fills its own MeshBuilder with coloured solids measured up from the ground at y 0, then bakes
 * them with Build. The builder carries state from call to call: Paint colours what follows it,
 * Push places and turns shapes until its Pop, and DoubleSided holds until it is cleared, so the
 * order of the calls matters.
 */
using System.Numerics;
using Engine;

namespace Content.Art;

/// <summary>
/// The bar's kiosk and the cleaner's shower. The kiosk serves towards −z: a counter with stools, bottles on a
/// shelf and a striped roof. The shower is a post with a head, a tray and a towel rail.
/// </summary>
public static class KioskArt
{
    public static readonly MeshData Bar = BuildBar();

    public static readonly MeshData Shower = BuildShower();

    private static MeshData BuildBar()
    {
        var b = new MeshBuilder();
        b.Paint(Palette.Teak).Box(new Vector3(0f, 0.55f, 0f), new Vector3(2.6f, 1.1f, 0.8f));
        b.Paint(Palette.Lime).Box(new Vector3(0f, 0.55f, -0.41f), new Vector3(2.4f, 0.3f, 0.02f));
        // The worktop spans y 1.10 to 1.16, so it rests on the counter, whose top is 0.55 + 1.1 /
        // 2 = 1.10.
        b.Paint(Palette.Paint).Box(new Vector3(0f, 1.13f, 0f), new Vector3(2.8f, 0.06f, 1f));
        b.Paint(Palette.TeakDark).Box(new Vector3(0f, 1.5f, 1.1f), new Vector3(2.6f, 3f, 0.12f));
        // The shelf keeps the wall's dark teak, and its top at 1.575 sits just under the bottles'
        // feet at 1.58.
        b.Box(new Vector3(0f, 1.55f, 0.95f), new Vector3(2.4f, 0.05f, 0.3f));
        Color[] bottles = [Palette.ParasolRed, Palette.Lime, Palette.SignYellow, Palette.TowelBlue, Palette.Glass];
        for (var i = 0; i < 9; i++)
        {
            // Nine bottles run from x -1.05 to 1.03, within the shelf's half-width of 1.2; the
            // sixth starts the five colours again.
            b.Paint(bottles[i % bottles.Length]).Prism(new Vector3(-1.05f + i * 0.26f, 1.58f, 0.95f), 0.05f, 0.03f, 0.26f, 6);
        }

        for (var x = -1; x <= 1; x += 2)
        {
            b.Paint(Palette.TeakDark).Box(new Vector3(x * 1.35f, 1.5f, 0.3f), new Vector3(0.12f, 3f, 0.12f));
        }

        for (var i = 0; i < 6; i++)
        {
            // Centres run from -1.25 to 1.25 in steps of one strip's width, so the stripes meet
            // edge to edge.
            var x = -1.5f + (i + 0.5f) * 0.5f;
            b.Paint(i % 2 == 0 ? Palette.ParasolYellow : Palette.ParasolWhite)
                .Push(new Vector3(x, 3.05f, 0.05f), new Vector3(-18f, 0f, 0f)).Box(Vector3.Zero, new Vector3(0.5f, 0.1f, 2.2f)).Pop();
        }

        for (var i = -1; i <= 1; i++)
        {
            var foot = new Vector3(i * 0.9f, 0f, -0.85f);
            b.Paint(Palette.Steel).Cylinder(foot, 0.04f, 0.7f, 5);
            b.Paint(Palette.ParasolRed).Cylinder(foot + new Vector3(0f, 0.7f, 0f), 0.2f, 0.08f, 8);
        }

        return b.Build("Bar Kiosk");
    }

    private static MeshData BuildShower()
    {
        var b = new MeshBuilder();
        b.Paint(Palette.Plank).Box(new Vector3(0f, 0.06f, 0f), new Vector3(1.2f, 0.12f, 1.2f));
        b.Paint(Palette.PlankDark);
        for (var i = 0; i < 4; i++)
        {
            // Slats 0.2 wide at steps of 0.3 leave gaps of 0.1, and their undersides meet the
            // tray's top at y 0.12.
            b.Box(new Vector3(-0.45f + i * 0.3f, 0.125f, 0f), new Vector3(0.2f, 0.01f, 1.15f));
        }

        b.Paint(Palette.Steel).Cylinder(new Vector3(0f, 0.1f, 0.5f), 0.05f, 2.3f, 6)
            .Box(new Vector3(0f, 2.35f, 0.3f), new Vector3(0.06f, 0.06f, 0.5f));
        b.Paint(Palette.Steel).Push(new Vector3(0f, 2.3f, 0.05f), new Vector3(180f, 0f, 0f)).Cone(Vector3.Zero, 0.18f, 0.18f, 8).Pop();
        b.Paint(Palette.SignBlue).Box(new Vector3(0f, 1.1f, 0.5f), new Vector3(0.14f, 0.14f, 0.14f));
        b.Paint(Palette.Steel).Box(new Vector3(0.45f, 1.4f, 0.5f), new Vector3(0.5f, 0.04f, 0.04f));
        b.DoubleSided = true;
        // The towel is a flat face without thickness, so it needs both sides drawn. Its top edge,
        // 1.15 + 0.25, meets the rail at 1.4.
        b.Paint(Palette.TowelCoral).Face(new Vector3(0.45f, 1.15f, 0.5f), new Vector3(0f, 0.25f, 0f), new Vector3(0.2f, 0f, 0f));
        b.DoubleSided = false;
        return b.Build("Shower");
    }
}
