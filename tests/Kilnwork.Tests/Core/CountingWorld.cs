/*
 * Counts world shutdowns, each one only after the base shutdown has returned.
 */
using Kilnwork.Core;

namespace Kilnwork.Tests.Core;

public sealed class CountingWorld : World
{
    public int Shutdowns { get; private set; }

    public override void ShutdownWorld()
    {
        base.ShutdownWorld();
        Shutdowns++;
    }
}
