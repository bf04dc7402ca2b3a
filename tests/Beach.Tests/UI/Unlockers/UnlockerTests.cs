/*
 * Drives a pad in a PadBeach level: the owner sets up the price, the test hands out cash, moves a
 * body on or off the pad and lets time run, then reads the balance, the texts, the fill and the
 * completions. An entry first sits out the 0.3 s of waits, then counts the cash in at a linear
 * pace. Each entry gives one pass, so paying further takes stepping off and on again. For a priced
 * pad, CurrentProgress is the amount still owed and CollectedResource the amount paid. Full
 * payment calls back into the owner, which sets up the next level or hides the pad.
 */
using System.Numerics;
using Source.Economy;

namespace Beach.Tests.UI.Unlockers;

[Collection(Engine.Testing.EngineCollection.Name)]
public sealed class UnlockerTests
{
    [Fact]
    public void Standing_on_the_pad_counts_the_cash_in_over_time_and_a_later_entry_pays_the_rest()
    {
        using var beach = new PadBeach(100, 250);
        beach.Owner.SetupLevel();
        beach.Cash = 40;
        // Setting the cash raises an update of its own; it is dropped here because the check below
        // accepts removals only.
        beach.Heard.Clear();

        beach.StepOn();
        // With the two frames StepOn takes, this is about 0.23 s, still inside the waits.
        beach.Test.Seconds(0.2f);
        Assert.Equal(40, beach.Cash);

        // 0 → 40 of 100 takes 0.4 of the full 2 s; halfway through, about half is paid.
        beach.Test.Seconds(0.1f + 0.4f);
        Assert.InRange(beach.Cash, 16, 24);
        Assert.Equal(40 - beach.Cash, beach.Spend.CollectedResource);
        Assert.Equal((100 - beach.Spend.CollectedResource).ToString(), beach.Remaining);

        beach.Test.Seconds(0.5f);
        Assert.Equal(0, beach.Cash);
        Assert.Equal("60", beach.Remaining);
        Assert.Equal(0.4f, beach.Fill, 5);
        // Progress counts down: 100 - 40 leaves 60 to pay.
        Assert.Equal(60, beach.Pad.CurrentProgress);
        Assert.Equal(0, beach.Owner.Completions);
        Assert.All(beach.Heard, e => Assert.Equal(ResourceUpdatedType.ResourceRemoved, e.ResourceUpdatedType));

        // Cash that arrives while standing is not taken: the pass is over.
        beach.Cash = 100;
        beach.Test.Seconds(1f);
        Assert.Equal(100, beach.Cash);

        beach.StepOff();
        beach.StepOn();
        // 40 → 100 is the whole bar's share, so the full 2 s.
        beach.Test.Seconds(PadBeach.Waits + 1.8f);
        // The duration follows the fill a pass ends at, not the distance it covers: ending at 0.4
        // took 0.8 s, while ending at 1 takes 2 s even when starting from 0.4.
        Assert.Equal(0, beach.Owner.Completions);
        beach.Test.Seconds(0.3f);
        Assert.Equal(1, beach.Owner.Completions);
        // The pass took the 60 still owed out of 100, not the full price again.
        Assert.Equal(40, beach.Cash);

        // The next step is set up at once and waits for a fresh entry.
        Assert.Equal("LEVEL 2", beach.Title);
        Assert.Equal("250", beach.Remaining);
        Assert.Equal(0f, beach.Fill);
        beach.Test.Seconds(3f);
        Assert.Equal(40, beach.Cash);
        Assert.Equal(1, beach.Owner.Completions);
    }

    [Fact]
    public void Stepping_off_keeps_what_was_paid_and_the_balance_keeps_the_rest()
    {
        // Without arguments the owner sells a single level for 100.
        using var beach = new PadBeach();
        beach.Owner.SetupLevel();
        beach.Cash = 100;

        // Off during the waits: nothing taken.
        beach.StepOn();
        beach.Test.Seconds(0.2f);
        beach.StepOff();
        beach.Test.Seconds(3f);
        Assert.Equal(100, beach.Cash);
        Assert.Equal("100", beach.Remaining);

        beach.StepOn();
        beach.Test.Seconds(PadBeach.Waits + 1f);
        beach.StepOff();
        var paid = beach.Spend.CollectedResource;
        // One second of the two pays about half; the range leaves room for the frames spent
        // walking.
        Assert.InRange(paid, 40, 60);
        // Longer than a whole payment, so a count that went on without the player would show.
        beach.Test.Seconds(3f);

        Assert.Equal(paid, beach.Spend.CollectedResource);
        Assert.Equal(100 - paid, beach.Cash);
        Assert.Equal(100 - paid, beach.Pad.CurrentProgress);
        Assert.Equal(paid / 100f, beach.Fill, 5);
        Assert.Equal(0, beach.Owner.Completions);
        Assert.False(beach.Spend.IsSpending);
    }

    [Fact]
    public void Meeting_the_price_exactly_fires_the_completion_event_once_and_empties_the_balance()
    {
        using var beach = new PadBeach(100);
        beach.Owner.SetupLevel();
        beach.Cash = 100;

        beach.StepOn();
        beach.Test.Seconds(PadBeach.Waits + PadBeach.SpendingSpeed + 0.1f);

        Assert.Equal(1, beach.Owner.Completions);
        Assert.Equal(0, beach.Cash);
        // With no level left, SetupLevel hides the pad without calling Setup, so the bar keeps its
        // full fill.
        Assert.Equal(1f, beach.Fill);
        // The owner has nothing more to sell and hides the pad.
        Assert.False(beach.Pad.SceneObject.ActiveSelf);
        beach.StepOff();
        beach.Test.Seconds(1f);
        Assert.Equal(1, beach.Owner.Completions);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    public void Without_enough_cash_the_pad_takes_what_there_is_and_stays_unpaid(int cash)
    {
        using var beach = new PadBeach();
        beach.Owner.SetupLevel();
        beach.Cash = cash;

        beach.StepOn();
        beach.Test.Seconds(PadBeach.Waits + PadBeach.SpendingSpeed);

        Assert.Equal(0, beach.Cash);
        // With 30 in hand the pass ends at 70 owed and a fill of 0.3; with nothing in hand the
        // price stays at 100.
        Assert.Equal((100 - cash).ToString(), beach.Remaining);
        Assert.Equal(cash / 100f, beach.Fill, 5);
        Assert.Equal(0, beach.Owner.Completions);
    }

    [Theory]
    [InlineData(25, 75, "25")]
    [InlineData(100, 0, "100")]
    [InlineData(0, 0, "100")]
    [InlineData(-3, 0, "100")]
    [InlineData(450, 0, "100")]
    public void A_saved_remaining_amount_counts_as_paid_from_the_next_setup(int saved, int collected, string shown)
    {
        using var beach = new PadBeach(100, 200);
        // Must be set before SetupLevel, since the setup is what turns it into a paid share: 25
        // left of 100 means 75 paid. Zero, a negative amount or more than the price counts as
        // nothing paid.
        beach.Pad.CurrentProgress = saved;
        beach.Owner.SetupLevel();

        Assert.Equal(collected, beach.Spend.CollectedResource);
        Assert.Equal(collected / 100f, beach.Fill, 5);
        Assert.Equal(shown, beach.Remaining);
        // The setup also corrects the saved figure itself: 0, -3 and 450 all become 100.
        Assert.Equal(100 - collected, beach.Pad.CurrentProgress);
    }

    [Theory]
    [InlineData(25, 30, 5)]
    // Saved against a dearer price: the step never costs more than its own price.
    [InlineData(450, 500, 400)]
    public void A_restored_pad_asks_only_for_what_is_left_of_its_price(int saved, int cash, int cashLeft)
    {
        using var beach = new PadBeach(100, 200);
        beach.Pad.CurrentProgress = saved;
        beach.Owner.SetupLevel();
        beach.Cash = cash;

        beach.StepOn();
        beach.Test.Seconds(PadBeach.Waits + PadBeach.SpendingSpeed + 0.1f);

        Assert.Equal(1, beach.Owner.Completions);
        // 30 - 25 leaves 5. In the other case the debt of 450 is cut to the price of 100, so 500 -
        // 100 leaves 400.
        Assert.Equal(cashLeft, beach.Cash);
        // The owner zeroes CurrentProgress on completion, so the second level starts with its
        // whole price owed.
        Assert.Equal("200", beach.Remaining);
    }

    [Fact]
    public void A_pad_whose_requirement_is_not_met_shows_what_it_waits_for_and_takes_nothing()
    {
        using var beach = new PadBeach();
        beach.Owner.Requirement = false;
        beach.Owner.SetupLevel(requiredStarLevel: 3);
        beach.Cash = 500;

        Assert.True(beach.Pad.LockedUnlocker!.SceneObject.ActiveSelf);
        Assert.False(beach.Pad.UnlockedUnlocker!.SceneObject.ActiveSelf);
        Assert.Equal("3", beach.LockedText);
        // On a locked pad this holds the star level shown, not an amount of cash.
        Assert.Equal(3, beach.Pad.CurrentProgress);

        beach.StepOn();
        beach.Test.Seconds(PadBeach.Waits + PadBeach.SpendingSpeed);
        Assert.Equal(500, beach.Cash);
        Assert.Equal(0, beach.Owner.Completions);

        // Once the star level is reached the owner resets the shown level and offers the price.
        beach.Owner.Requirement = true;
        // Without this reset the leftover 3 would be read as 3 still owed, and 97 of the 100 would
        // count as paid.
        beach.Pad.CurrentProgress = 0;
        beach.Owner.SetupLevel();
        Assert.False(beach.Pad.LockedUnlocker.SceneObject.ActiveSelf);
        Assert.True(beach.Pad.UnlockedUnlocker.SceneObject.ActiveSelf);
        Assert.Equal("100", beach.Remaining);

        // The player has been standing here since the pad was locked, and only a new entry starts
        // a payment.
        beach.StepOff();
        beach.StepOn();
        beach.Test.Seconds(PadBeach.Waits + PadBeach.SpendingSpeed + 0.1f);
        Assert.Equal(1, beach.Owner.Completions);
        Assert.Equal(400, beach.Cash);
    }

    [Fact]
    public void Staff_without_the_cash_receiver_pays_nothing()
    {
        using var beach = new PadBeach();
        beach.Owner.SetupLevel();
        beach.Cash = 100;

        // The cleaner has a body, a collider and the same StaffMarker as the player, so the
        // missing receiver is what the test turns on.
        beach.Walk(beach.Staff, PadBeach.PadPosition);
        beach.Test.Seconds(PadBeach.Waits + PadBeach.SpendingSpeed);

        Assert.Equal(100, beach.Cash);
        Assert.Equal("100", beach.Remaining);
        Assert.False(beach.Spend.IsSpending);
    }

    [Theory]
    [InlineData(0, "UNLOCK")]
    [InlineData(1, "UNLOCK")]
    [InlineData(3, "LEVEL 3")]
    [InlineData(null, PadBeach.ContentTitle)]
    public void The_title_names_the_level_the_payment_buys(int? level, string title)
    {
        using var beach = new PadBeach();

        // Calls Setup directly because the owner always passes a level for a price; with null the
        // title stays as the template wrote it.
        beach.Pad.Setup(true, 80, level);

        Assert.Equal(title, beach.Title);
        Assert.Equal("80", beach.Remaining);
    }

    [Fact]
    public void A_pad_that_appears_under_the_player_takes_nothing_until_the_player_steps_off_and_on_again()
    {
        using var beach = new PadBeach();
        beach.Owner.SetupLevel();
        beach.Cash = 100;
        // Hidden before the player walks over, so the player is already in place when the pad
        // appears.
        beach.Pad.SceneObject.SetActive(false);
        beach.StepOn();

        beach.Pad.SceneObject.SetActive(true);
        // Long enough for a full payment, had appearing under the player counted as an entry.
        beach.Test.Seconds(PadBeach.Waits + PadBeach.SpendingSpeed);
        Assert.Equal(100, beach.Cash);
        Assert.False(beach.Spend.IsSpending);

        beach.StepOff();
        beach.StepOn();
        beach.Test.Seconds(PadBeach.Waits + PadBeach.SpendingSpeed + 0.1f);
        Assert.Equal(0, beach.Cash);
        Assert.Equal(1, beach.Owner.Completions);
    }

    [Fact]
    public void Walking_across_a_pad_pays_nothing_and_stopping_on_it_pays_after_the_waits()
    {
        using var beach = new PadBeach();
        beach.Owner.SetupLevel();
        beach.Cash = 100;

        // At the player's walking pace, 5 m a second, slower than the waits need to cross the pad.
        const float Pace = 5f / 60f;
        for (var x = -3f; x <= 3f; x += Pace)
        {
            // Moved by hand with one step per move, because Walk spends two frames on each and
            // would halve the pace.
            beach.Player.Transform.Position = PadBeach.PadPosition + new Vector3(x, 0f, 0.3f);
            beach.Test.Step();
        }

        // The player now stands 3 m past the centre; the pause gives a late payment time to show.
        beach.Test.Seconds(0.5f);
        Assert.Equal(100, beach.Cash);

        // The same approach, but ending at the pad's centre instead of passing over it.
        for (var x = -3f; x <= 0f; x += Pace)
        {
            beach.Player.Transform.Position = PadBeach.PadPosition + new Vector3(x, 0f, 0.3f);
            beach.Test.Step();
        }

        // Counted from the stop: 0.25 s is still within the 0.3 s of waits, and the next 0.2 s
        // goes past them.
        beach.Test.Seconds(PadBeach.Waits - 0.05f);
        Assert.Equal(100, beach.Cash);
        beach.Test.Seconds(0.2f);
        Assert.True(beach.Cash < 100, "standing on the pad, the player pays");
    }
}
