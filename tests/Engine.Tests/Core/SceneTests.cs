/*
 * Tests opening, replacing and closing scenes through SceneManager. The constructor registers
 * three small scenes as builder functions in the test catalog, and a load runs the builder to fill
 * the new scene. Host.Start opens the first scene, "Start" unless another is named. Asynchronous
 * operations advance only as frames are stepped, so the tests step until IsDone.
 */
using Engine.Scenes;
using Engine.Testing;

namespace Engine.Tests.Core;

public sealed class SceneTests : IDisposable
{
    private readonly TestHost test = new();

    public SceneTests()
    {
        test.Catalog.Register("Start", _ => new SceneObject("start object"));
        test.Catalog.Register("Beach1", _ =>
        {
            var root = new SceneObject("beach");
            SceneObject.CreateChild("desk", root);
        });
        test.Catalog.Register("Loading", _ => new SceneObject("spinner"));
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void An_asynchronous_single_load_reports_progress_over_frames_and_replaces_the_open_scenes()
    {
        test.Host.Start();
        // One object is marked to survive and one is left in the scene, so the single load has to
        // tell them apart.
        var kept = new SceneObject("kept");
        kept.DontDestroyOnLoad();
        var doomed = SceneObject.Find("start object")!;

        var operation = SceneManager.LoadSceneAsync("Beach1");
        // The value before any frame is included, so three entries mean that the load took at
        // least two frames.
        var progress = new List<float> { operation.Progress };
        while (!operation.IsDone)
        {
            test.Step();
            progress.Add(operation.Progress);
        }

        Assert.True(progress.Count >= 3, "the load spreads over frames");
        // Comparing the list with its sorted self proves that progress never falls back; the next
        // checks allow 1 only on the frame that finishes.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(1f, progress[^1]);
        Assert.All(progress.Take(progress.Count - 1), p => Assert.True(p < 1f));

        Assert.Equal("Beach1", SceneManager.ActiveScene.Name);
        Assert.Equal("Scenes/Beach1.scene", SceneManager.ActiveScene.Path);
        Assert.True(doomed.IsDestroyed);
        Assert.True(kept.IsLive());
        Assert.NotNull(SceneObject.Find("desk"));
        Assert.False(SceneManager.GetSceneByName("Start").IsValid);
    }

    [Fact]
    public void Additive_loads_and_unloads_leave_the_other_scenes_alone()
    {
        test.Host.Start("Beach1");
        var load = SceneManager.LoadSceneAsync("Loading", LoadSceneMode.Additive);
        test.Until("the scene load to finish", () => load.IsDone);
        Assert.Equal(2, SceneManager.SceneCount);
        // An additive load adds a scene but does not make it the active one.
        Assert.Equal("Beach1", SceneManager.ActiveScene.Name);

        var loading = SceneManager.GetSceneByName("Loading");
        // The object is fetched before the unload, because afterwards it can no longer be reached
        // through the scene.
        var spinner = loading.RootObjects[0];
        var unload = SceneManager.UnloadSceneAsync(loading);
        test.Until("the scene unload to finish", () => unload.IsDone);
        Assert.True(spinner.IsDestroyed);
        Assert.False(loading.IsLoaded);
        Assert.Equal(1, SceneManager.SceneCount);
        Assert.NotNull(SceneObject.Find("desk"));
    }

    [Fact]
    public void Unknown_scenes_and_resources_fail_with_their_name()
    {
        // An unknown name throws at the call itself, not later through the operation, and the
        // message names what was missing.
        var scene = Assert.Throws<MissingResourceException>(() => SceneManager.LoadSceneAsync("Nowhere"));
        Assert.Contains("Nowhere", scene.Message);
        var resource = Assert.Throws<MissingResourceException>(() => Resources.Load<DataAssetStub>("KilnGameConfiguration"));
        Assert.Contains("KilnGameConfiguration", resource.Message);
    }

    [Fact]
    public void A_scene_loaded_from_inside_a_builder_opens_once_that_build_is_done()
    {
        SceneObject? late = null;
        test.Catalog.Register("Outer", _ =>
        {
            new SceneObject("outer early");
            // The load is requested halfway through building "Outer" and must wait for the builder
            // to return. The object created after it therefore still belongs to "Outer" and is
            // destroyed with it when "Loading" takes over.
            SceneManager.LoadScene("Loading");
            late = new SceneObject("outer late");
        });
        var opened = new List<string>();
        SceneManager.SceneLoaded += (scene, _) => opened.Add(scene.Name);

        test.Host.Start("Outer");

        // Both scenes are announced, in this order, although "Outer" is replaced before Start
        // returns.
        Assert.Equal(new[] { "Outer", "Loading" }, opened);
        Assert.Equal("Loading", SceneManager.ActiveScene.Name);
        Assert.Equal(1, SceneManager.SceneCount);
        Assert.False(SceneManager.GetSceneByName("Outer").IsValid);
        Assert.True(late!.IsDestroyed, "nothing may live on in a scene that was closed");
        Assert.NotNull(SceneObject.Find("spinner"));
    }

    [Fact]
    public void The_level_clock_restarts_with_each_single_load()
    {
        test.Host.Start();
        // A full second passes first, so that a clock which failed to restart would read about 1
        // and not 0.
        test.Seconds(1f);
        SceneManager.LoadScene("Beach1");
        Assert.Equal(0f, Time.TimeSinceLevelLoad, 3);
        test.Seconds(0.5f);
        Assert.Equal(0.5f, Time.TimeSinceLevelLoad, 2);
    }

    private sealed class DataAssetStub : DataAsset
    {
    }
}
