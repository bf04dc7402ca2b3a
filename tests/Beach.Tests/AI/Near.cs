using System.Numerics;

namespace Beach.Tests.AI;

/// <summary>Positions equal within <c>tolerance</c> on every axis; agents stop close to, not exactly on, a point.</summary>
public sealed class Near(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 x, Vector3 y) =>
        MathF.Abs(x.X - y.X) <= tolerance && MathF.Abs(x.Y - y.Y) <= tolerance && MathF.Abs(x.Z - y.Z) <= tolerance;

    public int GetHashCode(Vector3 obj) => 0;
}
