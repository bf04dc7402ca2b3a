/*
 * Makes empty stub data of a fixed version, ignoring the world and file passed in.
 */
using Kilnwork.Core;
using Source.Saves;

namespace Beach.Tests.Saves;

public sealed class StubSaveDataFactory(int version) : ISaveDataFactory
{
    public ISaveData Get(World? world, SaveFile saveFile) => new StubSaveData(version);

    public ISaveData Get(World? world) => new StubSaveData(version);
}
