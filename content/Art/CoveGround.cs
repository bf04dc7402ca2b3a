using System.Numerics;
using Content.Layout;
using Engine;

namespace Content.Art;

/// <summary>
/// The cove's ground, cut along the bay's curves in world coordinates: the golden sand from the dunes' foot to
/// under the lagoon, the darker wet band at the water, the dunes' ground behind, the rocky headlands that close
/// the bay at both ends, and the lagoon's surface, bent so its near edge follows the waterline.
/// </summary>
public static class CoveGround
{
    /// <summary>The sand runs this far past the bay's ends, under the headlands' feet.</summary>
    public const float SandReach = 36f;

    /// <summary>The headlands rise beyond the bay's ends from here, a raised plateau of rock over the water.</summary>
    public const float HeadlandStart = CoveShape.MaxX + 0.7f;

    public const float HeadlandHeight = 0.7f;

    public const float HeadlandFrontZ = 19f;

    /// <summary>How far under the lagoon the sand reaches past the waterline.</summary>
    public const float UnderWater = 1.5f;

    /// <summary>How far up the sand the lagoon's near edge lies, so its swash runs over the wet band.</summary>
    public const float SwashReach = 0.6f;

    private const float BackReach = 45f;

    public static readonly MeshData Sand = Band("Cove Sand", CovePalette.Sand, x => CoveShape.BackZ(x) - 0.6f, x => CoveShape.WaterZ(x) + UnderWater);

    public static readonly MeshData Shore = Band("Cove Shore", CovePalette.WetSand, x => CoveShape.WaterZ(x) - 1.6f, x => CoveShape.WaterZ(x) + UnderWater);

    public static readonly MeshData Dunes = Band("Cove Dunes", CovePalette.DuneSand, _ => CoveShape.BackZAtMiddle - BackReach, x => CoveShape.BackZ(x) - 0.6f);

    public static readonly MeshData Headlands = BuildHeadlands();

    /// <summary>The trodden sand of the guests' path over the dunes, from the road behind down to the beach.</summary>
    public static readonly MeshData DunePath = BuildDunePath();

    public static readonly MeshData Lagoon = BuildLagoon();

    /// <summary>The lagoon's near edge at <paramref name="x"/>: past the bay's ends it runs straight under the headlands.</summary>
    public static float LagoonEdgeZ(float x) => CoveShape.WaterZ(Math.Clamp(x, -SandReach, SandReach)) - SwashReach;

    /// <summary>A flat band at y = 0 between two curves, in one-metre columns across the bay and a little past its ends.</summary>
    private static MeshData Band(string name, Color color, Func<float, float> back, Func<float, float> front)
    {
        var b = new MeshBuilder().Paint(color);
        for (var x = -SandReach; x < SandReach - 0.01f; x += 1f)
        {
            var x1 = x + 1f;
            b.Quad(new Vector3(x, 0f, back(x)), new Vector3(x, 0f, front(x)), new Vector3(x1, 0f, front(x1)), new Vector3(x1, 0f, back(x1)));
        }

        return b.Build(name);
    }

    private static MeshData BuildDunePath()
    {
        var b = new MeshBuilder().Paint(CovePalette.Sand);
        var half = CoveLayout.DunePathHalfWidth;
        var far = CoveLayout.DunePathEndZ - 8f;
        const int Columns = 7;
        for (var i = 0; i < Columns; i++)
        {
            var x0 = -half + (2f * half * i / Columns);
            var x1 = -half + (2f * half * (i + 1) / Columns);
            b.Quad(new Vector3(x0, 0f, far), new Vector3(x0, 0f, CoveShape.BackZ(x0)), new Vector3(x1, 0f, CoveShape.BackZ(x1)), new Vector3(x1, 0f, far));
        }

        return b.Build("Dune Path");
    }

    /// <summary>Two plateaus of grass-topped rock at the bay's ends, their cliff faces dropping into the lagoon.</summary>
    private static MeshData BuildHeadlands()
    {
        var b = new MeshBuilder();
        const float Outer = 110f;
        const float Bottom = -0.4f;
        var back = CoveShape.BackZAtMiddle - BackReach + 1f;
        for (var side = -1; side <= 1; side += 2)
        {
            var near = side * HeadlandStart;
            var far = side * Outer;
            b.Paint(CovePalette.Scrub);
            CoveArt.Outward(b, Vector3.UnitY, new Vector3(near, HeadlandHeight, back), new Vector3(near, HeadlandHeight, HeadlandFrontZ), new Vector3(far, HeadlandHeight, HeadlandFrontZ), new Vector3(far, HeadlandHeight, back));
            // The faces towards the bay and towards the open lagoon, in bands of two shades of rock.
            for (var z = back; z < HeadlandFrontZ - 0.01f; z += 3f)
            {
                var z1 = MathF.Min(z + 3f, HeadlandFrontZ);
                b.Paint(((int)(z / 3f) & 1) == 0 ? CovePalette.Cliff : CovePalette.CliffDark);
                CoveArt.Outward(b, new Vector3(-side, 0f, 0f), new Vector3(near, Bottom, z), new Vector3(near, HeadlandHeight, z), new Vector3(near, HeadlandHeight, z1), new Vector3(near, Bottom, z1));
            }

            b.Paint(CovePalette.CliffDark);
            CoveArt.Outward(b, Vector3.UnitZ, new Vector3(near, Bottom, HeadlandFrontZ), new Vector3(near, HeadlandHeight, HeadlandFrontZ), new Vector3(far, HeadlandHeight, HeadlandFrontZ), new Vector3(far, Bottom, HeadlandFrontZ));
        }

        return b.Build("Cove Headlands");
    }

    /// <summary>
    /// The lagoon's surface: cells two metres across and finer near the shore, where the swash moves the rows; each
    /// row keeps its distance from the waterline, so the shallows and the foam follow the bay's curve.
    /// </summary>
    private static MeshData BuildLagoon()
    {
        var b = new MeshBuilder().Paint(CovePalette.Lagoon);
        const float HalfWidth = 80f;
        const float CellX = 2f;
        float[] rows = [0f, 0.5f, 1f, 1.6f, 2.3f, 3.2f, 4.5f, 6f, 8f, 10f, 13f, 16f, 20f, 25f, 31f, 38f, 46f, 55f, 65f];
        for (var x = -HalfWidth; x < HalfWidth - 0.01f; x += CellX)
        {
            var x1 = x + CellX;
            var edge0 = LagoonEdgeZ(x);
            var edge1 = LagoonEdgeZ(x1);
            for (var r = 0; r + 1 < rows.Length; r++)
            {
                b.Quad(
                    new Vector3(x, 0f, edge0 + rows[r]),
                    new Vector3(x, 0f, edge0 + rows[r + 1]),
                    new Vector3(x1, 0f, edge1 + rows[r + 1]),
                    new Vector3(x1, 0f, edge1 + rows[r]));
            }
        }

        return b.Build("Lagoon");
    }
}
