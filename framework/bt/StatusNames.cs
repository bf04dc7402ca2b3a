namespace Kilnwork.Bt;

/// <summary>Status names without the enum's boxing and formatting, for messages raised mid-tick.</summary>
internal static class StatusNames
{
    public static string Of(TaskStatus status) => status switch
    {
        TaskStatus.Uninitialised => nameof(TaskStatus.Uninitialised),
        TaskStatus.Running => nameof(TaskStatus.Running),
        TaskStatus.Success => nameof(TaskStatus.Success),
        TaskStatus.Failure => nameof(TaskStatus.Failure),
        TaskStatus.Terminated => nameof(TaskStatus.Terminated),
        _ => ((int)status).ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
