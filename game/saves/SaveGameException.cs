namespace Source.Saves;

/// <summary>A failure of reading or writing the save file, with the reason the save system reports.</summary>
public sealed class SaveGameException : Exception
{
    public SaveGameException(string message, Reason reason)
        : base(Format(message, reason))
    {
        ExceptionReason = reason;
    }

    public SaveGameException(string message, Reason reason, Exception cause)
        : base(Format(message, reason), cause)
    {
        ExceptionReason = reason;
    }

    public enum Reason
    {
        SaveSystem = 0,
        FileCorrupt = 1,
        AccessViolation = 2,
        DiskFull = 3,
        FileEmpty = 4,
        UnexpectedError = 5,
    }

    public Reason ExceptionReason { get; }

    private static string Format(string message, Reason reason) => $"{message}\nReason: {reason}";
}
