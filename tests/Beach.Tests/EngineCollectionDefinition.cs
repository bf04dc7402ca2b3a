/*
 * Puts the engine's tests in a collection that runs apart from parallel ones.
 */
using Engine.Testing;

namespace Beach.Tests;

[CollectionDefinition(EngineCollection.Name, DisableParallelization = true)]
public sealed class EngineCollectionDefinition
{
}
