/*
 * Roots the behaviour tree's own exceptions in one type, so a single catch can take them together.
 */
namespace Kilnwork.Bt.Exceptions;

/// <summary>A behaviour tree's broken invariant.</summary>
public class BtException : Exception
{
    public BtException(string message)
        : base(message)
    {
    }

    public BtException(string message, Exception? cause)
        : base(message, cause)
    {
    }
}
