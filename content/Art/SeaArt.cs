using System.Numerics;
using Engine;

namespace Content.Art;

/// <summary>
/// The sea's surface: a sheet cut into cells for the waves to move, its near edge (local z = 0) on the
/// waterline, reaching <see cref="Reach"/> metres out and <see cref="Width"/> wide.
/// </summary>
public static class SeaArt
{
    public const float Width = 160f;
    public const float Reach = 70f;

    public static readonly MeshData Sea = new MeshBuilder()
        .Paint(Palette.Sea)
        .Grid(new Vector3(0f, 0f, Reach / 2f), Width, Reach, 64, 35)
        .Build("Sea");
}
