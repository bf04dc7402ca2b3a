namespace Source.Saves;

/// <summary>The reason a save failure reports: the save file's own, else an unexpected error.</summary>
internal static class SaveFailureReason
{
    public static SaveGameException.Reason Of(Exception? exception) =>
        exception is SaveGameException saveGame ? saveGame.ExceptionReason : SaveGameException.Reason.UnexpectedError;
}
