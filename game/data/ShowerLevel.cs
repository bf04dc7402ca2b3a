using Engine;

namespace Source.Data;

public sealed class ShowerLevel
{
    [Content]
    private int level;

    /// <summary>How many guests shower at once: one a head.</summary>
    [Content]
    private int heads;

    public int Level { get => level; init => level = value; }

    public int Heads { get => heads; init => heads = value; }
}
