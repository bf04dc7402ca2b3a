/*
 * Makes natural props from code alone, with no random source, so the same arguments give the same
 * shape. The static fields run the build methods once and hold the meshes, which other art can
 * place inside its own, as the palm hammock does with both palms. Palms are stacked from the
 * ground up and crowned by Frond, rocks are a sphere whose corners Lump displaces, and the shells
 * are assembled directly. Everything is built around the origin, with the ground at y 0.
 */
using System.Numerics;
using Engine;

namespace Content.Art;

/// <summary>
/// Palms, rocks and shells. A palm's trunk leans and narrows in ringed sections under a crown of drooping
/// fronds and coconuts; rocks are lumpy balls in two shades; shells are a scallop and a cone.
/// </summary>
public static class NatureArt
{
    private const int Fronds = 7;

    public static readonly MeshData Palm = BuildPalm(lean: 0.35f);

    public static readonly MeshData LeaningPalm = BuildPalm(lean: 0.8f);

    public static readonly MeshData Rock = BuildRock(1, new Vector3(0.9f, 0.55f, 0.7f));

    public static readonly MeshData FlatRock = BuildRock(2, new Vector3(1.2f, 0.35f, 0.9f));

    public static readonly MeshData Scallop = BuildScallop();

    public static readonly MeshData Conch = BuildConch();

    /// <summary>
    /// The lean is how far the crown ends up along +x: the sideways shift grows with the square of
    /// the height, so the trunk starts nearly upright and bends more towards the top. Six sections
    /// of 0.58 put the crown at y 3.48.
    /// </summary>
    private static MeshData BuildPalm(float lean)
    {
        var b = new MeshBuilder();
        const int Sections = 6;
        const float SectionHeight = 0.58f;
        var foot = Vector3.Zero;
        for (var i = 0; i < Sections; i++)
        {
            var t = (float)i / Sections;
            var radius = 0.2f - t * 0.08f;
            // Uses the section's upper end, t + 1/6: with a lean of 0.8 the first section shifts
            // by 0.022 and the last ends at the full 0.8.
            var shift = new Vector3(lean * (t + 1f / Sections) * (t + 1f / Sections), 0f, 0f);
            var next = new Vector3(0f, (i + 1) * SectionHeight, 0f) + shift;
            b.Paint(i % 2 == 0 ? Palette.Bark : Palette.BarkDark);
            var rise = next - foot;
            var tilt = MathF.Atan2(rise.X, rise.Y) * MathUtil.Rad2Deg;
            // Each section narrows to 0.86 of its radius, less than the next one's base (0.172
            // under 0.187 at the first joint), which leaves the ringed ledges. The extra 0.02 of
            // length pushes into the next section, so the bend opens no gap.
            b.Push(foot, new Vector3(0f, 0f, -tilt)).Prism(Vector3.Zero, radius, radius * 0.86f, rise.Length() + 0.02f, 7).Pop();
            foot = next;
        }

        // After the loop, foot is the trunk's top, and both coconuts and fronds hang from it.
        b.Paint(Palette.Coconut);
        for (var i = 0; i < 3; i++)
        {
            var angle = MathF.Tau * i / 3f + 0.4f;
            b.Sphere(foot + new Vector3(MathF.Cos(angle) * 0.17f, -0.12f, MathF.Sin(angle) * 0.17f), new Vector3(0.12f), 3, 6);
        }

        b.DoubleSided = true;
        for (var i = 0; i < Fronds; i++)
        {
            // Odd fronds turn 12 degrees further, so the crown is not evenly spaced: the first
            // three head to 0, 63.4 and 102.9 degrees.
            var heading = 360f * i / Fronds + (i % 2) * 12f;
            b.Push(foot + new Vector3(0f, 0.05f, 0f), new Vector3(0f, heading, 0f));
            Frond(b, i % 2 == 0 ? Palette.Leaf : Palette.LeafDark, 1.7f + (i % 3) * 0.25f);
            b.Pop();
        }

        b.DoubleSided = false;
        return b.Build("Palm");
    }

    /// <summary>A leaf along +z that rises, then droops, widest a third of the way out, with a fold along its rib.</summary>
    private static void Frond(MeshBuilder b, Color color, float length)
    {
        b.Paint(color);
        const int Steps = 4;
        var previous = Vector3.Zero;
        var previousWidth = 0.05f;
        for (var s = 1; s <= Steps; s++)
        {
            var t = (float)s / Steps;
            var point = new Vector3(0f, (0.35f * t) - (0.95f * t * t), length * t);
            // The Min stops the sine at zero; at t 0.75 the angle would pass half a turn, and the
            // negative width would cross the leaf's edges over. The widths come out as 0.394,
            // 0.36, 0.02 and 0.04 at the tip.
            var width = (s == Steps ? 0.02f : 0.42f * MathF.Sin(MathF.PI * MathF.Min(1f, t * 1.4f))) + 0.02f;
            // Both edges drop 0.06 below the rib, giving the leaf a ridge along its middle.
            var fold = new Vector3(0f, 0.06f, 0f);
            b.Quad(previous, previous + new Vector3(-previousWidth, -0f, 0f) - fold, point + new Vector3(-width, 0f, 0f) - fold, point);
            b.Quad(previous, point, point + new Vector3(width, 0f, 0f) - fold, previous + new Vector3(previousWidth, 0f, 0f) - fold);
            previous = point;
            previousWidth = width;
        }
    }

    private static MeshData BuildRock(int seed, Vector3 size)
    {
        var b = new MeshBuilder();
        var ball = new MeshBuilder().Sphere(Vector3.Zero, new Vector3(0.5f), 4, 7).Build("Rock Ball");
        // The same corner always moves the same way, so neighbouring faces stay joined.
        var positions = ball.Positions;
        // Reads the ball's positions three at a time, each three being one triangle; the bound
        // skips an incomplete last group.
        for (var i = 0; i + 2 < positions.Length; i += 3)
        {
            var a = Lump(positions[i], seed, size);
            var c = Lump(positions[i + 1], seed, size);
            var d = Lump(positions[i + 2], seed, size);
            b.Paint((i / 3) % 3 == 0 ? Palette.RockDark : Palette.Rock).Triangle(a, c, d);
        }

        return b.Build("Rock " + seed);
    }

    /// <summary>
    /// Scales a corner by a factor that depends only on its position and the seed. The large
    /// multiplier makes even a tiny difference in position give an unrelated factor, so corners
    /// that should stay joined must have equal coordinates.
    /// </summary>
    private static Vector3 Lump(Vector3 p, int seed, Vector3 size)
    {
        var key = MathF.Sin((p.X * 12.9898f) + (p.Y * 78.233f) + (p.Z * 37.719f) + seed) * 43758.5453f;
        // The fraction is not negative even for a negative key, so the factor runs from about 0.82
        // to 1.12.
        var jitter = 0.82f + (0.3f * (key - MathF.Floor(key)));
        var lifted = p * jitter;
        // Rocks sit on the sand: the lower half is pressed flat.
        lifted.Y = MathF.Max(lifted.Y, -0.1f);
        // Adding back the 0.1 puts the flattened base at y 0 whatever the size: a corner at -0.4
        // is held at -0.1 and lands on 0.
        return new Vector3(lifted.X * size.X, (lifted.Y + 0.1f) * size.Y, lifted.Z * size.Z);
    }

    private static MeshData BuildScallop()
    {
        var b = new MeshBuilder();
        const int Ribs = 7;
        var hinge = new Vector3(0f, 0.02f, -0.12f);
        for (var i = 0; i < Ribs; i++)
        {
            // The fan covers 27 to 153 degrees, 18 for each of the seven ribs. A rib's end angle
            // is the next one's start, so they share a rim point.
            var a0 = MathF.PI * (0.15f + 0.7f * i / Ribs);
            var a1 = MathF.PI * (0.15f + 0.7f * (i + 1) / Ribs);
            var p0 = hinge + new Vector3(MathF.Cos(a0) * 0.22f, -0.02f, MathF.Sin(a0) * 0.24f);
            var p1 = hinge + new Vector3(MathF.Cos(a1) * 0.22f, -0.02f, MathF.Sin(a1) * 0.24f);
            // Raising the middle of the rim to y 0.05, while the shared points stay at 0, gives
            // each rib its crest.
            var mid = ((p0 + p1) * 0.5f) + new Vector3(0f, 0.05f, 0f);
            b.Paint(i % 2 == 0 ? Palette.Shell : Palette.ShellPink).Triangle(hinge, mid, p1).Triangle(hinge, p0, mid);
        }

        return b.Build("Scallop");
    }

    private static MeshData BuildConch()
    {
        var b = new MeshBuilder();
        // The turn about x lays the upright prisms along z. The short one widens to 0.09 at -0.14,
        // where the long one begins with the same radius, so the cap between them is left out.
        b.Paint(Palette.Shell).Push(new Vector3(0f, 0.08f, 0f), new Vector3(90f, 0f, 0f))
            .Prism(new Vector3(0f, -0.14f, 0f), 0.09f, 0f, 0.3f, 6)
            .Prism(new Vector3(0f, -0.2f, 0f), 0.02f, 0.09f, 0.06f, 6, capBottom: true, capTop: false)
            .Pop();
        b.Paint(Palette.ShellPink).Box(new Vector3(0f, 0.1f, -0.1f), new Vector3(0.1f, 0.02f, 0.08f));
        return b.Build("Conch");
    }
}
