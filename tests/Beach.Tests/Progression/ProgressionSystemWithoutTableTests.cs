/*
 * Holds the progression system to its answers when the level table has no rows: 120 points still
 * give level 1, and overriding to level 4 leaves 0 points and level 1.
 */
namespace Beach.Tests.Progression;

[Collection(Engine.Testing.EngineCollection.Name)]
public sealed class ProgressionSystemWithoutTableTests : IDisposable
{
    private readonly ProgressionGame game = new(StarLevelsConfigTests.Table());

    public void Dispose() => game.Dispose();

    [Fact]
    public void With_an_empty_table_the_level_is_one_and_an_override_resets_the_points()
    {
        game.Progression.CurrentStarPoints = 120;
        Assert.Equal(1, game.Progression.CurrentStarLevel);

        game.Progression.OverrideStarLevel(4);

        Assert.Equal((0, 1), (game.Progression.CurrentStarPoints, game.Progression.CurrentStarLevel));
    }
}
