/*
 * Drives routines frame by frame and checks when each kind of wait lets them go on. The iterators
 * append to the shared log, and the tests step the host by chosen amounts and compare the log
 * after each step. A routine runs up to its first yield inside StartRoutine, so its first entry is
 * there before any frame has passed. Other tests cover what ends a routine: its handle, or its
 * behaviour being disabled.
 */
using System.Collections;
using Engine.Testing;

namespace Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly List<string> log = new();

    public void Dispose() => test.Dispose();

    private sealed class Host : Behaviour
    {
    }

    private Host NewHost() => new SceneObject("host").AddBehaviour<Host>();

    [Fact]
    public void Waits_resume_against_the_clock()
    {
        var host = NewHost();
        host.StartRoutine(Waits());
        Assert.Equal(new[] { "begin" }, log);

        // Game time is now 0.1 s and the 0.5 s wait starts here, so it is due at 0.6 s: the step
        // to 0.5 s must not release it, the next one must.
        test.Step(0.1f);
        Assert.Equal(new[] { "begin", "next frame" }, log);

        test.Step(0.4f);
        Assert.Equal(2, log.Count);
        test.Step(0.1f);
        Assert.Equal("after 0.5 s", log[^1]);

        // With game time frozen, only the real-time wait can move on; it needs both half-second
        // steps to reach its full second.
        Time.TimeScale = 0f;
        test.Step(0.5f);
        Assert.Equal("after 0.5 s", log[^1]);
        test.Step(0.5f);
        Assert.Equal("after 1 s real", log[^1]);

        test.Step(0.1f);
        Assert.Equal("after 1 s real", log[^1]);
        Flag = true;
        // One frame runs through all that is left: the condition holds, and the nested routine
        // ends without yielding, so it costs no extra frame.
        test.Step(0.1f);
        Assert.Equal(new[] { "begin", "next frame", "after 0.5 s", "after 1 s real", "flag", "nested", "done" }, log);
    }

    [Fact]
    public void A_real_time_wait_counts_real_seconds_from_its_start_after_the_clocks_have_drifted_apart()
    {
        // Half a second of paused game time first: game time now trails real time by 0.5 s.
        Time.TimeScale = 0f;
        test.Step(0.5f);
        Time.TimeScale = 0.5f;
        NewHost().StartRoutine(RealWait());

        // 0.75 s of real time have passed since the start, so nothing may happen yet. A deadline
        // of 1 s taken from game time, which stood at 0, would already be behind the real clock at
        // 1.25 s.
        test.Step(0.75f);
        Assert.Empty(log);
        // Real time since the start reaches 1 s while game time has advanced by only 0.5 s, so a
        // wait on the game clock would still be pending.
        test.Step(0.25f);
        Assert.Equal(new[] { "after 1 s real" }, log);
    }

    private IEnumerator RealWait()
    {
        yield return new WaitForSecondsRealtime(1f);
        log.Add("after 1 s real");
    }

    private bool Flag { get; set; }

    private IEnumerator Waits()
    {
        log.Add("begin");
        yield return null;
        log.Add("next frame");
        yield return new WaitForSeconds(0.5f);
        log.Add("after 0.5 s");
        yield return new WaitForSecondsRealtime(1f);
        log.Add("after 1 s real");
        yield return new WaitUntil(() => Flag);
        log.Add("flag");
        yield return Nested();
        log.Add("done");
    }

    private IEnumerator Nested()
    {
        log.Add("nested");
        yield break;
    }

    [Fact]
    public void A_routine_stops_with_its_behaviour_and_by_handle()
    {
        var host = NewHost();
        var counting = host.StartRoutine(Count("a"));
        var stopped = host.StartRoutine(Count("b"));
        test.Step();
        stopped.Stop();
        test.Step();
        // Disabling ends the routine for good: enabling the behaviour again does not resume it, so
        // "a3" never appears.
        host.Enabled = false;
        test.Step();
        host.Enabled = true;
        test.Step();
        Assert.Equal(new[] { "a0", "b0", "a1", "b1", "a2" }, log);
        Assert.True(counting.IsDone);

        var warned = new SceneObject("off");
        warned.SetActive(false);
        var idle = warned.AddBehaviour<Host>();
        // On an inactive object the routine is refused: the handle comes back already done, a
        // warning is logged, and "c0" is not recorded.
        Assert.True(idle.StartRoutine(Count("c")).IsDone);
        Assert.Contains(test.Log.Entries, e => e.Level == LogLevel.Warning);
    }

    private sealed class StartsOnCreate : Behaviour
    {
        public Routine? Started;

        protected override void OnCreate() => Started = StartRoutine(Forever());

        private static IEnumerator Forever()
        {
            while (true)
            {
                yield return null;
            }
        }
    }

    [Fact]
    public void A_creation_hook_may_start_a_routine_and_disabling_stops_it()
    {
        var behaviour = new SceneObject("host").AddBehaviour<StartsOnCreate>();
        test.Step();
        Assert.False(behaviour.Started!.IsDone);
        behaviour.Enabled = false;
        Assert.True(behaviour.Started.IsDone);
    }

    /// <summary>
    /// Has no end of its own, so the last number logged shows in which frame it was stopped.
    /// </summary>
    private IEnumerator Count(string name)
    {
        for (var i = 0; ; i++)
        {
            log.Add(name + i);
            yield return null;
        }
    }

    [Fact]
    public void A_routine_waits_for_an_asynchronous_operation()
    {
        test.Catalog.Register("Level", scene => new SceneObject("in level"));
        var host = NewHost();
        // The load replaces the open scene, and the host object must outlive it or its routine
        // would end before reporting.
        host.SceneObject.DontDestroyOnLoad();
        host.StartRoutine(LoadAndReport());
        // The first entry is "start", so a count of two means that the routine has resumed after
        // the load.
        test.Until("the routine to report the loaded level", () => log.Count == 2);
        Assert.Equal("loaded Level", log[1]);
    }

    private IEnumerator LoadAndReport()
    {
        log.Add("start");
        var operation = Scenes.SceneManager.LoadSceneAsync("Level");
        yield return operation;
        log.Add("loaded " + Scenes.SceneManager.ActiveScene.Name);
    }
}
