using Engine;

namespace Source.Data;

/// <summary>App-wide settings that content supplies.</summary>
public sealed class AppConfig : DataAsset
{
    public const string DefaultProgressionDatabase = "Progression.db";

    /// <summary>Path of the shipped balance database inside the read-only assets folder.</summary>
    [Content]
    private string progressionDatabase = DefaultProgressionDatabase;

    /// <summary>The build's terms page; empty when the build has none, and the start-up panel shows no link.</summary>
    [Content]
    private string termsAndConditionsUrl = string.Empty;

    /// <summary>The build's privacy-policy page; empty when the build has none.</summary>
    [Content]
    private string privacyPolicyUrl = string.Empty;

    public string ProgressionDatabasePath
    {
        get => progressionDatabase;
        init => progressionDatabase = value;
    }

    public string TermsAndConditionsUrl
    {
        get => termsAndConditionsUrl;
        init => termsAndConditionsUrl = value ?? string.Empty;
    }

    public string PrivacyPolicyUrl
    {
        get => privacyPolicyUrl;
        init => privacyPolicyUrl = value ?? string.Empty;
    }
}
