/*
 * Checks how usables switch between clean, occupied and dirty: ObjectBasedUsable shows one object
 * per state, BoundEventUsable calls events on leaving and entering, and CleaningSlot also turns
 * its marker and trigger on only while dirty. Each test builds a SpotFixture, whose callback wires
 * the slot on a template before it is cloned and BeginPlay enters the default state, so set-up
 * belongs in that callback. The staff tests then walk a body onto the spot and step frames until
 * the slot notices it.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Testing;
using Kilnwork.Tools;
using Source.Mechanics;

namespace Beach.Tests.Mechanics;

public sealed class UsableTests : IDisposable
{
    /// <summary>
    /// Logged as a warning when a dirty usable is set dirty again; the tests count it to show that
    /// the repeat was refused.
    /// </summary>
    private const string AlreadyDirty = "Trying to switch to Dirty but that is already current state";

    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The objects are named after their states so that Shown can be compared with a state's name.
    /// The extra callback runs last and can rely on everything wired before it.
    /// </summary>
    private static SpotFixture<T> WithStateObjects<T>(UsableState defaultState, Action<T, SceneObject>? more = null)
        where T : ObjectBasedUsable, new() =>
        new((slot, root) =>
        {
            slot.DefaultState = defaultState;
            slot.CleanStateObject = SceneObject.CreateChild("Clean", root);
            slot.OccupiedStateObject = SceneObject.CreateChild("Occupied", root);
            slot.DirtyStateObject = SceneObject.CreateChild("Dirty", root);
            more?.Invoke(slot, root);
        });

    /// <summary>
    /// Returns every active object's name in the fixed order clean, occupied, dirty, so a wrongly
    /// shown second object, or none at all, fails the comparison too.
    /// </summary>
    private static string[] Shown(ObjectBasedUsable usable)
    {
        var shown = new List<string>();
        foreach (var look in new[] { usable.CleanStateObject!, usable.OccupiedStateObject!, usable.DirtyStateObject! })
        {
            if (look.ActiveSelf)
            {
                shown.Add(look.Name);
            }
        }

        return shown.ToArray();
    }

    /// <summary>
    /// Finding the collider works because SpotFixture places the spot before it calls this set-up;
    /// the slot thus gets the spot's own trigger to switch on and off.
    /// </summary>
    private static SpotFixture<CleaningSlot> CleaningSpot(UsableState defaultState) =>
        WithStateObjects<CleaningSlot>(defaultState, (slot, root) =>
        {
            slot.VisualProcessingSpot = SceneObject.CreateChild("Marker", root);
            slot.InteractionTrigger = root.GetBehaviourInChildren<BoxCollider>(includeInactive: true);
        });

    [Theory]
    [InlineData(UsableState.Clean)]
    [InlineData(UsableState.Occupied)]
    [InlineData(UsableState.Dirty)]
    public void A_usable_starts_in_its_default_state_showing_only_that_states_object(UsableState state)
    {
        var usable = WithStateObjects<ObjectBasedUsable>(state).Slot;

        Assert.Equal(state, usable.CurrentState);
        Assert.Equal(new[] { state.ToString() }, Shown(usable));
    }

    [Fact]
    public void Each_switch_shows_the_new_states_object_and_hides_the_others()
    {
        var usable = WithStateObjects<ObjectBasedUsable>(UsableState.Clean).Slot;

        usable.SetOccupied();
        Assert.Equal(new[] { "Occupied" }, Shown(usable));

        usable.SetDirty();
        Assert.Equal(new[] { "Dirty" }, Shown(usable));

        usable.SetClean();
        Assert.Equal(new[] { "Clean" }, Shown(usable));
        Assert.Equal(UsableState.Clean, usable.CurrentState);
    }

    [Fact]
    public void Bound_events_follow_every_exit_and_enter_and_a_repeated_state_runs_none()
    {
        var fixture = new SpotFixture<BoundEventUsable>((slot, root) =>
        {
            var recorder = root.AddBehaviour<UsableRecorder>();
            slot.DefaultState = UsableState.Clean;
            slot.OnCleanEnter = new BoundEvent().Bind(recorder, nameof(UsableRecorder.CleanEnter));
            slot.OnCleanExit = new BoundEvent().Bind(recorder, nameof(UsableRecorder.CleanExit));
            slot.OnOccupiedEnter = new BoundEvent().Bind(recorder, nameof(UsableRecorder.OccupiedEnter));
            slot.OnOccupiedExit = new BoundEvent().Bind(recorder, nameof(UsableRecorder.OccupiedExit));
            slot.OnDirtyEnter = new BoundEvent().Bind(recorder, nameof(UsableRecorder.DirtyEnter));
            slot.OnDirtyExit = new BoundEvent().Bind(recorder, nameof(UsableRecorder.DirtyExit));
        });
        // The recorder is taken from the clone, since the one added in the callback belongs to the
        // template.
        var calls = fixture.Root.GetBehaviour<UsableRecorder>()!.Calls;
        // BeginPlay enters the default state, which runs its enter event with no exit before it.
        Assert.Equal(new[] { "CleanEnter" }, calls);

        fixture.Slot.SetOccupied();
        fixture.Slot.SetDirty();
        fixture.Slot.SetDirty();
        fixture.Slot.SetClean();

        // The old state's exit comes before the new state's enter, and the second SetDirty adds no
        // call, only the warning.
        Assert.Equal(
            new[] { "CleanEnter", "CleanExit", "OccupiedEnter", "OccupiedExit", "DirtyEnter", "DirtyExit", "CleanEnter" },
            calls);
        Assert.Equal(1, test.Log.Count(LogLevel.Warning, AlreadyDirty));
    }

    [Fact]
    public void A_usable_without_bound_events_switches_quietly()
    {
        // The six events are left unset here, and switching must pass over them without a warning.
        var fixture = new SpotFixture<BoundEventUsable>((slot, _) => slot.DefaultState = UsableState.Dirty);

        fixture.Slot.SetClean();

        Assert.Equal(UsableState.Clean, fixture.Slot.CurrentState);
        Assert.Empty(test.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Switching_a_usable_that_has_not_begun_play_is_refused()
    {
        // Without BeginPlay the state machine has not started, so a switch throws instead of being
        // dropped silently.
        var fixture = new SpotFixture<ObjectBasedUsable>(beginPlay: false);

        Assert.Throws<StateMachineException>(() => fixture.Slot.SetDirty());
    }

    [Theory]
    [InlineData(UsableState.Clean, true)]
    [InlineData(UsableState.Occupied, true)]
    [InlineData(UsableState.Dirty, false)]
    public void Only_a_dirty_cleaning_slot_shows_its_spot_and_counts_as_not_clean(UsableState state, bool clean)
    {
        // The slot starts in a different state from the one tested, Clean for Dirty and Dirty for
        // the others, so that a real switch happens rather than a refused repeat.
        var fixture = CleaningSpot(UsableState.Dirty == state ? UsableState.Clean : UsableState.Dirty);
        var slot = fixture.Slot;

        if (state == UsableState.Occupied)
        {
            slot.SetOccupied();
        }
        else
        {
            slot.SetClean(clean);
        }

        Assert.Equal(state, slot.CurrentState);
        // An occupied slot counts as clean too: IsClean means not dirty, and the marker and
        // trigger follow it.
        Assert.Equal(clean, slot.IsClean);
        Assert.Equal(!clean, slot.VisualProcessingSpot!.ActiveSelf);
        Assert.Equal(!clean, fixture.Trigger.Enabled);
    }

    [Fact]
    public void Cleaning_a_spot_under_the_player_resets_it_and_it_starts_from_zero_when_dirty_again()
    {
        var fixture = CleaningSpot(UsableState.Dirty);
        var slot = fixture.Slot;
        // The body starts five units away and walks in, so it reaches the trigger by movement as a
        // player would.
        var staff = Walker.Create("Staff", new Vector3(-5f, 0f, 0f), isStaff: true);
        staff.Target = Vector3.Zero;
        test.Until("the staff to be assigned to the slot", () => slot.IsStaffAssigned);
        // One of two seconds fills half the image, which gives the reset something visible to
        // clear.
        slot.UpdateDisplay(1f, 2f);
        Assert.Equal(0.5f, fixture.Image.FillAmount, 5);

        slot.SetClean();
        test.Frames(3);

        // The body has not moved; the count drops because leaving the dirty state switches the
        // trigger off and resets the spot.
        Assert.Equal(0, slot.StaffCount);
        Assert.Equal(0f, fixture.Image.FillAmount);
        Assert.False(slot.VisualProcessingSpot!.ActiveSelf);
        Assert.False(fixture.Trigger.Enabled);

        // Still standing there: the spot notices the player again once it is dirty and listening.
        slot.SetDirty();
        test.Frames(3);

        Assert.Equal(1, slot.StaffCount);
        // The staff is counted again, but the earlier half fill is not brought back.
        Assert.Equal(0f, fixture.Image.FillAmount);
    }

    [Fact]
    public void Setting_a_dirty_cleaning_slot_dirty_again_keeps_its_staff_and_fill()
    {
        var fixture = CleaningSpot(UsableState.Dirty);
        var slot = fixture.Slot;
        var staff = Walker.Create("Staff", new Vector3(-5f, 0f, 0f), isStaff: true);
        staff.Target = Vector3.Zero;
        test.Until("the staff to be assigned to the slot", () => slot.IsStaffAssigned);
        slot.UpdateDisplay(1f, 2f);

        // Passing false asks for dirty, which is already the state. The repeat is refused before
        // any exit runs, so the reset seen when cleaning does not happen and the half fill stays.
        slot.SetClean(false);
        test.Frames(3);

        Assert.Equal(UsableState.Dirty, slot.CurrentState);
        Assert.Equal(1, slot.StaffCount);
        Assert.Equal(0.5f, fixture.Image.FillAmount, 5);
        Assert.Equal(1, test.Log.Count(LogLevel.Warning, AlreadyDirty));
    }
}
