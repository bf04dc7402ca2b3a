using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace Source.Systems;

/// <summary>
/// The game's attribution SDK. It works on this machine only: it remembers when the game was first started and
/// counts the sessions in a small file in the data folder, and sends nothing anywhere. The API key and secret it
/// is given stay in memory; neither is written to the file or to the log.
/// </summary>
public sealed class AttributionSdk : Behaviour
{
    public const string FileName = "attribution.json";

    private const string InstallTimeKey = "installTime";
    private const string SessionsKey = "sessions";

    private string apiKey = string.Empty;
    private string apiSecret = string.Empty;

    /// <summary>Both the key and the secret are set.</summary>
    public bool IsConfigured => apiKey.Length > 0 && apiSecret.Length > 0;

    public bool IsInitialised { get; private set; }

    /// <summary>When the game first started on this machine (UTC); null until initialised.</summary>
    public DateTimeOffset? InstallTime { get; private set; }

    /// <summary>Sessions started on this machine, this one included; 0 until initialised.</summary>
    public int SessionCount { get; private set; }

    public static string RecordPath => AppPaths.Inside(AppPaths.DataFolder, FileName);

    public void Configure(string? key, string? secret)
    {
        apiKey = key?.Trim() ?? string.Empty;
        apiSecret = secret?.Trim() ?? string.Empty;
    }

    /// <summary>
    /// Starts the SDK: reads the record, counts this session and writes the record back. Returns false, with a
    /// warning, when the key or the secret is missing; a second call changes nothing.
    /// </summary>
    public bool Initialise()
    {
        if (IsInitialised)
        {
            Log.Warning("The attribution SDK is already initialised.");
            return true;
        }

        if (!IsConfigured)
        {
            Log.Warning("The attribution SDK has no API key or no API secret; it is not initialised.");
            return false;
        }

        var (installTime, sessions) = ReadRecord();
        InstallTime = installTime ?? DateTimeOffset.UtcNow;
        SessionCount = sessions == int.MaxValue ? sessions : sessions + 1;
        WriteRecord();
        IsInitialised = true;
        return true;
    }

    private (DateTimeOffset? InstallTime, int Sessions) ReadRecord()
    {
        var path = RecordPath;
        if (!File.Exists(path))
        {
            return (null, 0);
        }

        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? throw new FormatException("the file holds no JSON object");
            var installed = DateTimeOffset.Parse((string?)root[InstallTimeKey] ?? throw new FormatException("the install time is missing"), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
            var sessions = (int?)root[SessionsKey] ?? 0;
            return (installed, Math.Max(0, sessions));
        }
        catch (Exception exception) when (exception is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The attribution record {FileName} could not be read ({exception.Message}); it starts afresh.");
            return (null, 0);
        }
    }

    private void WriteRecord()
    {
        var root = new JsonObject
        {
            [InstallTimeKey] = InstallTime!.Value.ToString("O", CultureInfo.InvariantCulture),
            [SessionsKey] = SessionCount,
        };
        try
        {
            AtomicFile.WriteAllText(RecordPath, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The attribution record {FileName} could not be written ({exception.Message}); this session is counted in memory only.");
        }
    }
}
