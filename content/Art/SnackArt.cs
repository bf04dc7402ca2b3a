using System.Numerics;
using Engine;

namespace Content.Art;

/// <summary>
/// The snack kiosk: the cold drink it sells (a striped cup with a lid and a straw, the piece that stacks on backs),
/// the drinks machine, the counter with its awning, the capacity stand and the runner's cap. The kiosk serves
/// towards +z: its customers stand on the far side of the counter, facing the player and the camera.
/// </summary>
public static class SnackArt
{
    /// <summary>Height of one drink: the step between two drinks of a stack.</summary>
    public const float DrinkHeight = 0.39f;

    // Drawn a third larger than a real cup, so that a stack on a back reads from the camera's height.
    private const float DrinkScale = 1.3f;

    public static readonly Color Cup = Color.Rgb(255, 122, 90);
    public static readonly Color CupBand = Color.Rgb(255, 236, 140);
    public static readonly Color Lid = Color.Rgb(252, 252, 248);
    public static readonly Color Straw = Color.Rgb(60, 190, 220);
    public static readonly Color MachineBody = Color.Rgb(40, 160, 200);
    public static readonly Color MachineFace = Color.Rgb(230, 248, 255);

    public static readonly MeshData Drink = BuildDrink();

    public static readonly MeshData Machine = BuildMachine();

    public static readonly MeshData Counter = BuildCounter();

    public static readonly MeshData CapacityStand = BuildCapacityStand();

    /// <summary>A cup a little wider at the top, banded, lidded, with a straw; its foot at the origin.</summary>
    private static MeshData BuildDrink()
    {
        var b = new MeshBuilder();
        b.Push(Vector3.Zero, Vector3.Zero, new Vector3(DrinkScale));
        b.Paint(Cup).Prism(Vector3.Zero, 0.12f, 0.15f, 0.1f, 10, capTop: false);
        b.Paint(CupBand).Prism(new Vector3(0f, 0.1f, 0f), 0.15f, 0.16f, 0.07f, 10, capBottom: false, capTop: false);
        b.Paint(Cup).Prism(new Vector3(0f, 0.17f, 0f), 0.16f, 0.17f, 0.07f, 10, capBottom: false, capTop: false);
        b.Paint(Lid).Prism(new Vector3(0f, 0.24f, 0f), 0.18f, 0.12f, 0.05f, 10);
        b.Paint(Straw).Push(new Vector3(0.03f, 0.27f, 0f), new Vector3(0f, 0f, -12f)).Cylinder(Vector3.Zero, 0.02f, 0.2f, 5).Pop();
        b.Pop();
        return b.Build("Cold Drink");
    }

    /// <summary>A drinks machine: a tall cabinet with a bright front, a sign on top, a dispenser and a tray at the front (−z).</summary>
    private static MeshData BuildMachine()
    {
        var b = new MeshBuilder();
        b.Paint(MachineBody).Box(new Vector3(0f, 0.9f, 0f), new Vector3(1.1f, 1.8f, 0.8f));
        b.Paint(MachineFace).Box(new Vector3(0f, 1.2f, -0.41f), new Vector3(0.85f, 0.8f, 0.02f));
        Color[] flavours = [Cup, Palette.Lime, Palette.ParasolYellow];
        for (var i = 0; i < flavours.Length; i++)
        {
            b.Paint(flavours[i]).Box(new Vector3(-0.26f + (i * 0.26f), 1.25f, -0.43f), new Vector3(0.18f, 0.5f, 0.02f));
        }

        b.Paint(Palette.Steel).Box(new Vector3(0f, 0.62f, -0.45f), new Vector3(0.5f, 0.12f, 0.12f));
        b.Paint(Palette.Steel).Box(new Vector3(0f, 0.42f, -0.5f), new Vector3(0.6f, 0.04f, 0.25f));
        b.Paint(Palette.SignYellow).Box(new Vector3(0f, 1.98f, -0.05f), new Vector3(1.2f, 0.36f, 0.18f));
        b.Paint(Cup).Box(new Vector3(0f, 1.98f, -0.15f), new Vector3(0.9f, 0.12f, 0.02f));
        return b.Build("Drinks Machine");
    }

    /// <summary>A counter along x with a lighter top, and an awning on two posts over its far (+z) side.</summary>
    private static MeshData BuildCounter()
    {
        var b = new MeshBuilder();
        b.Paint(Palette.Teak).Box(new Vector3(0f, 0.5f, 0f), new Vector3(2.2f, 1f, 0.7f));
        b.Paint(Palette.TowelTeal).Box(new Vector3(0f, 0.5f, 0.36f), new Vector3(2f, 0.28f, 0.02f));
        b.Paint(Palette.Paint).Box(new Vector3(0f, 1.03f, 0f), new Vector3(2.4f, 0.06f, 0.85f));
        for (var x = -1; x <= 1; x += 2)
        {
            b.Paint(Palette.TeakDark).Box(new Vector3(x * 1.1f, 1.8f, 0.9f), new Vector3(0.1f, 1.6f, 0.1f));
        }

        for (var i = 0; i < 6; i++)
        {
            var x = -1.25f + ((i + 0.5f) * (2.5f / 6f));
            b.Paint(i % 2 == 0 ? Cup : Palette.ParasolWhite)
                .Push(new Vector3(x, 2.7f, 0.75f), new Vector3(14f, 0f, 0f)).Box(Vector3.Zero, new Vector3(2.5f / 6f, 0.08f, 1.1f)).Pop();
        }

        return b.Build("Snack Counter");
    }

    /// <summary>A low crate on legs holding a stack of cups: where carrying more is bought.</summary>
    private static MeshData BuildCapacityStand()
    {
        var b = new MeshBuilder();
        b.Paint(Palette.Plank).Box(new Vector3(0f, 0.35f, 0f), new Vector3(1f, 0.7f, 0.6f));
        b.Paint(Palette.PlankDark).Box(new Vector3(0f, 0.72f, 0f), new Vector3(1.06f, 0.05f, 0.66f));
        for (var i = 0; i < 3; i++)
        {
            b.Push(new Vector3(-0.24f, 0.75f + (i * DrinkHeight), 0f), Vector3.Zero).Add(Drink).Pop();
        }

        b.Push(new Vector3(0.26f, 0.75f, 0f), Vector3.Zero).Add(Drink).Pop();
        return b.Build("Capacity Stand");
    }
}
