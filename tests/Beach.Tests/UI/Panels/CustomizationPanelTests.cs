/*
 * Opens the customization panel inside a running beach game and checks what its slots show and
 * what a choice does. Fixture builds a seat with a plain and a special look and a seat table for
 * one level, and Args packs them with a callback for Setup. A click travels from the slot's button
 * through its selection to the panel, which calls back with the index and closes. Slot texts
 * combine the star reward and seat multiplier with the special look's extras.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using Kilnwork.Core;
using Source.Data;
using Source.Mechanics;
using Source.Progression;
using Source.UI.Args;
using Source.UI.Panels.Customizations;

namespace Beach.Tests.UI.Panels;

[Collection(EngineCollection.Name)]
public sealed class CustomizationPanelTests
{
    private const int Level = 2;
    private const int StarReward = 3;

    private static readonly StarLevelsConfig StarLevels = HudGame.Table((1, 0), (2, 10));

    [Fact]
    public void Setup_fills_one_slot_per_offered_look_and_leaves_the_slots_beyond_them_as_they_were()
    {
        using var fixture = new Fixture(seatPriceMultiplier: 2f);
        var panel = fixture.Open();
        // Two looks are offered for three slots, so this one is left over. The old texts make any
        // write to it visible.
        var third = panel.CustomizationSlots[2];
        third.StarText!.Text = "old stars";
        third.CashText!.Text = "old cash";

        panel.Setup(fixture.Args(_ => { }));

        Assert.Equal("Level 2", panel.LevelText!.Text);
        var plain = panel.CustomizationSlots[0];
        Assert.Same(fixture.Looks[0], plain.CurrentCustomization);
        Assert.Same(fixture.Looks[0].CustomizationSprite, plain.CustomizationImage!.Sprite);
        Assert.Same(fixture.Looks[0].CustomizationObject, plain.LookView!.Model);
        Assert.Equal("+3", plain.StarText!.Text);
        Assert.Equal("x2", plain.CashText!.Text);

        // Special: the level's star reward plus the special addition, the seat multiplier times the special one.
        var special = panel.CustomizationSlots[1];
        Assert.Same(fixture.Looks[1].CustomizationSprite, special.CustomizationImage!.Sprite);
        Assert.Same(fixture.Looks[1].CustomizationObject, special.LookView!.Model);
        // Stars add, 3 + 2 = 5, while cash multiplies, 2 x 1.5 = 3.
        Assert.Equal("+5", special.StarText!.Text);
        Assert.Equal("x3", special.CashText!.Text);

        Assert.Null(third.CurrentCustomization);
        Assert.Equal("old stars", third.StarText.Text);
        Assert.Equal("old cash", third.CashText.Text);
    }

    [Fact]
    public void Choosing_a_look_answers_its_index_once_closes_the_panel_and_the_answer_shows_that_look()
    {
        using var fixture = new Fixture(seatPriceMultiplier: 1f);
        var provider = new CustomizationProvider(fixture.Looks);
        // Look 0 starts as the shown one, so the asserts below can see the provider switch from it
        // to look 1.
        provider.Customize(0);
        var answers = new List<int>();
        var panel = fixture.Open();
        panel.Setup(fixture.Args(index =>
        {
            answers.Add(index);
            provider.Customize(index);
        }));

        // PanelsHud binds the button to the slot's Select, so a click tests that binding as well
        // as the panel.
        panel.CustomizationSlots[1].GetBehaviour<Button>()!.Click();

        Assert.Equal([1], answers);
        Assert.False(panel.IsOpen);
        Assert.False(fixture.Looks[0].CustomizationObject!.ActiveSelf);
        Assert.True(fixture.Looks[1].CustomizationObject!.ActiveSelf);

        // A closed panel no longer listens to its slots.
        panel.CustomizationSlots[0].Select();
        Assert.Equal([1], answers);

        // Opened again, only the latest caller hears the choice.
        var later = new List<int>();
        // The first callback still adds to answers, so a panel that kept it would turn answers
        // into [1, 0].
        fixture.Open().Setup(fixture.Args(later.Add));
        panel.CustomizationSlots[0].GetBehaviour<Button>()!.Click();
        Assert.Equal([1], answers);
        Assert.Equal([0], later);
    }

    /// <summary>
    /// Rounding comes before a trailing zero is left out: 1.96 becomes 2.0 and shows as x2, while
    /// 1.24 becomes 1.2.
    /// </summary>
    [Theory]
    [InlineData(1f, "x1")]
    [InlineData(1.24f, "x1.2")]
    [InlineData(2.5f, "x2.5")]
    [InlineData(1.96f, "x2")]
    public void The_cash_multiplier_shows_at_most_one_decimal_rounded(float seatPriceMultiplier, string text)
    {
        using var fixture = new Fixture(seatPriceMultiplier);
        var panel = fixture.Open();

        panel.Setup(fixture.Args(_ => { }));

        Assert.Equal(text, panel.CustomizationSlots[0].CashText!.Text);
    }

    [Fact]
    public void A_level_the_seat_table_lacks_shows_the_plain_multiplier_and_warns()
    {
        using var fixture = new Fixture(seatPriceMultiplier: 2f);
        var panel = fixture.Open();
        // The table holds level 2 alone, so 7 is not found and the multiplier falls back to 1; the
        // star reward comes from the arguments and is unaffected. No choice is made here, so the
        // callback can be null.
        var args = new CustomizationPanelArgs(fixture.Seats, [fixture.Looks[0]], 7, StarReward, null);

        panel.Setup(args);

        Assert.Equal("x1", panel.CustomizationSlots[0].CashText!.Text);
        Assert.Equal("+3", panel.CustomizationSlots[0].StarText!.Text);
        Assert.Contains(fixture.Game.Test.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("no seat level 7"));
    }

    [Fact]
    public void A_seat_of_another_table_than_the_panels_shows_what_its_own_table_pays()
    {
        using var fixture = new Fixture(seatPriceMultiplier: 2f);
        var panel = fixture.Open();

        // The panel's own table pays 2, the one in the arguments 3. Expecting x3, and 3 x 1.5 =
        // 4.5 for the special look, shows that the arguments win.
        panel.Setup(new CustomizationPanelArgs(Fixture.SeatsWith(3f), fixture.Looks, Level, StarReward, null));

        Assert.Equal("x3", panel.CustomizationSlots[0].CashText!.Text);
        Assert.Equal("x4.5", panel.CustomizationSlots[1].CashText!.Text);
    }

    /// <summary>The beach with a seat whose level <see cref="Level"/> offers a plain and a special look.</summary>
    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// Order matters here: the seat table must exist before the display is built from it, and
        /// the level callback fills looks while HudGame is constructed, so the array is made before
        /// and published after.
        /// </summary>
        public Fixture(float seatPriceMultiplier)
        {
            Seats = SeatsWith(seatPriceMultiplier);
            var looks = new Customization[2];
            Game = new HudGame(StarLevels, level: _ =>
            {
                var seat = new SceneObject("Seat");
                seat.AddBehaviour<Actor>();
                for (var i = 0; i < looks.Length; i++)
                {
                    var customization = SceneObject.CreateChild("Customization " + i, seat).AddBehaviour<Customization>();
                    // Index 1 is the special look; the tests rely on that position in the expected
                    // slot texts.
                    customization.Setup(SceneObject.CreateChild("Look " + i, customization.SceneObject), new Sprite { Name = "Look " + i }, special: i == 1);
                    looks[i] = customization;
                }
            }, hud: PanelsHud.With(StarLevels, Seats));
            Looks = looks;
        }

        public HudGame Game { get; }

        public SeatConfig Seats { get; }

        public Customization[] Looks { get; }

        /// <summary>A seat table whose level <see cref="Level"/> earns <paramref name="seatPriceMultiplier"/> times the price.</summary>
        public static SeatConfig SeatsWith(float seatPriceMultiplier) => new()
        {
            Name = "Seat",
            SeatLevelConfig = new SeatLevelConfig
            {
                SeatLevels =
                [
                    new SeatLevel
                    {
                        Level = Level,
                        SeatLevelProperties = new SeatLevelProperties
                        {
                            SeatPriceMultiplier = seatPriceMultiplier,
                            SpecialCustomizationStarAddition = 2,
                            SpecialCustomizationCashMultiplier = 1.5f,
                        },
                    },
                ],
            },
        };

        /// <summary>
        /// Returns the panel open but not yet filled; the tests call Setup on it next.
        /// </summary>
        public CustomizationPanel Open() => Game.GameMode.PanelManager!.OpenPanel<CustomizationPanel>();

        public CustomizationPanelArgs Args(Action<int> completed) => new(Seats, Looks, Level, StarReward, completed);

        public void Dispose() => Game.Dispose();
    }
}
