/*
 * Drives the static ApplicationPauseCatcher by pausing and resuming a started host. Init is called
 * a second time to show that the new catcher takes over and the old one's subscribers fall silent,
 * and a pause with no subscribers must pass without a warning. The constructor starts the scene
 * first, since the catcher's object is expected in the active scene.
 */
using Engine;
using Engine.Scenes;
using Engine.Testing;
using Source.Systems;

namespace Beach.Tests.Systems;

[Collection(EngineCollection.Name)]
public sealed class ApplicationPauseCatcherTests : IDisposable
{
    private readonly TestHost test;

    public ApplicationPauseCatcherTests()
    {
        var catalog = new SceneCatalog();
        catalog.Register("Beach1", _ => new SceneObject("Sand"));
        test = new TestHost(catalog);
        test.Host.Start("Beach1");
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_second_catcher_replaces_the_first_and_the_old_subscriptions_go_with_it()
    {
        var heard = new List<string>();
        ApplicationPauseCatcher.Init();
        var first = ApplicationPauseCatcher.Instance!;
        first.OnGamePaused += () => heard.Add("old paused");
        // The first Init finds nothing to replace and logs nothing, so the single message expected
        // later must come from the second.
        Assert.Empty(test.Log.Messages(LogLevel.Info));

        ApplicationPauseCatcher.Init();
        var second = ApplicationPauseCatcher.Instance!;
        second.OnGamePaused += () => heard.Add("paused");
        second.OnGameResumed += () => heard.Add("resumed");
        // No frame runs between the second Init and the pause, so the old catcher has to be deaf
        // already and not only once its object is gone.
        test.Host.SetPaused(true);
        test.Host.SetPaused(false);
        test.Step();

        Assert.Equal(["Destroying previous instance for APC"], test.Log.Messages(LogLevel.Info));
        Assert.Equal(["paused", "resumed"], heard);
        Assert.False(first.IsLive());
        Assert.NotSame(first, second);
        Assert.Equal((ApplicationPauseCatcher.ObjectName, SceneManager.ActiveScene), (second.SceneObject.Name, second.SceneObject.Scene));
    }

    [Fact]
    public void A_pause_without_subscribers_is_nothing()
    {
        ApplicationPauseCatcher.Init();

        test.Host.SetPaused(true);
        test.Host.SetPaused(false);

        Assert.True(ApplicationPauseCatcher.Instance.IsLive());
        Assert.DoesNotContain(test.Log.Entries, e => e.Level >= LogLevel.Warning);
    }
}
