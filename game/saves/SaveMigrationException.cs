namespace Source.Saves;

/// <summary>Save data of an older version could not be lifted to the version this build expects.</summary>
public sealed class SaveMigrationException : Exception
{
    public SaveMigrationException(string message)
        : base(message)
    {
    }
}
