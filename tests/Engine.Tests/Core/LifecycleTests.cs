/*
 * Checks when the host calls behaviours: creation, enabling, start, physics, update, late update
 * and destruction, and also the clock and the app events. Most tests attach Recorders that write
 * "label.event" into the shared calls list, step the host, and compare the list in exact order.
 * They clear it between phases so that an assertion covers just the phase before it. The small
 * behaviours at the end of the class trigger or count what a Recorder cannot.
 */
using Engine.Testing;

namespace Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly List<string> calls = new();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Label and list are set before attaching because create and enable are reported during the
    /// attach itself when the object is active.
    /// </summary>
    private Recorder Add(SceneObject obj, string label)
    {
        var recorder = new Recorder { Label = label, Calls = calls };
        obj.AttachBehaviour(recorder);
        return recorder;
    }

    [Fact]
    public void A_small_tree_hears_its_notifications_in_frame_order()
    {
        var root = new SceneObject("root");
        var child = SceneObject.CreateChild("child", root);
        Add(root, "a");
        Add(child, "b");
        Assert.Equal(new[] { "a.create", "a.enable", "b.create", "b.enable" }, calls);

        calls.Clear();
        // 0.02 s is exactly one physics step. It is missing from this first frame because physics
        // runs before the starts, and it appears in the next one.
        test.Step(0.02f);
        Assert.Equal(new[] { "a.start", "b.start", "a.update", "b.update", "a.late", "b.late" }, calls);

        calls.Clear();
        test.Step(0.02f);
        Assert.Equal(new[] { "a.physics", "b.physics", "a.update", "b.update", "a.late", "b.late" }, calls);
    }

    [Fact]
    public void A_behaviour_added_during_a_frame_starts_on_the_next_frame()
    {
        var obj = new SceneObject("host");
        var spawner = obj.AddBehaviour<SpawnOnUpdate>();
        // Early enough, since the spawner first uses the list in its update.
        spawner.Calls = calls;
        test.Step();
        // Creation and enabling happen at once, in the middle of the frame; start, update and late
        // update wait for the next.
        Assert.Equal(new[] { "late.create", "late.enable" }, calls);

        calls.Clear();
        test.Step();
        // By now 2/60 s have passed and a physics step of 0.02 s is due, but the behaviour has not
        // started when physics runs, so it hears none.
        Assert.Equal(new[] { "late.start", "late.update", "late.late" }, calls);
    }

    [Fact]
    public void An_object_activated_later_is_created_only_then_and_a_disabled_behaviour_is_created_but_not_enabled()
    {
        var obj = new SceneObject("sleeper");
        // Deactivated before anything is attached, so attaching reports nothing.
        obj.SetActive(false);
        var disabled = new Recorder { Label = "off", Calls = calls, Enabled = false };
        obj.AttachBehaviour(disabled);
        Add(obj, "on");
        test.Step();
        Assert.Empty(calls);

        obj.SetActive(true);
        // Activation creates both behaviours but enables just the one whose own flag is set.
        Assert.Equal(new[] { "off.create", "on.create", "on.enable" }, calls);

        calls.Clear();
        obj.SetActive(false);
        obj.SetActive(true);
        // Creation happens once: a second activation brings enable without create, and the
        // disabled behaviour hears nothing.
        Assert.Equal(new[] { "on.disable", "on.enable" }, calls);

        calls.Clear();
        disabled.Enabled = true;
        test.Step();
        // Starts and updates follow the order in which behaviours were first enabled.
        Assert.Equal(new[] { "off.enable", "on.start", "off.start", "on.update", "off.update", "on.late", "off.late" }, calls);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_children_and_they_do_not_update()
    {
        var root = new SceneObject("root");
        var child = SceneObject.CreateChild("child", root);
        Add(child, "c");
        // Gets create, enable and start out of the way, so that the list below can hold nothing
        // but the effect of deactivating.
        test.Step();
        calls.Clear();

        root.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // The child keeps its own flag; it is inactive because its parent is.
        Assert.True(child.ActiveSelf);
        test.Step();
        Assert.Equal(new[] { "c.disable" }, calls);
    }

    [Fact]
    public void Destruction_is_deferred_to_the_end_of_the_frame_and_takes_the_whole_tree()
    {
        // A physics step of 10 s does not fall due in these short frames, which keeps physics
        // calls out of the expected list.
        Time.FixedDeltaTime = 10f;
        var root = new SceneObject("root");
        var child = SceneObject.CreateChild("child", root);
        Add(root, "a");
        Add(child, "b");
        test.Step();
        calls.Clear();

        EngineObject.Destroy(root);
        // Destroy merely marks the object: until the frame ends it counts as live and still gets
        // its update and late update.
        Assert.False(root.IsDestroyed);
        Assert.True(root.IsLive());
        test.Step();
        // The whole tree is disabled before any of it is destroyed, parent before child in both
        // rounds.
        Assert.Equal(new[] { "a.update", "b.update", "a.late", "b.late", "a.disable", "b.disable", "a.destroy", "b.destroy" }, calls);
        Assert.True(root.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.False(root.IsLive());
        Assert.DoesNotContain(root, test.Host.Scenes.ActiveScene.RootObjects);

        calls.Clear();
        test.Step();
        Assert.Empty(calls);
    }

    [Fact]
    public void A_behaviour_destroyed_before_it_was_created_never_hears_destroyed()
    {
        var obj = new SceneObject("inactive");
        obj.SetActive(false);
        Add(obj, "x");
        // The object was never active, so its behaviour was never created and has no creation to
        // undo.
        EngineObject.DestroyImmediate(obj);
        Assert.Empty(calls);
    }

    [Fact]
    public void Destroying_one_behaviour_leaves_its_object()
    {
        Time.FixedDeltaTime = 10f;
        var obj = new SceneObject("obj");
        var first = Add(obj, "a");
        Add(obj, "b");
        test.Step();
        calls.Clear();

        EngineObject.Destroy(first);
        test.Step();
        Assert.Equal(new[] { "a.update", "b.update", "a.late", "b.late", "a.disable", "a.destroy" }, calls);
        // The object lives on with the other behaviour, "b".
        Assert.Single(obj.Behaviours);
        Assert.Null(obj.GetBehaviour<SpawnOnUpdate>());
    }

    [Fact]
    public void An_exception_in_one_callback_is_logged_and_the_others_still_run()
    {
        // The throwing object is made first, so its update comes before that of "g", which shows
        // that the exception did not end the round.
        new SceneObject("bad").AddBehaviour<Throws>();
        Add(new SceneObject("good"), "g");
        test.Step();
        Assert.Contains("g.update", calls);
        Assert.Contains(test.Log.Entries, e => e.Level == LogLevel.Exception && e.Message.Contains("boom"));
    }

    [Fact]
    public void Physics_steps_follow_the_game_clock_and_stop_at_time_scale_zero()
    {
        var counter = new SceneObject("c").AddBehaviour<PhysicsCounter>();
        // Physics runs before first-frame callbacks, so the new behaviour misses the two steps of its first frame.
        test.Step(0.05f);
        Assert.Equal(0, counter.Steps);
        test.Step(0.05f);
        // The first frame used 2 steps and left 0.01 s; with 0.05 s more, 0.06 s are owed, which
        // makes 3.
        Assert.Equal(3, counter.Steps);

        Time.TimeScale = 0f;
        // Ten frames at scale zero add no game time, so no further step falls due, while the
        // unscaled clock runs on.
        test.Frames(10);
        Assert.Equal(3, counter.Steps);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.True(Time.UnscaledDeltaTime > 0f);
    }

    [Fact]
    public void The_clock_reports_every_reading()
    {
        test.Step(0.1f);
        Time.TimeScale = 0.5f;
        test.Step(0.1f);
        Assert.Equal(0.05f, Time.DeltaTime, 5);
        Assert.Equal(0.1f, Time.UnscaledDeltaTime, 5);
        // Game time adds up scaled frames, 0.1 + 0.1 × 0.5 = 0.15, while the unscaled clocks reach
        // 0.2.
        Assert.Equal(0.15f, Time.GameTime, 5);
        Assert.Equal(0.2f, Time.UnscaledTime, 5);
        Assert.Equal(0.2f, Time.RealtimeSinceStartup, 5);
        Assert.Equal(2, Time.FrameCount);
        // The length of a physics step is not scaled; a slower clock makes steps rarer, not
        // shorter.
        Assert.Equal(0.02f, Time.FixedDeltaTime);
    }

    [Fact]
    public void Pause_resume_and_quit_reach_behaviours_and_listeners()
    {
        var listener = new SceneObject("l").AddBehaviour<AppListener>();
        var events = new List<string>();
        App.Paused += () => events.Add("paused");
        App.Resumed += () => events.Add("resumed");
        App.Quitting += () => events.Add("quitting");

        test.Host.SetPaused(true);
        // Pausing twice must be reported once, as both expected lists show.
        test.Host.SetPaused(true);
        test.Host.SetPaused(false);
        // Quitting is raised here, and Dispose later meets a host that has already shut down.
        test.Host.Shutdown();

        Assert.Equal(new[] { "paused", "resumed", "quitting" }, listener.Calls);
        Assert.Equal(new[] { "paused", "resumed", "quitting" }, events);
    }

    [Fact]
    public void An_object_recycled_within_a_frame_after_its_update_is_not_updated_twice()
    {
        // A pool hands back an object and hands it out again in the same frame.
        var pooled = new SceneObject("pooled");
        Add(pooled, "p");
        // Made after the pooled object, so it updates later in the frame and recycles an object
        // that has already had its update.
        var pool = new SceneObject("pool").AddBehaviour<Recycler>();
        test.Step();
        calls.Clear();

        pool.Target = pooled;
        test.Step();
        // The enable must not bring a second update, but the late update still comes. Physics
        // calls are filtered out because the frames of 1/60 s decide whether a step falls due.
        Assert.Equal(new[] { "p.update", "p.disable", "p.enable", "p.late" }, calls.Where(c => !c.EndsWith(".physics")));

        calls.Clear();
        test.Step();
        Assert.Equal(new[] { "p.update", "p.late" }, calls.Where(c => !c.EndsWith(".physics")));
    }

    /// <summary>
    /// Turns its target off and on within one update, as a pool does, and then forgets it so that
    /// the next frame is an ordinary one.
    /// </summary>
    private sealed class Recycler : Behaviour
    {
        public SceneObject? Target;

        protected override void OnUpdate()
        {
            if (Target is null)
            {
                return;
            }

            Target.SetActive(false);
            Target.SetActive(true);
            Target = null;
        }
    }

    private sealed class SpawnOnUpdate : Behaviour
    {
        public List<string> Calls = new();
        /// <summary>
        /// Limits the spawning to the first update, so the following frame shows one new behaviour
        /// alone.
        /// </summary>
        private bool spawned;

        protected override void OnUpdate()
        {
            if (spawned)
            {
                return;
            }

            spawned = true;
            var recorder = new Recorder { Label = "late", Calls = Calls };
            new SceneObject("spawned").AttachBehaviour(recorder);
        }
    }

    private sealed class Throws : Behaviour
    {
        protected override void OnUpdate() => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Counts physics steps as a number, where a Recorder would mix them with its other calls.
    /// </summary>
    private sealed class PhysicsCounter : Behaviour
    {
        public int Steps;

        protected override void OnPhysicsStep() => Steps++;
    }

    /// <summary>
    /// Writes the same words as the App event handlers in the test, so both lists can be compared
    /// with one expected sequence.
    /// </summary>
    private sealed class AppListener : Behaviour
    {
        public readonly List<string> Calls = new();

        protected override void OnAppPaused() => Calls.Add("paused");

        protected override void OnAppResumed() => Calls.Add("resumed");

        protected override void OnAppQuitting() => Calls.Add("quitting");
    }
}
