namespace Kilnwork.Bt.Exceptions;

/// <summary>A node was asked to do something its current state does not allow.</summary>
public class NodeStateException : BtException
{
    public NodeStateException(string message)
        : base(message)
    {
    }

    public NodeStateException(string message, Exception? cause)
        : base(message, cause)
    {
    }
}
