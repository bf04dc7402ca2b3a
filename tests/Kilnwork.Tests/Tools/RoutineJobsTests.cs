/*
 * Checks the lifetime of the objects on which RoutineJobs runs its coroutines: the global one
 * survives scene loads, while the local one ends with its scene and is made again when next
 * needed. Tests count ticks of an endless coroutine, which ticks once inside StartJob and then
 * once per frame. Each expected count is therefore one plus the frames the job lived through.
 */
using System.Collections;
using Engine;
using Engine.Scenes;
using Engine.Testing;
using Kilnwork.Tools;

namespace Kilnwork.Tests.Tools;

public sealed class RoutineJobsTests : IDisposable
{
    private readonly TestHost host;

    public RoutineJobsTests()
    {
        var catalog = new SceneCatalog();
        catalog.Register("First", _ => { });
        catalog.Register("Second", _ => { });
        host = new TestHost(catalog);
        host.Host.Start("First");
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Global_job_keeps_running_across_a_scene_load()
    {
        var ticks = 0;
        var job = RoutineJobs.StartJob(Count(() => ticks++), global: true);

        var globalObject = SceneObject.Find(RoutineJobs.GlobalObjectName);
        Assert.NotNull(globalObject);
        Assert.Equal("DontDestroyOnLoad", globalObject!.Scene!.Name);

        SceneManager.LoadScene("Second");
        host.Frames(3);

        Assert.False(job.IsDone);
        // One tick at the start plus three frames, with none lost to the scene load.
        Assert.Equal(4, ticks);
        Assert.True(globalObject.IsLive());
    }

    [Fact]
    public void Scene_host_goes_with_its_scene_and_is_made_again_on_the_next_start()
    {
        var firstTicks = 0;
        var firstJob = RoutineJobs.StartJob(Count(() => firstTicks++), global: false);
        var firstHost = RoutineJobs.LocalInstance;
        Assert.Equal(RoutineJobs.SceneObjectName, firstHost.Name);
        Assert.Equal("First", firstHost.SceneObject.Scene!.Name);

        SceneManager.LoadScene("Second");
        host.Frames(2);

        Assert.False(firstHost.IsLive());
        Assert.True(firstJob.IsDone);
        // Only the starting tick counts: the load removes the host before the job gets a second
        // one.
        Assert.Equal(1, firstTicks);

        var secondTicks = 0;
        var secondJob = RoutineJobs.StartJob(Count(() => secondTicks++), global: false);
        host.Frames(2);

        var secondHost = RoutineJobs.LocalInstance;
        Assert.NotSame(firstHost, secondHost);
        Assert.Equal("Second", secondHost.SceneObject.Scene!.Name);
        Assert.False(secondJob.IsDone);
        Assert.Equal(3, secondTicks);
    }

    [Fact]
    public void A_host_left_by_an_earlier_engine_host_is_not_reused()
    {
        RoutineJobs.StartJob(Count(() => { }), global: true);
        RoutineJobs.StartJob(Count(() => { }), global: false);
        var oldLocal = RoutineJobs.LocalInstance;
        // Ends the engine while RoutineJobs may still hold hosts from it. The class's Dispose runs
        // again after the test, so TestHost.Dispose has to accept a second call.
        host.Dispose();

        using var next = new TestHost();
        var ticks = 0;
        var job = RoutineJobs.StartJob(Count(() => ticks++), global: true);
        next.Frames(1);

        Assert.NotSame(oldLocal, RoutineJobs.LocalInstance);
        Assert.False(job.IsDone);
        Assert.Equal(2, ticks);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void StopJob_stops_the_job_and_ignores_a_missing_handle(bool global)
    {
        var ticks = 0;
        var job = RoutineJobs.StartJob(Count(() => ticks++), global);

        RoutineJobs.StopJob(job, global);
        RoutineJobs.StopJob(null, global);
        host.Frames(2);

        Assert.True(job.IsDone);
        Assert.Equal(1, ticks);
    }

    /// <summary>
    /// Does not end by itself, so a job built on it reports IsDone only after being stopped or
    /// losing its host.
    /// </summary>
    private static IEnumerator Count(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }
}
