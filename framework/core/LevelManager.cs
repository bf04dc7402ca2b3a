using System.Collections;
using Engine;
using Engine.Scenes;
using Kilnwork.Tools;

namespace Kilnwork.Core;

/// <summary>
/// Changes levels behind a loading scene: the loading scene opens over the current level, the level unloads,
/// the new level loads next to the loading scene while progress is reported, memory is cleaned up, the loading
/// scene closes and the new level becomes active.
/// <para>
/// Events of a change through the loading scene: <see cref="BeforeLevelUnload"/>(old) →
/// <see cref="OnLevelUnloaded"/>(old name) → <see cref="BeforeLevelLoad"/>(new name) → progress →
/// <see cref="OnLevelLoaded"/>(new). Without a loading scene, or when starting from it, only the last two; started
/// from the loading scene, the level loads beside it and the loading scene closes once the level is ready.
/// A load runs until its <see cref="OnLevelLoaded"/> handlers have returned; a second one is refused meanwhile.
/// </para>
/// </summary>
public static class LevelManager
{
    // Each host has its own: a game another host left behind neither hears this one's levels nor blocks its loads.
    private static readonly HostLocal<LevelLoadingState> States = new(static () => new LevelLoadingState());

    public static event Action<string>? BeforeLevelLoad
    {
        add => State.BeforeLevelLoad += value;
        remove => State.BeforeLevelLoad -= value;
    }

    /// <summary>The new scene, once it is the active scene.</summary>
    public static event Action<Scene>? OnLevelLoaded
    {
        add => State.OnLevelLoaded += value;
        remove => State.OnLevelLoaded -= value;
    }

    public static event Action<string>? OnLevelUnloaded
    {
        add => State.OnLevelUnloaded += value;
        remove => State.OnLevelUnloaded -= value;
    }

    public static event Action<Scene>? BeforeLevelUnload
    {
        add => State.BeforeLevelUnload += value;
        remove => State.BeforeLevelUnload -= value;
    }

    public static Scene ActiveScene => SceneManager.ActiveScene;

    public static string? LoadingScene => State.LoadingScene;

    public static bool LoadingInProgress => State.LoadingInProgress;

    private static LevelLoadingState State => States.GetOrCreate();

    public static void SetLoadingScene(string? name) => State.LoadingScene = name;

    /// <summary>
    /// Starts loading <paramref name="levelName"/>. A negative <paramref name="minimumLoadingTime"/> takes the
    /// configuration's default. The load is under way (and refuses others) when this returns.
    /// </summary>
    public static void LoadLevelAsync(string levelName, Action<float>? progress = null, float minimumLoadingTime = -1f)
    {
        if (LoadingInProgress)
        {
            Log.Warning("Attempting to load level " + levelName + " while another is currently being loaded. Aborting this.");
            return;
        }

        if (minimumLoadingTime < 0f)
        {
            minimumLoadingTime = GameInstance.GetInstance()?.GameInstanceConfiguration?.DefaultMinimumLoadingTime ?? 0f;
        }

        StartOnGlobalHost(LoadRoutine(State, levelName, minimumLoadingTime, progress));
    }

    public static void ReloadActiveScene(Action<float>? progress = null, float minLoadingTime = -1f) =>
        LoadLevelAsync(ActiveScene.Name, progress, minLoadingTime);

    // The load must outlive the scenes it replaces, so it runs on a host that no scene owns.
    private static void StartOnGlobalHost(IEnumerator routine) => RoutineJobs.StartJob(routine, global: true);

    private static IEnumerator LoadRoutine(LevelLoadingState run, string levelName, float fakeLoadingTime, Action<float>? progress)
    {
        run.LoadingInProgress = true;
        try
        {
            var currentScene = SceneManager.ActiveScene;
            var loadingScene = run.LoadingScene;
            if (string.IsNullOrEmpty(loadingScene))
            {
                yield return LevelLoad(run, levelName, fakeLoadingTime, progress, null);
                yield break;
            }

            if (currentScene.Name == loadingScene)
            {
                // Started from the loading scene: the level comes in beside it and the loading screen stays up
                // until the level is ready, as behind any other change; a single load would close it at once
                // and show the level standing still for the rest of the minimum loading time.
                yield return LevelLoad(run, levelName, fakeLoadingTime, progress, loadingScene);
                yield break;
            }

            yield return SceneManager.LoadSceneAsync(loadingScene, LoadSceneMode.Additive);
            var loading = SceneManager.GetSceneByName(loadingScene);
            while (!loading.IsLoaded)
            {
                yield return null;
            }

            yield return UnloadRoutine(run, currentScene);
            yield return LevelLoad(run, levelName, fakeLoadingTime, progress, loadingScene);
        }
        finally
        {
            // Also when a handler throws: a failed load must not refuse every later one.
            run.LoadingInProgress = false;
        }
    }

    private static IEnumerator LevelLoad(LevelLoadingState run, string levelName, float fakeLoadingTime, Action<float>? progress, string? loadingSceneToClose)
    {
        var unloadLoadingScene = loadingSceneToClose is not null;
        run.BeforeLevelLoad?.Invoke(levelName);
        var operation = SceneManager.LoadSceneAsync(levelName, unloadLoadingScene ? LoadSceneMode.Additive : LoadSceneMode.Single);
        yield return LoadingLoop(fakeLoadingTime, progress, operation);

        Resources.UnloadUnusedAssets();
        Resources.CollectGarbage();

        if (unloadLoadingScene)
        {
            yield return SceneManager.UnloadSceneAsync(loadingSceneToClose!);
        }

        var scene = SceneManager.GetSceneByName(levelName);
        SceneManager.SetActiveScene(scene);
        run.OnLevelLoaded?.Invoke(scene);
    }

    // With a fake time the reported progress is purely time-based, so the loading screen stays at least that
    // long; either way the loop ends only when the value has reached 1 and the engine's load is done.
    private static IEnumerator LoadingLoop(float fakeLoadingTime, Action<float>? progress, AsyncOperation operation)
    {
        var elapsed = 0f;
        while (true)
        {
            float value;
            if (fakeLoadingTime > 0f)
            {
                elapsed += Time.DeltaTime;
                value = Math.Clamp(elapsed / fakeLoadingTime, 0f, 1f);
            }
            else
            {
                value = operation.Progress;
            }

            progress?.Invoke(value);
            yield return null;

            if (value >= 1f && operation.IsDone)
            {
                yield break;
            }
        }
    }

    private static IEnumerator UnloadRoutine(LevelLoadingState run, Scene scene)
    {
        var name = scene.Name;
        run.BeforeLevelUnload?.Invoke(scene);
        yield return SceneManager.UnloadSceneAsync(scene);
        run.OnLevelUnloaded?.Invoke(name);
    }
}
