namespace Content.Scenes;

/// <summary>Names and paths of the shipped scenes.</summary>
public static class GameScenes
{
    public const string Loading = "Loading";

    public const string LoadingPath = "Scenes/Loading.scene";

    public const string Startup = "Startup";

    public const string StartupPath = "Scenes/Startup.scene";

    public const string Beach = "Beach1";

    public const string BeachPath = "Scenes/Beach1.scene";

    /// <summary>The cove, the second beach, reached by boat from the first.</summary>
    public const string Cove = "Beach2";

    public const string CovePath = "Scenes/Beach2.scene";
}
