using System.Numerics;

namespace Engine;

/// <summary>
/// Builds a flat-shaded low-poly <see cref="MeshData"/> from boxes, prisms, spheres and loose faces, each in the
/// current colour and under the current transform. Every face gets its own normal from its corners after the
/// transform, so scaled and sheared parts stay flat and lit right; faces that collapse to a line or a point
/// (a cone's tip, a sphere's poles) are left out.
/// </summary>
public sealed class MeshBuilder
{
    private const float DegenerateArea = 1e-12f;

    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly Stack<Matrix4x4> saved = new();
    private Matrix4x4 transform = Matrix4x4.Identity;
    private Color paint = Color.White;

    /// <summary>Faces added from now on are also added facing the other way (thin sheets: fronds, towels, flags).</summary>
    public bool DoubleSided { get; set; }

    public int TriangleCount => positions.Count / 3;

    /// <summary>The colour of the faces added from now on.</summary>
    public MeshBuilder Paint(Color color)
    {
        paint = color;
        return this;
    }

    /// <summary>Places what follows by <paramref name="local"/> inside the current transform, until <see cref="Pop"/>.</summary>
    public MeshBuilder Push(Matrix4x4 local)
    {
        saved.Push(transform);
        transform = local * transform;
        return this;
    }

    /// <summary>Moves, turns (Euler degrees, as transforms take them) and scales what follows, until <see cref="Pop"/>.</summary>
    public MeshBuilder Push(Vector3 position, Vector3 eulerDegrees, Vector3? scale = null) =>
        Push(Matrix4x4.CreateScale(scale ?? Vector3.One)
             * Matrix4x4.CreateFromQuaternion(MathUtil.FromEulerDegrees(eulerDegrees))
             * Matrix4x4.CreateTranslation(position));

    public MeshBuilder Pop()
    {
        if (saved.Count == 0)
        {
            throw new InvalidOperationException("Pop without a matching Push.");
        }

        transform = saved.Pop();
        return this;
    }

    /// <summary>One face; its front is the side cross(b − a, c − a) points to.</summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c)
    {
        a = Vector3.Transform(a, transform);
        b = Vector3.Transform(b, transform);
        c = Vector3.Transform(c, transform);
        var normal = Vector3.Cross(b - a, c - a);
        if (normal.LengthSquared() < DegenerateArea)
        {
            return this;
        }

        // A mirroring transform turns the winding inside out.
        if (transform.GetDeterminant() < 0f)
        {
            (b, c) = (c, b);
            normal = -normal;
        }

        normal = Vector3.Normalize(normal);
        Emit(a, b, c, normal);
        if (DoubleSided)
        {
            Emit(a, c, b, -normal);
        }

        return this;
    }

    /// <summary>Four corners in order around the face, front as for <see cref="Triangle"/>.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d) => Triangle(a, b, c).Triangle(a, c, d);

    /// <summary>A rectangle around <paramref name="center"/> spanning ±<paramref name="u"/> and ±<paramref name="v"/>, facing u × v.</summary>
    public MeshBuilder Face(Vector3 center, Vector3 u, Vector3 v) =>
        Quad(center - u - v, center + u - v, center + u + v, center - u + v);

    public MeshBuilder Box(Vector3 center, Vector3 size)
    {
        var x = new Vector3(size.X / 2f, 0f, 0f);
        var y = new Vector3(0f, size.Y / 2f, 0f);
        var z = new Vector3(0f, 0f, size.Z / 2f);
        return Face(center + x, y, z).Face(center - x, z, y)
            .Face(center + y, z, x).Face(center - y, x, z)
            .Face(center + z, x, y).Face(center - z, y, x);
    }

    /// <summary>
    /// An upright prism or frustum standing on <paramref name="baseCenter"/>: <paramref name="sides"/> faces around, a
    /// top radius of 0 makes a cone. Caps are optional for parts that sit inside others.
    /// </summary>
    public MeshBuilder Prism(Vector3 baseCenter, float bottomRadius, float topRadius, float height, int sides, bool capBottom = true, bool capTop = true)
    {
        sides = Math.Max(3, sides);
        var top = baseCenter + new Vector3(0f, height, 0f);
        for (var i = 0; i < sides; i++)
        {
            var (c0, s0) = Around(i, sides);
            var (c1, s1) = Around(i + 1, sides);
            var b0 = baseCenter + new Vector3(c0 * bottomRadius, 0f, s0 * bottomRadius);
            var b1 = baseCenter + new Vector3(c1 * bottomRadius, 0f, s1 * bottomRadius);
            var t0 = top + new Vector3(c0 * topRadius, 0f, s0 * topRadius);
            var t1 = top + new Vector3(c1 * topRadius, 0f, s1 * topRadius);
            Quad(b0, t0, t1, b1);
            if (capTop)
            {
                Triangle(top, t1, t0);
            }

            if (capBottom)
            {
                Triangle(baseCenter, b0, b1);
            }
        }

        return this;
    }

    public MeshBuilder Cylinder(Vector3 baseCenter, float radius, float height, int sides) =>
        Prism(baseCenter, radius, radius, height, sides);

    public MeshBuilder Cone(Vector3 baseCenter, float radius, float height, int sides) =>
        Prism(baseCenter, radius, 0f, height, sides, capTop: false);

    /// <summary>A ball of the given radii, <paramref name="rings"/> bands from pole to pole and <paramref name="sides"/> around.</summary>
    public MeshBuilder Sphere(Vector3 center, Vector3 radii, int rings, int sides) =>
        SphereBand(center, radii, rings, sides, 0, rings);

    /// <summary>The upper half of a ball (domes, heads of hair, umbrella tops), open at the bottom.</summary>
    public MeshBuilder Dome(Vector3 center, Vector3 radii, int rings, int sides) =>
        SphereBand(center, radii, rings * 2, sides, rings, rings * 2);

    /// <summary>An upright capsule of <paramref name="radius"/> and total <paramref name="height"/>, centred.</summary>
    public MeshBuilder Capsule(Vector3 center, float radius, float height, int rings, int sides)
    {
        var straight = MathF.Max(0f, height - (2f * radius));
        var half = new Vector3(0f, straight / 2f, 0f);
        rings = Math.Max(2, rings / 2 * 2);
        SphereBand(center + half, new Vector3(radius), rings, sides, rings / 2, rings);
        SphereBand(center - half, new Vector3(radius), rings, sides, 0, rings / 2);
        return straight > 0f ? Prism(center - half, radius, radius, straight, sides, capBottom: false, capTop: false) : this;
    }

    /// <summary>A flat sheet facing up, cut into cells (water that waves needs vertices to move).</summary>
    public MeshBuilder Grid(Vector3 center, float sizeX, float sizeZ, int cellsX, int cellsZ)
    {
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        var origin = center - new Vector3(sizeX / 2f, 0f, sizeZ / 2f);
        var dx = sizeX / cellsX;
        var dz = sizeZ / cellsZ;
        for (var z = 0; z < cellsZ; z++)
        {
            for (var x = 0; x < cellsX; x++)
            {
                var a = origin + new Vector3(x * dx, 0f, z * dz);
                Quad(a, a + new Vector3(0f, 0f, dz), a + new Vector3(dx, 0f, dz), a + new Vector3(dx, 0f, 0f));
            }
        }

        return this;
    }

    /// <summary>A flat round facing up.</summary>
    public MeshBuilder Disc(Vector3 center, float radius, int sides)
    {
        sides = Math.Max(3, sides);
        for (var i = 0; i < sides; i++)
        {
            var (c0, s0) = Around(i, sides);
            var (c1, s1) = Around(i + 1, sides);
            Triangle(center, center + new Vector3(c1 * radius, 0f, s1 * radius), center + new Vector3(c0 * radius, 0f, s0 * radius));
        }

        return this;
    }

    /// <summary>Copies a finished mesh in, under the current transform, keeping its colours.</summary>
    public MeshBuilder Add(MeshData mesh)
    {
        var kept = paint;
        var source = mesh.Positions;
        var tints = mesh.Colors;
        for (var i = 0; i + 2 < source.Length; i += 3)
        {
            paint = tints[i];
            Triangle(source[i], source[i + 1], source[i + 2]);
        }

        paint = kept;
        return this;
    }

    public MeshData Build(string name)
    {
        if (saved.Count != 0)
        {
            throw new InvalidOperationException($"The mesh {name} was built with {saved.Count} Push without its Pop.");
        }

        return new MeshData(name, positions.ToArray(), normals.ToArray(), colors.ToArray());
    }

    private MeshBuilder SphereBand(Vector3 center, Vector3 radii, int rings, int sides, int fromRing, int toRing)
    {
        rings = Math.Max(2, rings);
        sides = Math.Max(3, sides);
        for (var r = fromRing; r < toRing; r++)
        {
            var low = -MathF.PI / 2f + (MathF.PI * r / rings);
            var high = -MathF.PI / 2f + (MathF.PI * (r + 1) / rings);
            for (var i = 0; i < sides; i++)
            {
                Quad(
                    OnSphere(center, radii, low, i, sides),
                    OnSphere(center, radii, high, i, sides),
                    OnSphere(center, radii, high, i + 1, sides),
                    OnSphere(center, radii, low, i + 1, sides));
            }
        }

        return this;
    }

    private static Vector3 OnSphere(Vector3 center, Vector3 radii, float latitude, int step, int sides)
    {
        var (cos, sin) = Around(step, sides);
        var ring = MathF.Cos(latitude);
        return center + new Vector3(radii.X * ring * cos, radii.Y * MathF.Sin(latitude), radii.Z * ring * sin);
    }

    private static (float Cos, float Sin) Around(int step, int sides)
    {
        var angle = MathF.Tau * (step % sides) / sides;
        return (MathF.Cos(angle), MathF.Sin(angle));
    }

    private void Emit(Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
    {
        positions.Add(a);
        positions.Add(b);
        positions.Add(c);
        for (var i = 0; i < 3; i++)
        {
            normals.Add(normal);
            colors.Add(paint);
        }
    }
}
