/*
 * Checks the order in which StateMachine runs exit, entry and tick callbacks, and what
 * CurrentState and PreviousState read around them. Callbacks append to a shared list, and tests
 * clear it after setting up so that they compare only the calls of the step under test. The engine
 * host is there for the log, where a refused switch leaves its warning.
 */
using Engine;
using Engine.Testing;
using Kilnwork.Tools;

namespace Kilnwork.Tests.Tools;

public sealed class StateMachineTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly List<string> calls = new();
    private readonly StateMachine<Door> machine = new();

    public StateMachineTests()
    {
        foreach (var door in new[] { Door.Closed, Door.Open, Door.Locked })
        {
            AddRecorded(door);
        }
    }

    /// <summary>
    /// None must stay the zero value and stay unregistered: a machine without a state reads as
    /// default(Door), and the tests expect that to be None.
    /// </summary>
    public enum Door
    {
        None,
        Closed,
        Open,
        Locked,
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_fresh_machine_reads_the_zero_state_and_goes_back_to_it_first()
    {
        Assert.Equal(Door.None, machine.CurrentState);
        Assert.Equal(Door.None, machine.PreviousState);

        var error = Assert.Throws<StateMachineException>(machine.SwitchToPreviousState);
        Assert.Equal("Trying to switch to unknown state None", error.Message);
    }

    [Fact]
    public void Switching_exits_the_old_state_enters_the_new_one_and_remembers_the_old()
    {
        machine.SwitchTo(Door.Closed);
        machine.SwitchTo(Door.Open);
        machine.Tick();

        Assert.Equal(["Closed.enter(None)", "Closed.exit", "Open.enter(Closed)", "Open.tick"], calls);
        Assert.Equal(Door.Open, machine.CurrentState);
        Assert.Equal(Door.Closed, machine.PreviousState);

        calls.Clear();
        machine.SwitchToPreviousState();

        Assert.Equal(["Open.exit", "Closed.enter(Open)"], calls);
        Assert.Equal(Door.Open, machine.PreviousState);
    }

    [Fact]
    public void Switching_to_an_unknown_state_throws_and_changes_nothing()
    {
        machine.SwitchTo(Door.Open);
        calls.Clear();

        // The target is looked up before the current state is left, which is why Open.exit is not
        // recorded.
        var error = Assert.Throws<StateMachineException>(() => machine.SwitchTo((Door)42));

        Assert.Equal("Trying to switch to unknown state 42", error.Message);
        Assert.Equal(Door.Open, machine.CurrentState);
        Assert.Empty(calls);
    }

    [Fact]
    public void Switching_to_the_current_state_warns_unless_asked_to_re_enter()
    {
        machine.SwitchTo(Door.Closed);
        machine.SwitchTo(Door.Open);
        calls.Clear();

        machine.SwitchTo(Door.Open);

        Assert.Empty(calls);
        Assert.True(host.Log.Contains(LogLevel.Warning, "Trying to switch to Open but that is already current state"));

        machine.SwitchTo(Door.Open, reEnter: true);

        Assert.Equal(["Open.exit", "Open.enter(Open)"], calls);
        // Re-entry does not count as a change of state, so the previous state is still Closed and
        // not Open.
        Assert.Equal(Door.Closed, machine.PreviousState);
    }

    [Fact]
    public void A_switch_from_inside_an_entry_function_is_overwritten_by_the_outer_switch()
    {
        var inner = new StateMachine<Door>();
        inner.Add(Door.Closed, null, null, () => calls.Add("Closed.exit"));
        inner.Add(Door.Open, () =>
        {
            calls.Add("Open.enter");
            inner.SwitchTo(Door.Locked);
        }, null, null);
        inner.Add(Door.Locked, () => calls.Add("Locked.enter"), null, null);
        inner.SwitchTo(Door.Closed);

        // The inner switch completes first and makes Locked current. Then Open's entry returns and
        // the outer switch writes Open over it, so Locked has been entered without ending up as
        // the current state.
        inner.SwitchTo(Door.Open);

        // The old state is still current while Open enters, so the inner switch leaves it a second time.
        Assert.Equal(["Closed.exit", "Open.enter", "Closed.exit", "Locked.enter"], calls);
        Assert.Equal(Door.Open, inner.CurrentState);
        Assert.Equal(Door.Closed, inner.PreviousState);
    }

    [Fact]
    public void An_exit_that_terminates_the_machine_keeps_the_previous_state_and_skips_re_entry()
    {
        var stopping = new StateMachine<Door>();
        stopping.Add(Door.Closed, () => calls.Add("Closed.enter"), null, () =>
        {
            calls.Add("Closed.exit");
            stopping.Terminate();
        });
        stopping.Add(Door.Open, () => calls.Add("Open.enter"), null, null);
        stopping.SwitchTo(Door.Closed);

        // Terminate is called from within Closed's own exit, and that exit must not run a second
        // time. Since the machine was ended on the way, the requested re-entry is dropped.
        stopping.SwitchTo(Door.Closed, reEnter: true);
        Assert.Equal(["Closed.enter", "Closed.exit"], calls);
        Assert.Equal(Door.None, stopping.CurrentState);

        stopping.SwitchTo(Door.Closed);
        calls.Clear();
        // Unlike re-entry, a switch to another state goes through after the exit has terminated
        // the machine. PreviousState stays None because Closed was no longer current when the
        // switch completed.
        stopping.SwitchTo(Door.Open);

        Assert.Equal(["Closed.exit", "Open.enter"], calls);
        Assert.Equal(Door.Open, stopping.CurrentState);
        Assert.Equal(Door.None, stopping.PreviousState);
    }

    [Fact]
    public void Terminate_leaves_the_current_state_once_and_is_harmless_without_one()
    {
        machine.Terminate();
        Assert.Empty(calls);

        machine.SwitchTo(Door.Closed);
        machine.SwitchTo(Door.Open);
        calls.Clear();
        machine.Terminate();
        // The second call finds no current state and the tick has nothing to run, so Open.exit
        // stays the only entry. Terminating also leaves PreviousState at Closed instead of moving
        // it to Open.
        machine.Terminate();
        machine.Tick();

        Assert.Equal(["Open.exit"], calls);
        Assert.Equal(Door.None, machine.CurrentState);
        Assert.Equal(Door.Closed, machine.PreviousState);
    }

    [Fact]
    public void Adding_a_state_twice_is_a_duplicate_key()
    {
        // The constructor has already added Open.
        Assert.Throws<ArgumentException>(() => machine.Add(Door.Open, null, null, null));
    }

    /// <summary>
    /// The entry text reads CurrentState when the callback runs, not when it is registered.
    /// "Open.enter(Closed)" thus proves that the old state is still current during entry.
    /// </summary>
    private void AddRecorded(Door door)
    {
        machine.Add(
            door,
            () => calls.Add($"{door}.enter({machine.CurrentState})"),
            () => calls.Add($"{door}.tick"),
            () => calls.Add($"{door}.exit"));
    }
}
