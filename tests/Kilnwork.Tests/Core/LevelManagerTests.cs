using Engine;
using Engine.Scenes;
using Kilnwork.Core;

namespace Kilnwork.Tests.Core;

[Collection(Engine.Testing.EngineCollection.Name)]
public sealed class LevelManagerTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly List<string> events = new();
    private readonly List<float> progress = new();
    private readonly Action<string> beforeLoad;
    private readonly Action<Scene> loaded;
    private readonly Action<string> unloaded;
    private readonly Action<Scene> beforeUnload;

    public LevelManagerTests()
    {
        beforeLoad = name => events.Add("BeforeLevelLoad:" + name);
        loaded = scene => events.Add("OnLevelLoaded:" + scene.Name + (SceneManager.ActiveScene == scene ? " (active)" : string.Empty));
        unloaded = name => events.Add("OnLevelUnloaded:" + name);
        beforeUnload = scene => events.Add("BeforeLevelUnload:" + scene.Name);
        LevelManager.BeforeLevelLoad += beforeLoad;
        LevelManager.OnLevelLoaded += loaded;
        LevelManager.OnLevelUnloaded += unloaded;
        LevelManager.BeforeLevelUnload += beforeUnload;
        game.Test.Host.Start("Level");
    }

    public void Dispose()
    {
        LevelManager.BeforeLevelLoad -= beforeLoad;
        LevelManager.OnLevelLoaded -= loaded;
        LevelManager.OnLevelUnloaded -= unloaded;
        LevelManager.BeforeLevelUnload -= beforeUnload;
        game.Dispose();
    }

    private void LoadAndWait(string level, float minimum, string? loadingScene)
    {
        LevelManager.SetLoadingScene(loadingScene);
        LevelManager.LoadLevelAsync(level, progress.Add, minimum);
        Assert.True(LevelManager.LoadingInProgress);
        game.Test.Until("the level load to end", () => !LevelManager.LoadingInProgress);
    }

    [Theory]
    [InlineData("Loading", new[] { "BeforeLevelUnload:Level", "OnLevelUnloaded:Level", "BeforeLevelLoad:Other", "OnLevelLoaded:Other (active)" })]
    [InlineData(null, new[] { "BeforeLevelLoad:Other", "OnLevelLoaded:Other (active)" })]
    public void Events_of_a_level_change_with_and_without_a_loading_scene(string? loadingScene, string[] expected)
    {
        LoadAndWait("Other", 0f, loadingScene);

        Assert.Equal(expected, events);
        Assert.Equal("Other", SceneManager.ActiveScene.Name);
        Assert.Equal(1, SceneManager.SceneCount);
        Assert.False(SceneManager.GetSceneByName("Loading").IsValid);
    }

    [Fact]
    public void The_loading_scene_is_open_while_the_new_level_loads()
    {
        var loadingOpen = new List<bool>();
        void Check(string _) => loadingOpen.Add(SceneManager.GetSceneByName("Loading").IsLoaded);
        LevelManager.BeforeLevelLoad += Check;
        try
        {
            LoadAndWait("Other", 0f, "Loading");
        }
        finally
        {
            LevelManager.BeforeLevelLoad -= Check;
        }

        Assert.Equal(new[] { true }, loadingOpen);
    }

    [Fact]
    public void Reloading_the_active_scene_goes_through_the_loading_scene()
    {
        LevelManager.SetLoadingScene("Loading");
        LevelManager.ReloadActiveScene(null, 0f);
        game.Test.Until("the first level load to end", () => !LevelManager.LoadingInProgress);
        Assert.Equal(new[] { "BeforeLevelUnload:Level", "OnLevelUnloaded:Level", "BeforeLevelLoad:Level", "OnLevelLoaded:Level (active)" }, events);
    }

    [Fact]
    public void A_second_load_in_the_same_frame_is_refused_and_the_first_goes_on()
    {
        LevelManager.LoadLevelAsync("Other", null, 0f);
        LevelManager.LoadLevelAsync("Loading", null, 0f);
        game.Test.Until("the level load to end", () => !LevelManager.LoadingInProgress);

        Assert.Equal("Other", SceneManager.ActiveScene.Name);
        Assert.True(game.Test.Log.Contains(LogLevel.Warning, "Attempting to load level Loading while another is currently being loaded. Aborting this."));
    }

    [Fact]
    public void A_load_requested_from_a_level_loaded_handler_is_refused()
    {
        void LoadAgain(Scene _) => LevelManager.LoadLevelAsync("Level", null, 0f);
        LevelManager.OnLevelLoaded += LoadAgain;
        try
        {
            LoadAndWait("Other", 0f, null);
        }
        finally
        {
            LevelManager.OnLevelLoaded -= LoadAgain;
        }

        game.Test.Frames(10);
        Assert.Equal("Other", SceneManager.ActiveScene.Name);
        Assert.True(game.Test.Log.Contains(LogLevel.Warning, "Attempting to load level Level while another is currently being loaded. Aborting this."));
    }

    [Fact]
    public void Without_a_minimum_time_progress_is_the_engines_and_the_load_ends_when_it_is_done()
    {
        var frames = 0;
        LevelManager.SetLoadingScene(null);
        LevelManager.LoadLevelAsync("Other", progress.Add, 0f);
        game.Test.Until("the level load to end", () =>
        {
            frames++;
            return !LevelManager.LoadingInProgress;
        });

        Assert.Equal(1f, progress[^1]);
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.True(progress.Count(p => p >= 1f) == 1, string.Join(", ", progress));
        Assert.True(frames < 10);
    }

    [Fact]
    public void A_minimum_time_stretches_a_fast_load_with_evenly_rising_progress()
    {
        var loadedAt = -1f;
        void Stamp(Scene _) => loadedAt = Time.GameTime;
        LevelManager.OnLevelLoaded += Stamp;
        var started = Time.GameTime;
        try
        {
            LoadAndWait("Other", 2f, null);
        }
        finally
        {
            LevelManager.OnLevelLoaded -= Stamp;
        }

        Assert.True(loadedAt - started >= 2f - 1e-3f, $"loaded after {loadedAt - started} s");
        Assert.True(loadedAt - started < 2.1f, $"loaded after {loadedAt - started} s");
        // The last step only closes the float sum's rounding gap up to the clamp at 1.
        Assert.Equal(1f, progress[^1]);
        for (var i = 1; i < progress.Count - 1; i++)
        {
            Assert.Equal(Engine.Testing.TestHost.FrameTime / 2f, progress[i] - progress[i - 1], 3);
        }
    }

    [Fact]
    public void A_negative_minimum_takes_the_configured_default()
    {
        game.Configuration.DefaultMinimumLoadingTime = 1f;
        GameInstance.OnGameLoad();
        var started = Time.GameTime;
        LoadAndWait("Other", -1f, null);
        Assert.InRange(Time.GameTime - started, 1f - 1e-3f, 1.1f);
    }

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.4f, 0.4f)]
    public void Reported_progress_is_clamped(float reported, float passed)
    {
        var seen = new List<float>();
        LevelLoadProgress.yourActions += seen.Add;
        LevelLoadProgress.OnProgress(reported);
        Assert.Equal(new[] { passed }, seen);

        LevelLoadProgress.Clear();
        LevelLoadProgress.OnProgress(reported);
        Assert.Single(seen);
    }
}
