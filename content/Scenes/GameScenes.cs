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
}
