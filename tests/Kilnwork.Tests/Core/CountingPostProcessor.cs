/*
 * Counts the calls to each pool hook and leaves the instances untouched, so tests can compare the
 * totals.
 */
using Kilnwork.Core;

namespace Kilnwork.Tests.Core;

public sealed class CountingPostProcessor : IActorPoolPostProcessor
{
    public int Spawned { get; private set; }

    public int HandedOut { get; private set; }

    public void PostProcessOnSpawn(Actor instance) => Spawned++;

    public void PostProcessOnGet(Actor instance) => HandedOut++;
}
