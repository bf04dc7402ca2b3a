/*
 * Tests the EconomyManager: setting, adding and removing cash, the event raised on a change, and
 * saving to and loading from NBT. The constructor starts the manager and then registers a listener
 * that records each event with the amount readable at that moment. Tests act on the manager and
 * compare that record, clearing it first when their setup has already raised events.
 */
using Engine.Nbt;
using Kilnwork.Tools;
using Source.Economy;

namespace Beach.Tests.Economy;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters because listeners are
/// registered on the event type and not on one manager.
/// </summary>
[Collection(Engine.Testing.EngineCollection.Name)]
public sealed class EconomyManagerTests : IDisposable
{
    private readonly Engine.Testing.TestHost test = new();
    private readonly EconomyManager economy = new() { Name = "Economy" };
    private readonly List<(ResourceUpdatedEvent Event, int Amount)> heard = new();
    private readonly Callback<ResourceUpdatedEvent> listener;

    public EconomyManagerTests()
    {
        economy.BeginPlay();
        economy.LateBeginPlay();
        // The amount is read while the event is being delivered, so a recorded pair shows whether
        // the new value was stored before the announcement.
        listener = e => heard.Add((e, economy.GetAmount(e.ResourceType)));
        ResourceUpdatedEvent.Register(listener);
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Lets expected events be written briefly; the comparisons rely on events being equal by
    /// value.
    /// </summary>
    private static ResourceUpdatedEvent Cash(ResourceUpdatedType type) => new(ResourceType.Cash, type);

    [Fact]
    public void Nothing_is_there_before_anything_was_set()
    {
        Assert.Equal(0, economy.GetAmount(ResourceType.None));
        Assert.Equal(0, economy.GetAmount(ResourceType.Cash));
        // HasResource asks for at least the given amount, so needing 0 succeeds even when nothing
        // was set.
        Assert.True(economy.HasResource(0, ResourceType.Cash));
        Assert.False(economy.HasResource(1, ResourceType.Cash));
    }

    [Fact]
    public void Every_change_is_announced_after_it_is_stored_even_to_the_same_amount()
    {
        economy.SetResource(100, ResourceType.Cash, ResourceUpdatedType.ResourceSet);
        economy.SetResource(100, ResourceType.Cash, ResourceUpdatedType.ResourceSet);
        economy.AddResource(25, ResourceType.Cash);
        // SetResource keeps a negative amount as given and passes on the caller's type, so this is
        // announced as an addition with -5.
        economy.SetResource(-5, ResourceType.Cash, ResourceUpdatedType.ResourceAdded);

        Assert.Equal(
            [
                (Cash(ResourceUpdatedType.ResourceSet), 100),
                (Cash(ResourceUpdatedType.ResourceSet), 100),
                (Cash(ResourceUpdatedType.ResourceAdded), 125),
                (Cash(ResourceUpdatedType.ResourceAdded), -5),
            ],
            heard);
    }

    /// <summary>
    /// Removing 50 from 30 stops at 0 instead of reaching -20, and 50 from 80 leaves 30. A removal
    /// that is cut short is still announced once.
    /// </summary>
    [Theory]
    [InlineData(30, 50, 0)]
    [InlineData(80, 50, 30)]
    [InlineData(50, 50, 0)]
    public void Removal_never_goes_below_zero(int start, int removed, int left)
    {
        economy.SetResource(start, ResourceType.Cash, ResourceUpdatedType.ResourceSet);
        heard.Clear();

        economy.RemoveResource(removed, ResourceType.Cash);

        Assert.Equal([(Cash(ResourceUpdatedType.ResourceRemoved), left)], heard);
    }

    [Fact]
    public void Trying_to_remove_more_than_there_is_changes_nothing_and_tells_no_one()
    {
        economy.SetResource(30, ResourceType.Cash, ResourceUpdatedType.ResourceSet);
        heard.Clear();

        // All or nothing: RemoveResource would take the 30 that are there, while this leaves them
        // in place and raises no event.
        Assert.False(economy.TryRemoveResource(50, ResourceType.Cash));
        Assert.Empty(heard);
        Assert.Equal(30, economy.GetAmount(ResourceType.Cash));

        // Asking for exactly what is there succeeds and leaves 0.
        Assert.True(economy.TryRemoveResource(30, ResourceType.Cash));
        Assert.Equal([(Cash(ResourceUpdatedType.ResourceRemoved), 0)], heard);
    }

    [Fact]
    public void Income_past_the_largest_amount_stays_at_the_largest_amount()
    {
        // Only 10 below the limit, so adding 100 exceeds it by 90. Plain int addition would wrap
        // round to -2147483559.
        economy.SetResource(int.MaxValue - 10, ResourceType.Cash, ResourceUpdatedType.ResourceSet);

        economy.AddResource(100, ResourceType.Cash);

        Assert.Equal(int.MaxValue, economy.GetAmount(ResourceType.Cash));
    }

    [Fact]
    public void The_cash_is_saved_as_an_int_in_the_economy_compound_and_restored_from_it()
    {
        economy.SetResource(1234, ResourceType.Cash, ResourceUpdatedType.ResourceSet);

        var saved = economy.GetSaveData();

        Assert.Equal("economy", saved.Name);
        // The compound holds exactly one tag, so saving a further resource would need this
        // assertion changed.
        Assert.Equal(1234, Assert.IsType<NbtInt>(Assert.Single(saved.Tags)).Value);
        Assert.Equal("cash", saved.Tags[0].Name);

        var playerData = new NbtCompound("player");
        // SetSaveData takes the enclosing player compound and finds "economy" inside it by name,
        // not the economy compound itself.
        playerData.Add(saved);
        var restored = new EconomyManager();
        restored.LateBeginPlay();
        heard.Clear();
        restored.SetSaveData(playerData);
        Assert.Equal(1234, restored.GetAmount(ResourceType.Cash));
        // Only the event is compared. The listener reads its amount from the economy field, not
        // from the restored manager, so the recorded number says nothing about the restore.
        Assert.Equal(Cash(ResourceUpdatedType.ResourceSet), Assert.Single(heard).Event);
    }

    [Theory]
    [InlineData("no economy")]
    [InlineData("no cash")]
    [InlineData("cash of another type")]
    [InlineData("negative cash")]
    public void A_save_without_cash_restores_none(string shape)
    {
        // Starting at 500 shows that loading replaces the old amount: if a bad save were merely
        // ignored, 500 would remain.
        economy.SetResource(500, ResourceType.Cash, ResourceUpdatedType.ResourceSet);
        var playerData = new NbtCompound("player");
        var saved = new NbtCompound("economy");
        if (shape != "no economy")
        {
            playerData.Add(saved);
        }

        if (shape == "cash of another type")
        {
            // The tag has the right name but is a string, and its text must not be parsed into
            // 1234.
            saved.Add(new NbtString("cash", "1234"));
        }

        if (shape == "negative cash")
        {
            // Loading is stricter than SetResource: -250 becomes 0 here, whereas a direct set
            // keeps a negative amount.
            saved.Add(new NbtInt("cash", -250));
        }

        heard.Clear();
        economy.SetSaveData(playerData);

        // All four shapes end the same way, with a single set event and an amount of 0, so
        // listeners hear of the reset too.
        Assert.Equal([(Cash(ResourceUpdatedType.ResourceSet), 0)], heard);
    }
}
