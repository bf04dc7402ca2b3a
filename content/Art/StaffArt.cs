using System.Numerics;
using Engine;

namespace Content.Art;

/// <summary>
/// The hired hands, built from the guests' parts in the resort's uniforms so a player tells them apart: the
/// cleaner in a teal polo, white shorts and a white cap with a mop in hand, the receptionist in a white shirt
/// with a red tie, navy trousers and neat hair.
/// </summary>
public static class StaffArt
{
    private static readonly Color Skin = Color.Rgb(205, 150, 110);
    private static readonly Color Teal = Color.Rgb(60, 185, 175);
    private static readonly Color White = Color.Rgb(250, 250, 250);
    private static readonly Color Navy = Color.Rgb(34, 52, 96);
    private static readonly Color Tie = Color.Rgb(200, 40, 60);
    private static readonly Color Handle = Color.Rgb(170, 130, 90);
    private static readonly Color MopHead = Color.Rgb(235, 235, 220);

    public static readonly MeshData CleanerBody = BuildCleaner();

    public static readonly MeshData CleanerHead = GuestArt.BuildHead("Cleaner Head", Skin, HairStyle.Cap, White);

    public static readonly MeshData ReceptionistBody = BuildReceptionist();

    public static readonly MeshData ReceptionistHead = GuestArt.BuildHead("Receptionist Head", Skin, HairStyle.Short, Color.Rgb(50, 35, 25));

    private static MeshData BuildCleaner()
    {
        var b = new MeshBuilder().Add(GuestArt.BuildBody("Cleaner Uniform", Skin, Teal, White, tankTop: false));
        // A white stripe across the polo, and the mop held at the right hand, its head on the sand ahead.
        b.Paint(White).Prism(new Vector3(0f, 1.0f, 0f), 0.235f, 0.24f, 0.05f, 8, capBottom: false, capTop: false);
        b.Paint(Handle).Push(new Vector3(0.36f, 0.72f, 0.18f), new Vector3(20f, 0f, 0f)).Cylinder(new Vector3(0f, -0.7f, 0f), 0.025f, 1.3f, 5).Pop();
        b.Paint(MopHead).Box(new Vector3(0.36f, 0.05f, 0.42f), new Vector3(0.3f, 0.08f, 0.14f));
        return b.Build("Cleaner Body");
    }

    private static MeshData BuildReceptionist()
    {
        var b = new MeshBuilder().Add(GuestArt.BuildBody("Receptionist Uniform", Skin, White, Navy, tankTop: false, trousers: true));
        b.Paint(Tie).Box(new Vector3(0f, 1.08f, 0.22f), new Vector3(0.08f, 0.3f, 0.03f))
            .Box(new Vector3(0f, 1.2f, 0.215f), new Vector3(0.1f, 0.06f, 0.04f));
        return b.Build("Receptionist Body");
    }
}
