/*
 * Checks the chain from a changed resource amount to what the player sees of it. A
 * SaveableRuntimeIntVariable holds the amount, SaveableIntVariableMonitor writes it to a label,
 * and ResourceUI registers itself in a shared variable through which ResourceMonitorVisualizer
 * finds where to send its flying icons. The constructor builds one such counter for gems, which
 * most tests use. The rest cover the score manager, which adds to these variables, and the canvas,
 * which makes a counter for each resource.
 */
using System.Numerics;
using ArcadeKit.Data;
using ArcadeKit.Pickables;
using Engine;
using Engine.Cameras;
using Engine.Testing;
using Engine.UI;

namespace ArcadeKit.Tests;

public sealed class ResourceDisplayTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly SaveableRuntimeIntVariable gems = new() { Name = "Gems", Guid = "gems" };
    private readonly RuntimeResourceUIVariable shown = new() { Name = "Shown Display" };
    private readonly ResourceUI display;
    private readonly Label counter;

    public ResourceDisplayTests()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddBehaviour<Canvas>();
        var counterObject = SceneObject.CreateChild("Gems Counter", canvas);
        counterObject.Transform.Position = new Vector3(300f, 500f, 0f);
        var icon = SceneObject.CreateChild("Icon", counterObject).AddBehaviour<Image>();
        counter = SceneObject.CreateChild("Amount", counterObject).AddBehaviour<Label>();
        // The counter is inactive while it is wired up, because the display registers on being
        // enabled and needs its variable by then.
        counterObject.SetActive(false);
        display = counterObject.AddBehaviour<ResourceUI>();
        display.ResourceImageScalable = icon;
        display.RuntimeResourceUIVariable = shown;
        var monitor = counterObject.AddBehaviour<SaveableIntVariableMonitor>();
        monitor.MonitorText = counter;
        monitor.Initialize(gems);
        counterObject.SetActive(true);
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Builds a visualizer aimed at the gem display with a flight of one second. The icon pool is
    /// handed out as well, so that a test can count the icons that came back.
    /// </summary>
    private ResourceMonitorVisualizer Visualizer(out MovableResourcePoolerSO icons)
    {
        var template = SceneObject.CreateTemplate("Flying Gem");
        icons = new MovableResourcePoolerSO { Name = "Flying Gems", Behaviour = template.AddBehaviour<MovableResource>(), MaxSize = 4 };
        return new ResourceMonitorVisualizer
        {
            Name = "Gem Flight",
            MovableResourcePool = icons,
            ResourceUIParentObject = shown,
            Resource = gems,
            VisualizationDuration = 1f,
            Random = new FixedRandom(0.5),
        };
    }

    [Fact]
    public void The_counter_shows_every_new_value_while_enabled_and_catches_up_when_enabled_again()
    {
        gems.RuntimeValue = 12;
        Assert.Equal("12", counter.Text);
        // Restoring a saved state notifies the monitor just as setting the value does, and a
        // negative amount keeps its sign.
        gems.RestoreState(-3);
        Assert.Equal("-3", counter.Text);

        // An inactive counter does not follow the variable, so 50 leaves the text at "-3".
        display.SceneObject.SetActive(false);
        gems.RuntimeValue = 50;
        Assert.Equal("-3", counter.Text);

        display.SceneObject.SetActive(true);
        gems.RuntimeValue = 51;
        Assert.Equal("51", counter.Text);
    }

    [Fact]
    public void The_display_registers_itself_only_while_enabled()
    {
        Assert.Same(display, shown.RuntimeValue);
        display.SceneObject.SetActive(false);
        Assert.Null(shown.RuntimeValue);
        display.SceneObject.SetActive(true);
        Assert.Same(display, shown.RuntimeValue);
        // Resetting the variable clears the registration even though the display is still enabled.
        shown.ResetState();
        Assert.Null(shown.RuntimeValue);
    }

    [Fact]
    public void An_earned_amount_flies_into_the_display_then_counts_and_pulses_and_the_icon_goes_back_to_its_pool()
    {
        var cameraObject = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddBehaviour<Camera>();
        // The flight needs a main camera; without one the amount is added at once, as the next
        // test shows.
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var visualizer = Visualizer(out var icons);
        gems.RuntimeValue = 10;

        visualizer.PlayVisualization(Vector3.Zero, 25);
        // The flying icon is added as the last child of the display, after the children made in
        // the constructor. It starts at scale zero.
        var icon = display.Transform.Children[^1];
        Assert.Equal(Vector3.Zero, icon.LocalScale);
        test.Seconds(1f);

        // After the full second of flight the amount is still untouched and the icon still shown:
        // counting comes after arrival.
        Assert.Equal(10, gems.RuntimeValue);
        Assert.True(icon.SceneObject.ActiveSelf);

        test.Until("the gems' counting tween to move the value", () => gems.RuntimeValue != 10);
        // The wait ends at the first value other than 10, and that value must already be 10 + 25 =
        // 35, so no value in between is seen.
        Assert.Equal(35, gems.RuntimeValue);
        Assert.Equal("35", counter.Text);
        Assert.Equal(1, icons.IdleCount);
        Assert.False(icon.SceneObject.ActiveSelf);
        // The icon goes back at full scale although its flight began at zero, ready for its next
        // use.
        Assert.Equal(Vector3.One, icon.LocalScale);
        var image = display.ResourceImageScalable!.Transform;
        // The peak is tracked over all 30 steps because the pulse returns to one, and a single
        // look at the end would miss it.
        var largest = 1f;
        for (var i = 0; i < 30; i++)
        {
            test.Step();
            largest = MathF.Max(largest, image.LocalScale.X);
        }

        Assert.True(largest > 1.2f, "the icon pulses");
        Assert.Equal(Vector3.One, image.LocalScale);
    }

    [Fact]
    public void Without_a_camera_the_amount_is_still_counted()
    {
        var visualizer = Visualizer(out var icons);

        visualizer.PlayVisualization(Vector3.Zero, 4);

        // No frame runs between the call and this check, so the amount is added within the call
        // itself.
        Assert.Equal(4, gems.RuntimeValue);
        Assert.Contains(test.Log.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_resource_manager_counts_scores_of_mapped_pools_only_and_refuses_a_pool_twice()
    {
        var crates = new PickablePoolerSO { Name = "Crates" };
        var other = new PickablePoolerSO { Name = "Others" };
        var manager = new PickableResourceManager
        {
            Name = "Scores",
            PoolIntVariablePairs = [new PoolIntVariablePair { Pool = crates, CollectedAmountVariable = gems }],
        };

        manager.AddScore(crates, 3);
        manager.AddScore(other, 100);
        manager.AddScore(crates, 4);
        // 3 + 4 = 7; the 100 belongs to a pool that has no pair and is dropped without an error.
        Assert.Equal(7, gems.RuntimeValue);
        Assert.Equal("7", counter.Text);

        // The manager has already counted with the earlier pairs, yet it has to take notice of the
        // new array. The same pool in two pairs makes AddScore throw.
        manager.PoolIntVariablePairs =
        [
            new PoolIntVariablePair { Pool = crates, CollectedAmountVariable = gems },
            new PoolIntVariablePair { Pool = crates, CollectedAmountVariable = new SaveableRuntimeIntVariable() },
        ];
        Assert.Throws<Kilnwork.Core.GameException>(() => manager.AddScore(crates, 1));
    }

    [Fact]
    public void A_monitor_canvas_makes_one_counter_per_resource_showing_its_icon_and_amount()
    {
        var template = SceneObject.CreateTemplate("Counter");
        var templateUi = template.AddBehaviour<ResourceUI>();
        templateUi.ResourceImageScalable = SceneObject.CreateChild("Icon", template).AddBehaviour<Image>();
        template.AddBehaviour<SaveableIntVariableMonitor>().MonitorText = SceneObject.CreateChild("Amount", template).AddBehaviour<Label>();
        var wood = new SaveableRuntimeIntVariable { Name = "Wood", Guid = "wood" };
        var gemIcon = Sprite.FromShape("Gem", SpriteShape.Circle);
        var woodIcon = Sprite.FromShape("Wood", SpriteShape.RoundedRectangle);

        var stripObject = new SceneObject("Strip");
        // The strip stays inactive until its template and Datas are set, so that activation finds
        // the complete list.
        stripObject.SetActive(false);
        var strip = stripObject.AddBehaviour<MonitorCanvas>();
        strip.ResourceUITemplate = templateUi;
        strip.Datas.Add(new ResourceData { Name = "Gem Data", Sprite = gemIcon, CollectedAmount = gems });
        strip.Datas.Add(new ResourceData { Name = "Wood Data", Sprite = woodIcon, CollectedAmount = wood });
        stripObject.SetActive(true);

        var counters = stripObject.GetBehavioursInChildren<ResourceUI>();
        Assert.Equal(2, counters.Count);
        // The counters follow the order of Datas, and each gets the sprite of its own entry.
        Assert.Same(gemIcon, counters[0].ResourceImageScalable!.Sprite);
        Assert.Same(woodIcon, counters[1].ResourceImageScalable!.Sprite);

        // Changing only the wood amount shows that the second counter watches its own variable and
        // not the gems.
        wood.RuntimeValue = 14;
        Assert.Equal("14", counters[1].GetBehaviour<SaveableIntVariableMonitor>()!.MonitorText!.Text);
    }
}
