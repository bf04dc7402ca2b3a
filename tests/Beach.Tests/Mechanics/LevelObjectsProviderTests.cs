/*
 * Checks how a level objects provider switches levels and customizations, using the cloned element
 * that LevelObjectsFixture builds. Each test creates its own fixture, calls Enable or a query on
 * the clone's provider, and reads the result back through the shown names and the active indices.
 * The cases cover valid indices as well as ones below zero or past the end, which must give empty,
 * false or unchanged results and not throw.
 */
using Engine.Testing;
using Source.Mechanics;

namespace Beach.Tests.Mechanics;

public sealed class LevelObjectsProviderTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the host exists before the
    /// fixture builds its scene objects and is disposed after the case.
    /// </summary>
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Works only for customizable level objects: the cast throws for the plain one at index 3.
    /// </summary>
    private static CustomizationProvider ProviderOf(BaseLevelObject? levelObject) =>
        ((ICustomizableLevelObject)levelObject!).CustomizationProvider!;

    [Fact]
    public void Enable_shows_only_the_levels_object_and_within_it_only_the_chosen_look()
    {
        var fixture = new LevelObjectsFixture();

        fixture.Provider.Enable(1, 2);

        Assert.Equal(new[] { "Level 1" }, fixture.ShownLevels());
        Assert.Equal(new[] { "Look 1.2" }, LevelObjectsFixture.ShownLooks(fixture.Provider.ActiveLevelObject));
        Assert.Equal(1, fixture.Provider.ActiveLevelIndex);
        Assert.Same(fixture.Provider.GetObjectByLevel(1), fixture.Provider.ActiveLevelObject);
        Assert.Equal(2, ProviderOf(fixture.Provider.ActiveLevelObject).ActiveCustomizationIndex);
        Assert.Equal("Custom 1.2", ProviderOf(fixture.Provider.ActiveLevelObject).ActiveCustomization!.Name);
    }

    [Fact]
    public void The_provider_of_a_clone_names_the_clones_own_level_objects()
    {
        var fixture = new LevelObjectsFixture();

        var levelObject = fixture.Provider.GetObjectByLevel(0)!;

        // The level object must hang under the cloned root, and its active customization under
        // that level object; a reference still pointing into the template would fail one of these
        // checks.
        Assert.Same(fixture.Root, levelObject.SceneObject.Transform.Parent!.SceneObject);
        Assert.Same(levelObject.SceneObject, ProviderOf(levelObject).ActiveCustomization!.SceneObject.Transform.Parent!.SceneObject);
        Assert.NotSame(fixture.Template.GetBehaviour<LevelObjectsHolder>()!.Provider, fixture.Provider);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    public void A_level_that_names_no_object_hides_them_all_and_keeps_the_active_one(int levelIndex)
    {
        var fixture = new LevelObjectsFixture();
        // Level 0 is active before any call, so the test moves to level 2 first. Otherwise keeping
        // the active object could not be told apart from falling back to the default.
        Assert.Equal("Level 0", fixture.Provider.ActiveLevelObject!.Name);
        fixture.Provider.Enable(2, 0);

        // The fixture has indices 0 to 4, so -1 lies just below the range and 5 just past it.
        fixture.Provider.Enable(levelIndex, 0);

        Assert.Empty(fixture.ShownLevels());
        Assert.Equal("Level 2", fixture.Provider.ActiveLevelObject!.Name);
        Assert.Equal(2, fixture.Provider.ActiveLevelIndex);
    }

    [Fact]
    public void A_plain_level_object_is_shown_without_customizing_anything()
    {
        var fixture = new LevelObjectsFixture();

        // Customization index 2 is passed although this object has no customizations, so the level
        // must still be shown with that index left unused.
        fixture.Provider.Enable(LevelObjectsFixture.PlainLevel, 2);

        Assert.Equal(new[] { "Level 3" }, fixture.ShownLevels());
        Assert.Equal(LevelObjectsFixture.PlainLevel, fixture.Provider.ActiveLevelIndex);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(LevelObjectsFixture.PlainLevel, false)]
    [InlineData(LevelObjectsFixture.EmptyLevel, false)]
    [InlineData(-1, false)]
    [InlineData(7, false)]
    public void Customizations_are_offered_only_by_customizable_objects_that_have_some(int levelIndex, bool offered)
    {
        var fixture = new LevelObjectsFixture();

        var found = fixture.Provider.GetLevelCustomizations(levelIndex, out var customizations);

        Assert.Equal(offered, found);
        Assert.Equal(offered, fixture.Provider.HasLevelCustomization(levelIndex));
        // The list is there even when the method returns false, so callers can read Count without
        // a null check.
        Assert.NotNull(customizations);
        Assert.Equal(offered ? LevelObjectsFixture.CustomizationsPerLevel : 0, customizations.Count);
    }

    [Fact]
    public void The_offered_customizations_are_a_copy_in_order()
    {
        var fixture = new LevelObjectsFixture();

        fixture.Provider.GetLevelCustomizations(1, out var customizations);
        // The names are collected into a separate list before the clear, so they survive it.
        var names = customizations.ConvertAll(c => c.Name);
        customizations.Clear();

        Assert.Equal(new[] { "Custom 1.0", "Custom 1.1", "Custom 1.2" }, names);
        // Clearing the returned list must leave the provider with its 3 customizations.
        Assert.Equal(LevelObjectsFixture.CustomizationsPerLevel, ProviderOf(fixture.Provider.GetObjectByLevel(1)).CustomizationCount);
    }

    [Theory]
    [InlineData(0, LevelObjectsFixture.SpecialIndex, true)]
    [InlineData(2, LevelObjectsFixture.SpecialIndex, true)]
    [InlineData(0, 0, false)]
    [InlineData(0, 2, false)]
    [InlineData(0, LevelObjectsFixture.CustomizationsPerLevel, false)]
    [InlineData(0, -1, false)]
    [InlineData(LevelObjectsFixture.PlainLevel, 0, false)]
    [InlineData(LevelObjectsFixture.EmptyLevel, 0, false)]
    [InlineData(9, LevelObjectsFixture.SpecialIndex, false)]
    public void Only_a_special_customization_that_exists_counts_as_special(int levelIndex, int customizationIndex, bool special)
    {
        var fixture = new LevelObjectsFixture();

        // False also covers lookups that find nothing: customization 3 is one past the last, level
        // 9 does not exist, and the plain and empty levels have no customization 0.
        Assert.Equal(special, fixture.Provider.IsCustomizationSpecial(levelIndex, customizationIndex));
    }

    [Fact]
    public void A_chosen_customization_that_does_not_exist_hides_every_look_and_reads_as_none()
    {
        var fixture = new LevelObjectsFixture();
        var provider = ProviderOf(fixture.Provider.GetObjectByLevel(0));

        // Level 0 has customizations 0 to 2, so 7 selects a valid level with no matching look.
        fixture.Provider.Enable(0, 7);

        Assert.Empty(LevelObjectsFixture.ShownLooks(fixture.Provider.GetObjectByLevel(0)));
        Assert.Null(provider.ActiveCustomization);
        // HasCustomization stays true while ActiveCustomization is null, so it is no substitute
        // for a null check on the active one.
        Assert.True(provider.HasCustomization);
    }
}
