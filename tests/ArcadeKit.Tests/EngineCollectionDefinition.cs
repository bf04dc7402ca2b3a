/*
 * Keeps the engine collection's tests from running in parallel with other collections.
 */
using Engine.Testing;

namespace ArcadeKit.Tests;

[CollectionDefinition(EngineCollection.Name, DisableParallelization = true)]
public sealed class EngineCollectionDefinition
{
}
