/*
 * Tests that join this named collection do not run in parallel with others.
 */
using Engine.Testing;

namespace Engine.Tests;

[CollectionDefinition(EngineCollection.Name, DisableParallelization = true)]
public sealed class EngineCollectionDefinition
{
}
