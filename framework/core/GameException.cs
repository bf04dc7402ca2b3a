namespace Kilnwork.Core;

/// <summary>The framework's error for broken invariants.</summary>
public class GameException : Exception
{
    public GameException()
    {
    }

    public GameException(string message) : base(message)
    {
    }
}
