/*
 * Checks the tick scheduler: when registered functions run, in which order, how they join and
 * leave, and how begin-play phases, pausing and throwing targets are treated. A typical test
 * builds a TickFunc with Func, registers it with the manager field and runs Frame, which advances
 * the host's clock and then drives the manager's passes. Recorder targets note what reached them,
 * and the assertions compare those notes or the host's log. Registrations and removals are settled
 * when a pass runs, so tests step a frame before they look at the outcome.
 */
using Engine;
using Engine.Testing;
using Kilnwork.Core;
using Kilnwork.Ticking;

namespace Kilnwork.Tests.Ticking;

public sealed class TickManagerTests : IDisposable
{
    // Quarter seconds add up exactly in binary, so level times compare without rounding slack.
    private const float Quarter = 0.25f;

    private readonly TestHost test = new();
    /// <summary>
    /// xunit creates a new instance of the class for each test, so registrations and pause state do
    /// not carry over from one test to the next.
    /// </summary>
    private readonly TickManager manager = new(null);

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Returns a function that is configured but not registered. With the defaults it runs in each
    /// Tick pass, at priority 0 and enabled from the start.
    /// </summary>
    private static TickFunc Func(ITickable target, TickGroup group = TickGroup.Tick, float interval = 0f, int priority = 0, bool startEnabled = true)
    {
        var func = new TickFunc();
        func.SetTickGroup(group);
        func.SetTickInterval(interval);
        func.SetPriority(priority);
        func.SetStartWithTickEnabled(startEnabled);
        func.SetTickTarget(target);
        return func;
    }

    /// <summary>
    /// The clock moves first, so the three passes of a frame see the same level time. Their order
    /// is what the group-order test relies on.
    /// </summary>
    private void Frame(float deltaTime = Quarter)
    {
        test.Step(deltaTime);
        manager.PhysicsTick();
        manager.Tick();
        manager.LateTick();
    }

    /// <summary>
    /// With 0.3 the tick at 10.25 comes too early and the one at 10.5 is the first allowed; the
    /// next interval counts from 10.5, not from 10.3, so 11 follows. With 0.75 the tick after 10.75
    /// would be due at 11.5, beyond the last frame.
    /// </summary>
    [Theory]
    [InlineData(0f, new[] { 10f, 10.25f, 10.5f, 10.75f, 11f })]
    [InlineData(0.5f, new[] { 10f, 10.5f, 11f })]
    [InlineData(0.3f, new[] { 10f, 10.5f, 11f })]
    [InlineData(0.75f, new[] { 10f, 10.75f })]
    public void Interval_is_the_minimum_level_time_between_ticks(float interval, float[] expected)
    {
        // Forty quarter seconds bring the level time to 10 before anything is registered, so the
        // first tick cannot pass merely because the clock stands at zero.
        for (var i = 0; i < 40; i++)
        {
            test.Step(Quarter);
        }

        Assert.Equal(10f, Time.TimeSinceLevelLoad);
        var target = new TickRecorder("a");
        manager.RegisterTickFunc(Func(target, interval: interval));
        // A pass without a clock step gives the tick at exactly 10; the four frames then reach 11.
        manager.Tick();
        for (var i = 0; i < 4; i++)
        {
            Frame();
        }

        Assert.Equal(expected, target.Times);
    }

    [Fact]
    public void Registering_resets_the_switch_to_the_start_setting_and_enabling_later_starts_ticking()
    {
        var target = new TickRecorder("a");
        var func = Func(target, startEnabled: false);
        // This switch-on is reported to the target but undone by the registration, which goes back
        // to the start setting of false. The reset itself is silent: the log below has no disabled
        // entry between the two enabled ones.
        func.SetEnableTick(true);
        manager.RegisterTickFunc(func);
        Frame();
        Frame();
        Assert.Empty(target.Times);

        func.SetEnableTick(true);
        Frame();
        Assert.Equal(new[] { "a:enabled", "a:enabled", "a:Tick" }, target.Log);
    }

    [Fact]
    public void A_function_in_two_groups_is_ticked_once_per_group_in_frame_order()
    {
        var target = new TickRecorder("a");
        manager.RegisterTickFunc(Func(target, TickGroup.Tick | TickGroup.LateTick));
        Frame();
        Frame();
        Assert.Equal(new[] { "a:Tick", "a:LateTick", "a:Tick", "a:LateTick" }, target.Log);
    }

    /// <summary>
    /// Equal priorities must keep their order even when functions join after the list has already
    /// run: third lands behind first and second, and early too behind early, although both were
    /// registered a frame later.
    /// </summary>
    [Fact]
    public void Lists_run_in_ascending_priority_and_in_registration_order_among_equals_as_functions_join()
    {
        var log = new List<string>();
        manager.RegisterTickFunc(Func(new TickRecorder("late", log), priority: 5));
        manager.RegisterTickFunc(Func(new TickRecorder("first", log), priority: 2));
        manager.RegisterTickFunc(Func(new TickRecorder("second", log), priority: 2));
        manager.RegisterTickFunc(Func(new TickRecorder("early", log), priority: -1));
        Frame();
        manager.RegisterTickFunc(Func(new TickRecorder("third", log), priority: 2));
        manager.RegisterTickFunc(Func(new TickRecorder("early too", log), priority: -1));
        log.Clear();
        Frame();
        Assert.Equal(new[] { "early:Tick", "early too:Tick", "first:Tick", "second:Tick", "third:Tick", "late:Tick" }, log);
    }

    [Fact]
    public void Many_functions_of_few_priorities_tick_by_priority_and_then_in_registration_order()
    {
        // More than a small list's worth, where a general-purpose sort stops keeping equals in order.
        var log = new List<string>();
        var expected = new List<string>();
        for (var i = 0; i < 40; i++)
        {
            // Since 7 leaves remainder 1 when divided by 3, the priorities cycle 0, 1, 2. Priority
            // 0 gets f0, f3 and so on up to f39, which is 14 functions, and the other two get 13
            // each.
            manager.RegisterTickFunc(Func(new TickRecorder("f" + i, log), priority: (i * 7) % 3));
        }

        Frame();
        for (var priority = 0; priority < 3; priority++)
        {
            for (var i = 0; i < 40; i++)
            {
                if ((i * 7) % 3 == priority)
                {
                    expected.Add("f" + i + ":Tick");
                }
            }
        }

        Assert.Equal(expected, log);
    }

    /// <summary>
    /// Whichever call comes first, registration wins within a frame. Applying the calls strictly in
    /// order would leave the function unregistered in the true case.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Register_and_unregister_in_one_frame_leave_the_function_registered(bool registerFirst)
    {
        var target = new TickRecorder("a");
        var func = Func(target);
        if (registerFirst)
        {
            manager.RegisterTickFunc(func);
            manager.UnregisterTickFunc(func);
        }
        else
        {
            manager.UnregisterTickFunc(func);
            manager.RegisterTickFunc(func);
        }

        Frame();
        Assert.True(func.IsRegistered);
        Assert.Single(target.Times);
    }

    [Fact]
    public void Unregistering_in_one_frame_stops_ticks_from_the_next()
    {
        var target = new TickRecorder("a");
        var func = Func(target);
        manager.RegisterTickFunc(func);
        Frame();
        manager.UnregisterTickFunc(func);
        Frame();
        // The single tick is from the first frame; the removal was settled before the second
        // frame's Tick pass reached the target.
        Assert.Single(target.Times);
        Assert.False(func.IsRegistered);
        Assert.Equal(0, manager.Ticks.Count);
    }

    [Fact]
    public void A_second_registration_is_refused_with_a_warning()
    {
        var func = Func(new TickRecorder("a"));
        manager.RegisterTickFunc(func);
        Frame();
        manager.RegisterTickFunc(func);
        Frame();
        Assert.Equal(1, test.Log.Count(LogLevel.Warning, "TickFunc already registered."));
        // The count guards against a double entry, which would tick the target twice per pass.
        Assert.Equal(1, manager.Ticks.Count);
    }

    [Fact]
    public void A_second_target_is_refused_with_an_error()
    {
        var first = new TickRecorder("a");
        var func = Func(first);
        func.SetTickTarget(new TickRecorder("b"));
        Assert.Same(first, func.TickTarget);
        Assert.True(test.Log.Contains(LogLevel.Error, "Cannot override already initialised ticktarget."));
    }

    [Fact]
    public void Functions_of_neighbouring_objects_with_colliding_hashes_are_removed_one_by_one()
    {
        // Instance ids are consecutive, so id + priority meets the next object's id with priority 0.
        var first = new TickingAsset();
        var second = new TickingAsset();
        var firstFunc = Func(first, priority: second.InstanceId - first.InstanceId);
        var secondFunc = Func(second);
        // If the ids are 100 and 101, the first function gets priority 1 and both sides come to
        // 101. Equal hashes are the precondition of this test, so they are asserted before
        // anything is registered.
        Assert.Equal(firstFunc.GetHashCode(), secondFunc.GetHashCode());

        manager.RegisterTickFunc(firstFunc);
        manager.RegisterTickFunc(secondFunc);
        Frame();
        manager.UnregisterTickFunc(firstFunc);
        Frame();

        // Removing the first function must not take its hash twin along: first saw one frame,
        // second saw both.
        Assert.Equal(1, first.Ticks);
        Assert.Equal(2, second.Ticks);
    }

    [Fact]
    public void A_target_that_throws_every_frame_keeps_being_ticked_and_others_run()
    {
        var log = new List<string>();
        var broken = new TickRecorder("broken", log) { Throws = true };
        var healthy = new TickRecorder("healthy", log);
        // The broken target has the lower priority and so runs first. Healthy reaching three ticks
        // shows that the exception is logged and does not end the pass.
        manager.RegisterTickFunc(Func(broken, priority: 0));
        manager.RegisterTickFunc(Func(healthy, priority: 1));
        Frame();
        Frame();
        Frame();
        Assert.Equal(3, broken.Times.Count);
        Assert.Equal(3, healthy.Times.Count);
        Assert.Equal(3, test.Log.Entries.Count(e => e.Level == LogLevel.Exception && e.Exception?.Message == "broken broke"));
    }

    [Fact]
    public void Missing_entries_and_functions_without_target_are_dropped_with_a_warning()
    {
        var list = new TickList();
        var target = new TickRecorder("a");
        list.Add(null);
        list.Add(new TickFunc());
        var func = Func(target);
        // The function goes straight into a list instead of through RegisterTickFunc, so the test
        // calls OnReset itself.
        func.OnReset();
        list.Add(func);
        list.Tick(0.1f, 1f, TickGroup.Tick);
        Assert.Equal(1, list.Count);
        Assert.Single(target.Times);
        // One warning is for the null entry and one for the function without a target.
        Assert.Equal(2, test.Log.Count(LogLevel.Warning, "Found null reference in ticking subject pool or TickFunc without target. Removing it."));
    }

    [Fact]
    public void Late_begin_plays_run_in_priority_order_and_those_scheduled_meanwhile_join_the_same_pass()
    {
        var log = new List<string>();
        var high = new InitialiseRecorder("high", 10, log);
        var low = new InitialiseRecorder("low", -5, log);
        var latecomer = new InitialiseRecorder("latecomer", -100, log);
        low.OnLate = () => manager.ScheduleBeginPlay(latecomer);
        manager.ScheduleBeginPlay(high);
        manager.ScheduleBeginPlay(low);
        // BeginPlay runs inside ScheduleBeginPlay, in call order and regardless of priority; just
        // the late phase waits for a frame.
        Assert.Equal(new[] { "begin:high", "begin:low" }, log);

        Frame();
        // Low goes first with -5 and schedules the latecomer, which begins at once. Its late phase
        // still comes after high despite priority -100: it joins the running pass behind those
        // already waiting, and nothing is left over for the next frame.
        Assert.Equal(new[] { "begin:high", "begin:low", "late:low", "begin:latecomer", "late:high", "late:latecomer" }, log);
        Assert.Equal(0, manager.PendingLateBeginPlays);
    }

    [Fact]
    public void A_begun_object_is_not_begun_again_and_a_late_begun_one_is_skipped()
    {
        var log = new List<string>();
        var once = new InitialiseRecorder("once", 0, log);
        manager.ScheduleBeginPlay(once);
        Frame();
        // The object has had both phases by now, so scheduling it again adds nothing to the log.
        manager.ScheduleBeginPlay(once);
        Frame();
        Assert.Equal(new[] { "begin:once", "late:once" }, log);
    }

    [Theory]
    [InlineData(true, 0.5f, 0f, 0.5f)]
    [InlineData(false, 0.5f, 0.5f, 0.5f)]
    public void Pause_and_resume_of_the_time_scale(bool zeroTimescale, float before, float whilePaused, float after)
    {
        Time.TimeScale = before;
        var target = new TickRecorder("a");
        var log = new List<string>();
        manager.RegisterTickFunc(Func(target));
        manager.Pause(zeroTimescale);
        // Scheduling while paused still begins the object immediately, but its late phase is held
        // back until the first frame after Resume, as are the ticks.
        manager.ScheduleBeginPlay(new InitialiseRecorder("x", 0, log));
        Frame();
        Assert.Equal(whilePaused, Time.TimeScale);
        Assert.Empty(target.Times);
        Assert.Equal(new[] { "begin:x" }, log);

        manager.Resume();
        Frame();
        Assert.Equal(after, Time.TimeScale);
        Assert.Single(target.Times);
        Assert.Equal(new[] { "begin:x", "late:x" }, log);
    }

    /// <summary>
    /// The second Pause finds a time scale of 0. Were it to store that, Resume would bring back 0
    /// instead of 0.5.
    /// </summary>
    [Fact]
    public void Pausing_twice_with_a_stopped_clock_still_resumes_the_first_time_scale()
    {
        Time.TimeScale = 0.5f;
        manager.Pause(true);
        manager.Pause(true);
        manager.Resume();
        Assert.Equal(0.5f, Time.TimeScale);
    }

    /// <summary>
    /// Pause(false) does not touch the time scale, so Resume has nothing to restore and must leave
    /// the 2 alone.
    /// </summary>
    [Fact]
    public void Resuming_without_a_stored_scale_leaves_a_scale_set_meanwhile()
    {
        manager.Pause(false);
        Time.TimeScale = 2f;
        manager.Resume();
        Assert.Equal(2f, Time.TimeScale);
    }

    [Fact]
    public void The_ticker_drives_its_manager_and_stops_itself_without_one()
    {
        var target = new TickRecorder("a");
        var ticker = new SceneObject("Ticker").AddBehaviour<EngineTicker>();
        ticker.SetTickManager(manager);
        manager.RegisterTickFunc(Func(target, TickGroup.Tick | TickGroup.LateTick | TickGroup.Physics));
        // The host's own frames drive the ticker here, not Frame, so the manager is reached
        // through the ticker alone.
        test.Frames(2, 0.02f);
        Assert.Contains("a:Physics", target.Log);
        Assert.Contains("a:Tick", target.Log);
        Assert.Contains("a:LateTick", target.Log);

        ticker.SetTickManager(null);
        test.Frames(3);
        // Three frames yield a single error because the ticker disables itself the first time it
        // finds no manager.
        Assert.Equal(1, test.Log.Count(LogLevel.Error, "TickManager has become null. Disabling ticking"));
        Assert.False(ticker.Enabled);
    }
}
