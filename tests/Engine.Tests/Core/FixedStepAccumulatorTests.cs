/*
 * Checks FixedStepAccumulator, which turns frames of varying length into whole fixed steps. The
 * tests use it as a frame loop does: Accumulate once per frame with a cap, then TryExpend until it
 * returns false, with the remainder staying owed to the next frame.
 */
namespace Engine.Tests.Core;

public sealed class FixedStepAccumulatorTests
{
    private const float Step = 0.02f;
    private const float Cap = 0.1f;

    /// <summary>
    /// Two frames of 0.05: the first pays 2 steps and keeps 0.01, the second owes 0.06 and pays 3.
    /// A frame of 2 s is cut to 0.1, hence 5 steps and nothing left over. Six sixtieths make
    /// exactly five steps, so rounding must not lose the last.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.01f }, new[] { 0 })]
    [InlineData(new[] { 0.01f, 0.01f }, new[] { 0, 1 })]
    [InlineData(new[] { 0.05f, 0.05f }, new[] { 2, 3 })]
    [InlineData(new[] { 1f / 60f, 1f / 60f, 1f / 60f, 1f / 60f, 1f / 60f, 1f / 60f }, new[] { 0, 1, 1, 1, 1, 1 })]
    [InlineData(new[] { 2f, 0.01f }, new[] { 5, 0 })]
    [InlineData(new[] { 0f, 0f }, new[] { 0, 0 })]
    public void Each_frame_spends_the_whole_steps_it_owes_and_one_long_frame_owes_at_most_the_cap(float[] frames, int[] steps)
    {
        var accumulator = new FixedStepAccumulator();
        var taken = new int[frames.Length];
        for (var f = 0; f < frames.Length; f++)
        {
            accumulator.Accumulate(frames[f], Cap);
            while (accumulator.TryExpend(Step))
            {
                taken[f]++;
            }
        }

        Assert.Equal(steps, taken);
    }

    [Fact]
    public void Sixty_frames_of_a_sixtieth_make_fifty_steps_of_a_fiftieth_without_drifting()
    {
        var accumulator = new FixedStepAccumulator();
        var taken = 0;
        // 3600 frames are one minute, long enough for a small error per frame to grow into a
        // missing or extra step.
        for (var f = 0; f < 60 * 60; f++)
        {
            accumulator.Accumulate(1f / 60f, Cap);
            while (accumulator.TryExpend(Step))
            {
                taken++;
            }
        }

        Assert.Equal(50 * 60, taken);
    }

    [Fact]
    public void A_step_of_no_length_is_never_taken()
    {
        var accumulator = new FixedStepAccumulator();
        accumulator.Accumulate(Cap, Cap);
        // If this returned true, a loop like the ones above would never end. The refusal also
        // leaves the owed time untouched.
        Assert.False(accumulator.TryExpend(0f));
        Assert.Equal(Cap, accumulator.Owed, 6);
    }
}
