/*
 * Checks TransitionalFsm, a state machine that moves by conditions tested in Tick rather than by
 * direct switch calls. A tick asks the any-state transitions first, then those of the current
 * state in the order they were added; it takes at most one and then runs the tick of whichever
 * state is current. States must be added before transitions name them, and Prepare enters the
 * default state. Most tests read a shared call list, cleared after Prepare where only the tick
 * matters.
 */
using Kilnwork.Tools;

namespace Kilnwork.Tests.Tools;

public sealed class TransitionalFsmTests
{
    private readonly List<string> calls = new();
    private readonly TransitionalFsm<Phase> fsm = new();

    public TransitionalFsmTests()
    {
        // The loop variable is a new one in each pass, so the callbacks of each state record their
        // own phase name.
        foreach (var phase in new[] { Phase.Idle, Phase.Walking, Phase.Running, Phase.Stunned })
        {
            fsm.AddState(
                phase,
                () => calls.Add($"{phase}.enter"),
                () => calls.Add($"{phase}.tick"),
                () => calls.Add($"{phase}.late"),
                () => calls.Add($"{phase}.exit"));
        }

        // Only stores the choice; no entry function runs until Prepare.
        fsm.SetDefaultState(Phase.Idle);
    }

    public enum Phase
    {
        None,
        Idle,
        Walking,
        Running,
        Stunned,
    }

    [Fact]
    public void A_fresh_machine_reads_the_zero_state_and_prepare_enters_the_default()
    {
        Assert.Equal(Phase.None, fsm.CurrentState);

        fsm.Prepare();

        Assert.Equal(Phase.Idle, fsm.CurrentState);
        Assert.Equal(["Idle.enter"], calls);
    }

    [Fact]
    public void Unknown_states_are_refused_with_their_name()
    {
        var other = new TransitionalFsm<Phase>();
        other.AddState(Phase.Idle, null, null, null);
        // An unregistered default is accepted here and refused only by Prepare. AddTransition and
        // AddAnyTransition, by contrast, check their target at once.
        other.SetDefaultState(Phase.Running);

        Assert.Equal("Tried accessing unknown state: Running", Assert.Throws<StateMachineException>(other.Prepare).Message);
        Assert.Equal(Phase.None, other.CurrentState);
        Assert.Equal(
            "Tried accessing unknown state: Walking",
            Assert.Throws<StateMachineException>(() => other.AddTransition(Phase.Idle, Phase.Walking, () => true)).Message);
        Assert.Equal(
            "Tried accessing unknown state: Stunned",
            Assert.Throws<StateMachineException>(() => other.AddAnyTransition(Phase.Stunned, () => true)).Message);
        Assert.Throws<ArgumentException>(() => other.AddState(Phase.Idle, null, null, null));
    }

    [Fact]
    public void One_tick_takes_one_transition_and_runs_the_new_state_s_tick()
    {
        fsm.AddTransition(Phase.Idle, Phase.Walking, () => true);
        // This condition is true as well, yet it has to wait for another tick. Without that limit,
        // one tick would run through Walking straight to Running.
        fsm.AddTransition(Phase.Walking, Phase.Running, () => true);
        fsm.Prepare();
        calls.Clear();

        fsm.Tick();

        Assert.Equal(["Idle.exit", "Walking.enter", "Walking.tick"], calls);
        Assert.Equal(Phase.Walking, fsm.CurrentState);
    }

    [Fact]
    public void An_any_state_transition_wins_and_later_conditions_are_not_asked()
    {
        var asked = new List<string>();
        fsm.AddTransition(Phase.Idle, Phase.Walking, Condition("walk", true));
        fsm.AddTransition(Phase.Idle, Phase.Running, Condition("run", true));
        fsm.AddAnyTransition(Phase.Stunned, Condition("stun", true));
        fsm.Prepare();

        fsm.Tick();
        Assert.Equal(Phase.Stunned, fsm.CurrentState);
        // The list was not cleared after Prepare, so this also shows that Prepare asks no
        // conditions.
        Assert.Equal(["stun"], asked);

        // A second machine without any-state transitions, so that the order among Idle's own
        // transitions can be seen: the first one added wins.
        var plain = new TransitionalFsm<Phase>();
        plain.AddState(Phase.Idle, null, null, null);
        plain.AddState(Phase.Walking, null, null, null);
        plain.AddState(Phase.Running, null, null, null);
        plain.AddTransition(Phase.Idle, Phase.Walking, Condition("walk", true));
        plain.AddTransition(Phase.Idle, Phase.Running, Condition("run", true));
        plain.SetDefaultState(Phase.Idle);
        plain.Prepare();
        asked.Clear();

        plain.Tick();
        Assert.Equal(Phase.Walking, plain.CurrentState);
        Assert.Equal(["walk"], asked);

        // Records the name each time the condition is evaluated, not when it is built, so the list
        // shows which conditions a tick really asked.
        Func<bool> Condition(string name, bool result) => () =>
        {
            asked.Add(name);
            return result;
        };
    }

    [Fact]
    public void An_any_state_transition_into_the_current_state_holds_it_without_re_entering()
    {
        var stunned = true;
        fsm.AddAnyTransition(Phase.Stunned, () => stunned);
        // Always true, but it cannot fire while the any-state transition does: a match on the
        // current state still ends the search. Once stunned is false, the next tick takes it.
        fsm.AddTransition(Phase.Stunned, Phase.Idle, () => true);

        // Nothing prepared: the first any-state transition that fires brings the machine to life.
        fsm.Tick();
        fsm.Tick();
        fsm.Tick();

        Assert.Equal(["Stunned.enter", "Stunned.tick", "Stunned.tick", "Stunned.tick"], calls);

        stunned = false;
        calls.Clear();
        fsm.Tick();

        Assert.Equal(["Stunned.exit", "Idle.enter", "Idle.tick"], calls);
    }

    [Fact]
    public void LateTick_runs_the_late_function_without_looking_at_transitions()
    {
        fsm.AddTransition(Phase.Idle, Phase.Walking, () => true);
        fsm.Prepare();
        calls.Clear();

        // The condition to leave Idle is already true, so staying in Idle shows that only Tick
        // evaluates transitions.
        fsm.LateTick();

        Assert.Equal(["Idle.late"], calls);
        Assert.Equal(Phase.Idle, fsm.CurrentState);
    }

    [Fact]
    public void A_transition_added_after_entry_is_only_seen_when_the_state_already_had_a_list()
    {
        // Idle had no transitions when it was entered: it keeps the shared empty list until entered again.
        fsm.Prepare();
        fsm.AddTransition(Phase.Idle, Phase.Walking, () => true);
        fsm.Tick();
        Assert.Equal(Phase.Idle, fsm.CurrentState);

        // Walking already had a list when it was entered, so the new transition lands in that same list.
        var toWalking = true;
        // Stays false. The transition using it exists only to give Walking a list before Walking
        // is entered.
        var toIdle = false;
        var withList = new TransitionalFsm<Phase>();
        withList.AddState(Phase.Idle, null, null, null);
        withList.AddState(Phase.Walking, null, null, null);
        withList.AddState(Phase.Running, null, null, null);
        withList.AddAnyTransition(Phase.Walking, () => toWalking);
        withList.AddTransition(Phase.Walking, Phase.Idle, () => toIdle);
        withList.SetDefaultState(Phase.Idle);
        withList.Prepare();
        withList.Tick();
        // Must be off before the next tick, or the any-state transition would hold the machine in
        // Walking and the new transition would not be asked.
        toWalking = false;

        withList.AddTransition(Phase.Walking, Phase.Running, () => true);
        withList.Tick();

        Assert.Equal(Phase.Running, withList.CurrentState);
    }
}
