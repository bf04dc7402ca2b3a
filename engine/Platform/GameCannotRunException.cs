namespace Engine;

/// <summary>
/// The game cannot run at all, for a reason the player can act on. The message is written for the player: one
/// or two sentences saying what is wrong and what to do; the front end shows it in place of a stack trace.
/// </summary>
public sealed class GameCannotRunException : Exception
{
    public GameCannotRunException(string message)
        : base(message)
    {
    }

    public GameCannotRunException(string message, Exception cause)
        : base(message, cause)
    {
    }
}
