/*
 * Checks an unlock pad that drains cash from a store while a character stands on it. The
 * constructor builds the pad with its texts and bar, and a character parked far away; Setup then
 * sets the requirement, and Walk moves the character on or off to start or stop the payment.
 * Payment begins 0.2 seconds after arrival and runs linearly, at a pace where a full requirement
 * of whatever size takes one second. Tests compare the store, the pad's progress and display, and
 * the number of unlock events.
 */
using System.Numerics;
using ArcadeKit.Data;
using ArcadeKit.Pickables;
using Engine;
using Engine.Physics;
using Engine.Testing;
using Engine.Tweening;
using Engine.UI;

namespace ArcadeKit.Tests;

public sealed class KitUnlockerTests : IDisposable
{
    private static readonly Vector3 Away = new(-30f, 0f, 0f);

    private readonly TestHost test = new();
    private readonly CashStore store = new();
    private readonly Unlocker pad;
    private readonly SceneObject character;
    private readonly BusyInteractor busy;
    private int unlocks;

    public KitUnlockerTests()
    {
        var padObject = new SceneObject("Pad");
        padObject.AddBehaviour<BoxCollider>().IsTrigger = true;
        pad = padObject.AddBehaviour<Unlocker>();
        pad.InteractionDelay = 0.2f;
        pad.SpendingSpeed = 1f;
        pad.SpendingEase = Ease.Linear;
        pad.UnlockInfoText = SceneObject.CreateChild("Info", padObject).AddBehaviour<Label>();
        pad.ResourceCountText = SceneObject.CreateChild("Count", padObject).AddBehaviour<Label>();
        pad.ProgressBar = SceneObject.CreateChild("Bar", padObject).AddBehaviour<Image>();
        pad.ResourceStore = store;
        pad.OnUnlocked.Bind(this, nameof(CountUnlock));

        character = new SceneObject("Character");
        character.Transform.Position = Away;
        character.AddBehaviour<Body>();
        character.AddBehaviour<CapsuleCollider>();
        busy = character.AddBehaviour<BusyInteractor>();
        character.AddBehaviour<InventoryManager>();
        character.AddBehaviour<ResourceSpender>();
        test.Step();
    }

    public void Dispose() => test.Dispose();

    private void CountUnlock() => unlocks++;

    private string Remaining => pad.ResourceCountText!.Text;

    private float Fill => pad.ProgressBar!.FillAmount;

    private void Walk(Vector3 position)
    {
        character.Transform.Position = position;
        // Gives the trigger time to report the character entering or leaving before the test goes
        // on.
        test.Frames(2);
    }

    /// <summary>
    /// Saved progress below zero counts as zero. Levels 0 and 1 read UNLOCK, higher ones show their
    /// number. With 40 of 100 already paid, 60 remain and the bar stands at 0.4.
    /// </summary>
    [Theory]
    [InlineData(-5, 1, "UNLOCK", "100", 0f)]
    [InlineData(0, 0, "UNLOCK", "100", 0f)]
    [InlineData(40, 2, "LEVEL 2", "60", 0.4f)]
    [InlineData(25, 12, "LEVEL 12", "75", 0.25f)]
    [InlineData(80, 3, "LEVEL 3", "20", 0.8f)]
    public void Setup_shows_the_title_the_remaining_amount_and_the_bar(int fromSave, int level, string title, string remaining, float fill)
    {
        pad.ProgressFromSave = fromSave;
        pad.Setup(100, level);

        Assert.Equal(title, pad.UnlockInfoText!.Text);
        Assert.Equal(remaining, Remaining);
        Assert.Equal(fill, Fill, 4);
        Assert.Equal(Math.Max(0, fromSave), pad.ProgressValue);
        Assert.False(pad.IsDone);
    }

    [Fact]
    public void A_visitor_with_enough_cash_pays_the_rest_after_the_delay_and_completes_the_pad_once()
    {
        store.Cash = 150;
        pad.ProgressFromSave = 20;
        pad.Setup(100, 1);

        Walk(Vector3.Zero);
        test.Seconds(0.1f);
        // Only about half of the 0.2-second delay has passed, so nothing may have been paid yet.
        Assert.Equal(150, store.Cash);

        // The remaining 80 of 100 take 0.8 of the 1 s a whole requirement takes.
        test.Seconds(0.5f);
        Assert.InRange(store.Cash, 71, 149);
        // Store and pad move together even in mid-count: with progress at 60, 40 has been paid on
        // top of the saved 20, so 110 of the 150 is left.
        Assert.Equal(150 - (pad.ProgressValue - 20), store.Cash);
        Assert.Equal((100 - pad.ProgressValue).ToString(), Remaining);
        Assert.Equal(pad.ProgressValue / 100f, Fill, 4);

        test.Seconds(1f);
        Assert.Equal(70, store.Cash);
        Assert.Equal("0", Remaining);
        Assert.Equal(1f, Fill);
        Assert.True(pad.IsDone);
        Assert.Equal(1, unlocks);

        // The character is still on the pad, so this shows that a finished pad neither charges nor
        // fires again.
        test.Seconds(2f);
        Assert.Equal(1, unlocks);
        Assert.Equal(70, store.Cash);
    }

    [Fact]
    public void Too_little_cash_pays_what_there_is_and_the_pad_stays_open()
    {
        store.Cash = 30;
        pad.Setup(100, 1);

        Walk(Vector3.Zero);
        test.Seconds(1f);

        // All 30 is taken and counted towards the 100, leaving 70 to pay and the bar at 0.3.
        Assert.Equal(0, store.Cash);
        Assert.Equal("70", Remaining);
        Assert.Equal(0.3f, Fill, 4);
        Assert.False(pad.IsDone);
        Assert.Equal(0, unlocks);
    }

    [Fact]
    public void Leaving_stops_the_count_where_it_is_and_coming_back_pays_on_from_there()
    {
        store.Cash = 500;
        pad.Setup(100, 1);

        Walk(Vector3.Zero);
        // The delay plus about half of the one-second count, so the character leaves with the
        // payment clearly under way but unfinished.
        test.Seconds(0.2f + 0.5f);
        Walk(Away);
        var left = store.Cash;
        test.Seconds(2f);

        Assert.InRange(left, 401, 499);
        Assert.Equal(left, store.Cash);
        // What has left the store is exactly what the pad has gained; nothing is lost or refunded
        // on leaving.
        Assert.Equal(500 - left, pad.ProgressValue);
        Assert.Equal(0, unlocks);

        Walk(Vector3.Zero);
        // The delay applies again on the second visit. The total paid over both visits is the
        // required 100, taking the store from 500 to 400.
        test.Seconds(0.2f + 1.1f);
        Assert.Equal(400, store.Cash);
        Assert.True(pad.IsDone);
        Assert.Equal(1, unlocks);
    }

    [Fact]
    public void A_busy_visitor_pays_only_once_it_can_interact()
    {
        store.Cash = 100;
        pad.Setup(50, 1);
        busy.IsInteractable = false;

        Walk(Vector3.Zero);
        test.Seconds(2f);
        Assert.Equal(100, store.Cash);

        busy.IsInteractable = true;
        // No new walk is needed: the waiting visitor is picked up where it stands. The delay and
        // the one-second count need 1.2 seconds.
        test.Seconds(1.3f);
        Assert.Equal(50, store.Cash);
        Assert.Equal(1, unlocks);
    }

    [Fact]
    public void A_pad_that_works_again_restarts_for_the_same_visitor_after_the_owner_sets_it_up_anew()
    {
        store.Cash = 100;
        pad.CanWorkMultipleTimes = true;
        // Bound in addition to the counter from the constructor, so each completion both counts
        // and sets the pad up again.
        pad.OnUnlocked.Bind(this, nameof(SetUpAgain));
        pad.Setup(30, 1);

        Walk(Vector3.Zero);
        test.Seconds(0.2f + 1.05f);
        Assert.Equal(1, unlocks);
        Assert.Equal(70, store.Cash);

        // The character has not moved, so the second round of 30 starts by itself, delay included,
        // and brings 70 down to 40.
        test.Seconds(0.2f + 1.05f);
        Assert.Equal(2, unlocks);
        Assert.Equal(40, store.Cash);
    }

    private void SetUpAgain()
    {
        // Setup takes its starting progress from this value, so it is cleared first to make the
        // new round begin at zero.
        pad.ProgressFromSave = 0;
        pad.Setup(30, 1);
    }
}
