/*
 * Checks that a processing slot counts the staff standing on its spot and that the spot's fill
 * image follows progress. Bodies are walked on and off a physics trigger, the spot reports them,
 * and the slot turns that into StaffCount and IsStaffAssigned. Because detection depends on
 * physics steps, tests let frames pass between moving a body and asserting. The last test drives
 * the real player through joystick input where the others use Walker bodies.
 */
using System.Numerics;
using Engine.Testing;
using Source.Mechanics;

namespace Beach.Tests.Mechanics;

public sealed class ProcessingSpotTests : IDisposable
{
    private static readonly Vector3 OnSpot = Vector3.Zero;
    private static readonly Vector3 Away = new(-5f, 0f, 0f);

    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Returns only once the walker is within 0.01 of the target and the trigger has had time to
    /// react, so callers can assert on the slot straight away.
    /// </summary>
    private void WalkTo(Walker walker, Vector3 target)
    {
        walker.Target = target;
        test.Until("the walker to reach its target", () => Vector3.Distance(walker.Transform.Position, target) < 0.01f);
        // The trigger notices on the next physics step after the body arrives.
        test.Frames(3);
    }

    [Fact]
    public void Staff_walking_onto_the_spot_staffs_the_slot_and_walking_off_frees_it()
    {
        var fixture = new SpotFixture<BaseProcessingSlot>();
        var staff = Walker.Create("Staff", Away, isStaff: true);
        // Gives the trigger time to report an overlap, so the unstaffed check that follows is not
        // passed merely by being early.
        test.Frames(3);
        Assert.False(fixture.Slot.IsStaffAssigned);

        WalkTo(staff, OnSpot);
        Assert.True(fixture.Slot.IsStaffAssigned);
        Assert.Equal(1, fixture.Slot.StaffCount);

        WalkTo(staff, Away);
        Assert.False(fixture.Slot.IsStaffAssigned);
        Assert.Equal(0, fixture.Slot.StaffCount);
    }

    [Fact]
    public void A_body_without_the_staff_marker_is_not_counted()
    {
        var fixture = new SpotFixture<BaseProcessingSlot>();
        var guest = Walker.Create("Guest", Away, isStaff: false);
        var entered = 0;
        // Counting the spot's own event shows that the guest is filtered out before the slot hears
        // of it.
        fixture.Spot.StaffEntered += () => entered++;

        WalkTo(guest, OnSpot);

        Assert.Equal(0, entered);
        Assert.False(fixture.Slot.IsStaffAssigned);
    }

    [Fact]
    public void Two_staff_on_one_spot_keep_it_staffed_until_both_have_left()
    {
        var fixture = new SpotFixture<BaseProcessingSlot>();
        var first = Walker.Create("First", Away, isStaff: true);
        var second = Walker.Create("Second", new Vector3(5f, 0f, 0f), isStaff: true);
        // The two stand half a unit either side of the centre, so both fit on the spot without
        // sharing one position.
        WalkTo(first, new Vector3(-0.5f, 0f, 0f));
        WalkTo(second, new Vector3(0.5f, 0f, 0f));
        Assert.Equal(2, fixture.Slot.StaffCount);

        WalkTo(first, Away);
        Assert.True(fixture.Slot.IsStaffAssigned);

        WalkTo(second, new Vector3(5f, 0f, 0f));
        Assert.False(fixture.Slot.IsStaffAssigned);
    }

    [Fact]
    public void Exits_after_a_reset_never_take_the_count_below_zero()
    {
        var fixture = new SpotFixture<BaseProcessingSlot>();
        var first = Walker.Create("First", Away, isStaff: true);
        var second = Walker.Create("Second", Away, isStaff: true);
        // Both walk at once, so the wait is on the slot's count and not on a single walker's
        // arrival.
        first.Target = second.Target = OnSpot;
        test.Until("both staff to stand on the spot", () => fixture.Slot.StaffCount == 2);

        // Re-enabling the slot forgets who stands there, so both later exits are spurious.
        fixture.Slot.Enabled = false;
        fixture.Slot.Enabled = true;
        Assert.Equal(0, fixture.Slot.StaffCount);
        WalkTo(first, Away);
        WalkTo(second, Away);
        Assert.Equal(0, fixture.Slot.StaffCount);

        // A count that had dropped to -2 after the two exits would read -1 here; reading 1 shows
        // that the next entry starts from zero.
        WalkTo(first, OnSpot);
        Assert.Equal(1, fixture.Slot.StaffCount);
    }

    [Fact]
    public void The_fill_image_is_hidden_until_there_is_progress_and_shows_the_share_done()
    {
        var fixture = new SpotFixture<BaseProcessingSlot>();
        Assert.False(fixture.Image.Enabled);

        // The first argument is what remains and the second the total: 1 - 7.5 / 10 gives a fill
        // of 0.25.
        fixture.Slot.UpdateDisplay(7.5f, 10f);

        Assert.True(fixture.Image.Enabled);
        Assert.Equal(0.25f, fixture.Image.FillAmount, 5);

        // A reset empties the image but leaves it enabled, unlike the state before any progress.
        fixture.Spot.ResetDisplay();

        Assert.Equal(0f, fixture.Image.FillAmount);
        Assert.True(fixture.Image.Enabled);
    }

    [Fact]
    public void The_slot_stops_listening_to_its_spot_when_destroyed()
    {
        var fixture = new SpotFixture<BaseProcessingSlot>();
        var staff = Walker.Create("Staff", Away, isStaff: true);
        var slot = fixture.Slot;
        Engine.EngineObject.Destroy(slot);
        // Lets the destruction take effect before the walker reaches the spot, which itself stays
        // in the scene.
        test.Step();

        WalkTo(staff, OnSpot);

        Assert.Equal(0, slot.StaffCount);
    }

    [Fact]
    public void The_player_walking_onto_a_spot_counts_as_staff()
    {
        var world = new Player.PlayerWorld(Quaternion.Identity);
        var fixture = new SpotFixture<BaseProcessingSlot>();
        // The spot is moved 3 units along +x, away from the player, so that it starts out
        // unstaffed.
        fixture.Root.Transform.Position = new Vector3(3f, 0f, 0f);
        test.Frames(3);
        Assert.False(fixture.Slot.IsStaffAssigned);

        // Joystick input is sent again before each step. The loop stops as soon as the slot is
        // staffed and gives up after 45 steps, leaving the assertion below to fail.
        for (var i = 0; i < 45 && !fixture.Slot.IsStaffAssigned; i++)
        {
            world.Channel.OnJoystickUpdated(new Vector2(1f, 0f));
            test.Step();
        }

        Assert.True(fixture.Slot.IsStaffAssigned);
    }
}
