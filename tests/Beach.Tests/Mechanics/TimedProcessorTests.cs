/*
 * Checks TimedProcessor, which keeps timed processes in a list measured against a slot count, and
 * the slots that AddProcess hands out. A slot acts as a handle: its copies share one timer, and it
 * stays listed after its time is up until MarkProcessFinished, a reset or a new Begin removes it.
 * Started returns a processor that has already begun, and the tests move time on with the host's
 * Seconds.
 */
using Engine;
using Engine.Testing;
using Source.Mechanics;

namespace Beach.Tests.Mechanics;

public sealed class TimedProcessorTests : IDisposable
{
    /// <summary>
    /// Looked up among the logged warnings, so it has to change together with the processor's own
    /// text.
    /// </summary>
    private const string FullWarning = "Tried adding a guest to processing queue, but queue is full!";

    /// <summary>
    /// Supplies the clock and the log; xUnit creates the class anew for each test, so neither
    /// carries over.
    /// </summary>
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// With the defaults the processor begins with one slot, so a single process fills it, and it
    /// can be raised to three.
    /// </summary>
    private static TimedProcessor Started(int startingSlots = 1, int maxSlots = 3)
    {
        var processor = new TimedProcessor { StartingSlots = startingSlots, MaxSlots = maxSlots };
        processor.Begin();
        return processor;
    }

    /// <summary>
    /// With a range of 1 to 3, requests of 0 and -4 are raised to 1 and a request of 5 is lowered
    /// to 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(5, 3)]
    [InlineData(-4, 1)]
    public void The_slot_amount_is_kept_between_the_starting_and_the_maximum_slots(int asked, int expected)
    {
        var processor = Started();

        processor.SetSlotAmount(asked);

        Assert.Equal(expected, processor.CurrentSlots);
    }

    [Fact]
    public void Begin_starts_again_at_the_starting_slots_with_no_processes()
    {
        var processor = Started(startingSlots: 2);
        processor.SetSlotAmount(3);
        processor.AddProcess(1f, null);

        processor.Begin();

        Assert.Equal(2, processor.CurrentSlots);
        Assert.Empty(processor.Slots);
        Assert.True(processor.HasCapacity);
    }

    /// <summary>
    /// The limit is only a warning: AddProcess still lists the process, so a caller that must not
    /// exceed it has to check HasCapacity first.
    /// </summary>
    [Fact]
    public void Over_filling_warns_and_adds_the_process_all_the_same()
    {
        var processor = Started();
        processor.AddProcess(1f, null);
        Assert.False(processor.HasCapacity);
        Assert.Empty(test.Log.Messages(LogLevel.Warning));

        processor.AddProcess(1f, null);

        Assert.Equal(1, test.Log.Count(LogLevel.Warning, FullWarning));
        Assert.Equal(2, processor.Slots.Count);
    }

    [Fact]
    public void A_process_started_after_a_finished_one_runs_on_its_own_while_the_old_copies_stay_finished()
    {
        var processor = Started();
        var first = processor.AddProcess(0.5f, null);
        test.Seconds(1f);
        processor.MarkProcessFinished(first);

        var second = processor.AddProcess(2f, null);
        // Pausing through the old handle must not reach the second process, which was added after
        // the first one's place was freed.
        first.Pause();
        test.Seconds(1f);

        Assert.True(first.IsDone);
        Assert.False(first.IsPaused);
        Assert.Equal(first.ProcessingEnd, first.CurrentTime);
        Assert.NotEqual(first, second);
        Assert.False(second.IsPaused);
        Assert.False(second.IsDone);
        // One of two seconds has passed, but the eased reading shows three quarters left, which is
        // 1.5 rather than 1.
        Assert.InRange(second.SecondsLeft, 1.4f, 1.6f);
        // The first process has already been removed, so removing it again must leave the second
        // one listed.
        processor.MarkProcessFinished(first);
        Assert.Equal(new[] { second }, processor.Slots);
    }

    [Fact]
    public void A_finished_process_keeps_counting_against_the_limit_until_it_is_removed()
    {
        var processor = Started();
        var slot = processor.AddProcess(0.5f, null);
        test.Seconds(1f);

        Assert.True(slot.IsDone);
        Assert.False(processor.HasCapacity);
        Assert.Equal(new[] { slot }, processor.GetFinishedProcesses());
        Assert.Single(processor.Slots);

        processor.MarkProcessFinished(slot);

        Assert.True(processor.HasCapacity);
        Assert.Empty(processor.GetFinishedProcesses());
    }

    [Fact]
    public void A_process_reads_eased_in_and_paused_time_does_not_count()
    {
        var processor = Started();
        // Waiting first makes the start time differ from zero, so a start that ignored the level
        // clock would be noticed.
        test.Seconds(2f);
        var slot = processor.AddProcess(10f, null);
        Assert.Equal(Time.TimeSinceLevelLoad, slot.ProcessingStart, 3);
        Assert.Equal(slot.ProcessingStart + 10f, slot.ProcessingEnd, 3);

        test.Seconds(5f);

        // Half the duration gone shows three quarters still left: a fill of a quarter.
        Assert.Equal(7.5f, slot.SecondsLeft, 1);
        Assert.Equal(slot.ProcessingStart + 2.5f, slot.CurrentTime, 1);

        processor.UpdateProcessing(slot, false);
        // The 20 paused seconds exceed the whole duration, so a timer that kept counting would be
        // done by now.
        test.Seconds(20f);

        Assert.True(slot.IsPaused);
        Assert.False(slot.IsDone);
        Assert.Equal(7.5f, slot.SecondsLeft, 1);

        processor.UpdateProcessing(slot, true);
        // Running time adds up to 5 + 4.9 = 9.9 seconds, just short of 10; the next 0.2 takes it
        // over.
        test.Seconds(4.9f);
        Assert.False(slot.IsDone);
        Assert.False(slot.IsPaused);

        test.Seconds(0.2f);
        Assert.True(slot.IsDone);
        Assert.Equal(0f, slot.SecondsLeft, 3);
    }

    [Fact]
    public void Copies_of_a_process_are_equal_share_its_timer_and_find_it_in_the_list()
    {
        var processor = Started(maxSlots: 3);
        processor.SetSlotAmount(3);
        var first = processor.AddProcess(4f, null);
        var second = processor.AddProcess(4f, null);
        var copy = first;

        Assert.Equal(first, copy);
        // Both run for 4 seconds from the same moment, so equality must follow the process itself
        // and not its times.
        Assert.NotEqual(first, second);

        copy.Pause();
        Assert.True(first.IsPaused);
        Assert.True(processor.Slots[0].IsPaused);

        processor.MarkProcessFinished(copy);

        Assert.Equal(new[] { second }, processor.Slots);
    }

    [Fact]
    public void Removing_a_process_that_is_not_listed_changes_nothing_and_reset_removes_all()
    {
        var processor = Started();
        processor.SetSlotAmount(2);
        var kept = processor.AddProcess(1f, null);
        // A slot of another processor, and below it a default slot that belongs to no process,
        // must both be ignored without an error.
        var other = Started().AddProcess(1f, null);

        processor.MarkProcessFinished(other);
        processor.MarkProcessFinished(default);

        Assert.Equal(new[] { kept }, processor.Slots);

        processor.AddProcess(1f, null);
        processor.ResetProcessor();

        Assert.Empty(processor.Slots);
    }

    [Fact]
    public void Update_processing_leaves_a_finished_process_alone()
    {
        var processor = Started();
        var slot = processor.AddProcess(0.1f, null);
        test.Seconds(0.5f);

        // Passing false would pause a running process; a finished one must not become paused, or
        // it would read as both.
        processor.UpdateProcessing(slot, false);

        Assert.False(slot.IsPaused);
        Assert.True(slot.IsDone);
    }

    [Fact]
    public void Finished_processes_are_listed_in_the_order_added_and_stay_in_the_processor()
    {
        var processor = Started();
        processor.SetSlotAmount(3);
        var longest = processor.AddProcess(30f, null);
        var early = processor.AddProcess(1f, null);
        var late = processor.AddProcess(2f, null);
        test.Seconds(3f);

        var finished = processor.GetFinishedProcesses();
        // Clearing the returned list must not touch the processor, whose next answer still holds
        // both finished processes.
        finished.Clear();

        Assert.Equal(new[] { early, late }, processor.GetFinishedProcesses());
        // The longest was added first and is still running, so the finished list skips it while
        // the full list keeps it in front.
        Assert.Equal(new[] { longest, early, late }, processor.Slots);
    }
}
