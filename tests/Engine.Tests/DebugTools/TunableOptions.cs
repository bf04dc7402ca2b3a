namespace Engine.Tests.DebugTools;

/// <summary>Options whose declaration order is not alphabetical, mixed with members the console must leave out.</summary>
public class TunableOptions
{
    private readonly int hidden = 0;

    public static int Shared { get; set; }

    public int Zeta { get; set; }

    public string Title { get; set; } = "not an integer";

    public int Alpha { get; set; }

    public int ReadOnly => 42 + hidden;

    public long Wide { get; set; }

    public virtual int Middle { get; set; }

    public int this[int index] => index;

    internal int Internal { get; set; }
}
