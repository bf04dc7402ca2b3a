using Engine;
using Engine.Testing;
using Source.Progression;

namespace Beach.Scenarios.Game;

/// <summary>The shipped beach holds restored star points to what its rows and looks can pay out, and saves them so.</summary>
[Collection(EngineCollection.Name)]
public sealed class RestoredRangeTests
{
    [Fact]
    public void Star_points_beyond_what_the_beach_can_pay_come_back_as_its_most_and_are_saved_so()
    {
        var first = new ShippedGame();
        first.Instance.GetSubsystem<ProgressionSystem>()!.CurrentStarPoints = int.MaxValue;
        first.Test.Step();

        var second = new ShippedGame(first);
        var progression = second.Instance.GetSubsystem<ProgressionSystem>()!;
        var most = progression.CurrentStarPoints;

        // Every row's reward is within reach, and nothing far beyond them.
        Assert.InRange(most, (int)progression.TotalStarRewards()!.Value, (int)progression.TotalStarRewards()!.Value + 1_000);
        Assert.Contains(second.Test.Log.Messages(LogLevel.Warning), m => m.StartsWith("The saved currentStarPoints of BeachWorld for Beach1 was 2147483647", StringComparison.Ordinal));

        using var third = new ShippedGame(second);
        Assert.Equal(most, third.Instance.GetSubsystem<ProgressionSystem>()!.CurrentStarPoints);
        Assert.DoesNotContain(third.Test.Log.Messages(LogLevel.Warning), m => m.Contains("which no game can reach"));
    }
}
