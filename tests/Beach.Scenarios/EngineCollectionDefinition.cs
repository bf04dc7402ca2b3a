/*
 * Keeps the engine's test collection from running in parallel with others.
 */
using Engine.Testing;

namespace Beach.Scenarios;

[CollectionDefinition(EngineCollection.Name, DisableParallelization = true)]
public sealed class EngineCollectionDefinition
{
}
