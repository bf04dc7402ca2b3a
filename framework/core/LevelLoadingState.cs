using Engine.Scenes;

namespace Kilnwork.Core;

/// <summary>What the level manager keeps for one engine host: the loading scene's name, whether a load runs and who listens.</summary>
internal sealed class LevelLoadingState
{
    public string? LoadingScene;

    public bool LoadingInProgress;

    public Action<string>? BeforeLevelLoad;

    public Action<Scene>? OnLevelLoaded;

    public Action<string>? OnLevelUnloaded;

    public Action<Scene>? BeforeLevelUnload;
}
