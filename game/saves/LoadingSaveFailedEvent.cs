using Kilnwork.Tools;

namespace Source.Saves;

/// <summary>The save could not be loaded, or not whole; the game goes on with fresh data or with what could be read.</summary>
public sealed record LoadingSaveFailedEvent(Exception? Exception) : Event<LoadingSaveFailedEvent>
{
    public string? Message => Exception?.Message;

    public string? StackTrace => Exception?.StackTrace;

    public SaveGameException.Reason Reason => SaveFailureReason.Of(Exception);
}
