/*
 * Checks how the beach management pays for stars, announces them, hands elements to guests and
 * answers look-ups. A test builds an ElementsBeach from balance rows, a level delegate and
 * sometimes a restore delegate, then acts on it and reads the cash, the recorded events, the
 * reward panel or the management. The star tests call UnlockingProcessCompleted directly, so they
 * bypass the pad and the row's cost does not leave the cash. What flyers and panels show needs
 * simulated time to pass before it is checked.
 */
using Source.Data;
using Source.Mechanics;
using static Beach.Tests.Mechanics.Elements.ElementsBeach;

namespace Beach.Tests.Mechanics.Elements;

[Collection(Engine.Testing.EngineCollection.Name)]
public sealed class BeachManagementTests
{
    [Fact]
    public void Stars_crossing_two_levels_pay_only_the_level_reached_and_the_panel_opens_once_the_stars_have_landed()
    {
        // 25 stars from 0 points pass level 2 (10 points, 100 cash) and end in level 3 (20 points,
        // 250 cash). The cash must grow by 250, not by 350.
        using var beach = new ElementsBeach([Row(5, 1, 50, stars: 25)],
            _ => Segment("Area", 1, true, Element("Bar", 5, Plain(3))),
            b => b.Cash = 10);
        var bar = Find<TestElement>("Bar");
        beach.Test.Step();

        bar.UnlockingProcessCompleted();
        Assert.Equal(10 + 250, beach.Cash);
        // The arguments run: level before, level after, points before, points after.
        Assert.Equal(new StarsAddedEvent(1, 3, 0, 25), Assert.Single(beach.StarsAdded));
        Assert.False(beach.RewardPanel.SceneObject.ActiveSelf);

        // Five pooled flyers carry the first five stars, 0.1 s apart; the last lands 1.8 s in.
        beach.Test.Seconds(1.6f);
        Assert.False(beach.RewardPanel.SceneObject.ActiveSelf);
        // Brings the total to 2.1 s, past the last landing at 1.8 s; the check before it stood at
        // 1.6 s.
        beach.Test.Seconds(0.5f);
        Assert.True(beach.RewardPanel.SceneObject.ActiveSelf);
        Assert.Equal("3", beach.RewardPanel.StarLevelText!.Text);

        beach.RewardPanel.Close();
        // Gives a second panel, for the level that was passed over, time to show up if one were
        // queued.
        beach.Test.Seconds(3f);
        Assert.False(beach.RewardPanel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_star_level_reward_that_would_overflow_the_cash_fills_it_to_the_top_instead()
    {
        // 10 stars meet level 2's threshold exactly, so 100 is due with room for 40; a plain int
        // sum would wrap to a negative amount.
        using var beach = new ElementsBeach([Row(5, 1, 50, stars: 10)],
            _ => Segment("Area", 1, true, Element("Bar", 5, Plain(3))),
            b => b.Cash = int.MaxValue - 40);
        beach.Test.Step();

        Find<TestElement>("Bar").UnlockingProcessCompleted();

        Assert.Equal(int.MaxValue, beach.Cash);
    }

    [Fact]
    public void Stars_within_a_level_pay_nothing_and_open_no_panel()
    {
        using var beach = new ElementsBeach([Row(5, 1, 50, stars: 3)],
            _ => Segment("Area", 1, true, Element("Bar", 5, Plain(3))),
            b =>
            {
                b.Cash = 10;
                // 12 points lie in level 2, and 3 more make 15, still short of level 3's 20.
                b.Progression.CurrentStarPoints = 12;
            });
        beach.Test.Step();

        Find<TestElement>("Bar").UnlockingProcessCompleted();
        beach.Test.Seconds(3f);

        Assert.Equal(10, beach.Cash);
        Assert.Equal(new StarsAddedEvent(2, 2, 12, 15), Assert.Single(beach.StarsAdded));
        Assert.False(beach.RewardPanel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_stars_are_announced_as_initialised_once_at_late_begin_play()
    {
        var heard = 0;
        Kilnwork.Tools.Callback<StarsInitializedEvent> listener = _ => heard++;
        using var beach = new ElementsBeach([], _ => { }, b =>
        {
            // Registered after the game has started but before the constructor's first late tick,
            // which is the one that raises the event.
            StarsInitializedEvent.Register(listener);
            Assert.Equal(0, heard);
        });
        beach.Test.Frames(3);

        Assert.Equal(1, heard);
    }

    [Fact]
    public void Guests_go_to_the_first_available_element_of_that_very_configuration_in_a_bought_segment()
    {
        // Equal in content but separate objects: the Twin must not be offered for chairs, so
        // matching goes by instance.
        var chairs = Plain(3);
        var lookalike = Plain(3);
        using var beach = new ElementsBeach([], _ =>
        {
            Segment("First", 1, true, Element("A", 1, chairs, pad: false), Element("Twin", 2, lookalike, pad: false));
            Segment("Second", 2, true, Element("B", 3, chairs, pad: false), Element("A again", 1, chairs, pad: false));
            Segment("Unbought", 3, false, Element("C", 4, chairs, pad: false));
        });
        var management = beach.Management;
        var (a, b, c) = (Find<TestElement>("A"), Find<TestElement>("B"), Find<TestElement>("C"));
        // The segments' own IsUnlocked flag does not suffice; elements are offered once
        // UnlockSegment has been called.
        Assert.Null(management.GetNextAvailableElement(chairs));

        // Bought in reverse of the level's order, to show that the list follows the order of
        // purchase.
        management.UnlockSegment(Find<TestSegment>("Second"));
        management.UnlockSegment(Find<TestSegment>("First"));
        // B came in with its segment, so registering it again must leave a single entry.
        management.RegisterBeachElement(b);
        Assert.Equal(["B", "A again", "A", "Twin"], management.AvailableBeachElements.Select(e => e.Name));
        Assert.Equal(["Second", "First"], management.UnlockedSegments.Select(s => ((TestSegment)s).Name));

        Assert.Same(b, management.GetNextAvailableElement(chairs));
        b.Available = false;
        Find<TestElement>("A again").Available = false;
        Assert.Same(a, management.GetNextAvailableElement(chairs));
        a.Available = false;
        Assert.Null(management.GetNextAvailableElement(chairs));
        // C is free and of the right kind, so its unbought segment is what keeps it out of the
        // null result above.
        Assert.True(c.IsAvailable);
        Assert.Same(Find<TestElement>("Twin"), management.GetNextAvailableElement(lookalike));

        management.LockSegment(Find<TestSegment>("First"));
        Assert.Null(management.GetNextAvailableElement(lookalike));
        Assert.Equal(["B", "A again"], management.AvailableBeachElements.Select(e => e.Name));
    }

    [Fact]
    public void Look_ups_by_id_take_the_first_match_and_the_exit_is_the_departure()
    {
        using var beach = new ElementsBeach([], _ =>
        {
            Segment("Area", 1, true, Element("A", 1, Plain(3), pad: false), Element("A again", 1, Plain(3), pad: false));
            Segment("Area again", 1, false);
            // Inactive and in no segment, yet both GetExit and GetElementById must find it.
            DeparturePoint("Exit", 9).SceneObject.SetActive(false);
        });
        var management = beach.Management;

        Assert.Same(Find<TestElement>("A"), management.GetElementById(1));
        Assert.Null(management.GetElementById(2));
        Assert.Same(Find<TestSegment>("Area"), management.GetSegmentById(1));
        Assert.Null(management.GetSegmentById(2));
        Assert.Same(Find<DepartureElement>("Exit"), management.GetExit());
        Assert.Same(Find<DepartureElement>("Exit"), management.GetElementById(9));
    }
}
