/*
 * Checks that PausableClock counts only unpaused time. The caller passes the time into each call,
 * so no engine host is needed; a string of steps is replayed on a clock started at 0.
 */
using Kilnwork.Tools;

namespace Kilnwork.Tests.Tools;

public sealed class PausableClockTests
{
    // Each step: 'p' pauses, 'r' resumes, 's' sets 1 s elapsed; every step happens one second after the last.
    [Theory]
    [InlineData("", 5f, 5f)]
    [InlineData("p", 5f, 1f)]
    [InlineData("pr", 5f, 4f)]
    [InlineData("ppr", 5f, 3f)]
    [InlineData("r", 5f, 5f)]
    [InlineData("prpr", 5f, 3f)]
    [InlineData("s", 5f, 5f)]
    [InlineData("ss", 5f, 4f)]
    [InlineData("prs", 5f, 3f)]
    public void Paused_time_does_not_count_and_the_first_of_two_pauses_holds(string steps, float now, float elapsed)
    {
        var clock = new PausableClock(0f);
        for (var i = 0; i < steps.Length; i++)
        {
            // For "ppr" the pause at 1 holds, the one at 2 is ignored and the resume comes at 3,
            // so 5 - 2 = 3.
            var at = i + 1f;
            switch (steps[i])
            {
                case 'p':
                    clock.Pause(at);
                    break;
                case 'r':
                    clock.Resume(at);
                    break;
                default:
                    clock.SetElapsed(at, 1f);
                    break;
            }
        }

        Assert.Equal(elapsed, clock.Elapsed(now));
    }
}
