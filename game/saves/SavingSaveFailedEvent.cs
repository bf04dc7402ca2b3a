using Kilnwork.Tools;

namespace Source.Saves;

/// <summary>The save could not be written; memory keeps everything for the next try.</summary>
public sealed record SavingSaveFailedEvent(Exception? Exception) : Event<SavingSaveFailedEvent>
{
    public string? Message => Exception?.Message;

    public string? StackTrace => Exception?.StackTrace;

    public SaveGameException.Reason Reason => SaveFailureReason.Of(Exception);
}
