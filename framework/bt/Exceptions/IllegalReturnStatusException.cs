namespace Kilnwork.Bt.Exceptions;

/// <summary>A node reported a status that its caller cannot take at that point.</summary>
public class IllegalReturnStatusException : BtException
{
    public IllegalReturnStatusException(string message)
        : base(message)
    {
    }

    public IllegalReturnStatusException(string message, Exception? cause)
        : base(message, cause)
    {
    }
}
