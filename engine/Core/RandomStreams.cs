namespace Engine;

/// <summary>
/// The seeded random generators of one game: one stream per name, each seeded from the game's seed and its
/// name alone, so a stream gives the same draws in every run with the same seed, however often the others
/// are drawn from or whichever was asked for first.
/// </summary>
public sealed class RandomStreams
{
    private readonly Dictionary<string, Random> streams = new(StringComparer.Ordinal);

    public RandomStreams(int seed) => Seed = seed;

    public int Seed { get; }

    /// <summary>The generator named <paramref name="name"/>, made on the first call.</summary>
    public Random Get(string name)
    {
        if (!streams.TryGetValue(name, out var random))
        {
            random = new Random(StreamSeed(Seed, name));
            streams.Add(name, random);
        }

        return random;
    }

    // FNV-1a over the name, mixed with the seed: string.GetHashCode differs between processes.
    private static int StreamSeed(int seed, string name)
    {
        var hash = 2166136261u ^ (uint)seed;
        for (var i = 0; i < name.Length; i++)
        {
            hash = (hash ^ name[i]) * 16777619u;
        }

        return (int)(hash & 0x7FFFFFFF);
    }
}
