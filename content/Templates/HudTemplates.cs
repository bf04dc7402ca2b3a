/*
 * Builds the template of the on-screen display in code, from the root canvas down to the labels.
 * CreateUiController makes the top bar first, then the star flyers, the reward and look panels,
 * and last the settings and status parts, handing each behaviour the objects it drives. Order
 * matters where a step reads what an earlier one set, such as the slider or the flyer controller.
 * Element, Text and Pill are the small builders the rest is made from. Sizes are canvas units, and
 * offsets count from an anchor point, right and up being positive.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Source.Economy;
using Source.Progression;
using Source.UI;
using Source.UI.Flyers;
using Source.Data;
using Source.UI.Panels;
using Source.UI.Panels.Customizations;
using Source.UI.TopBar;

namespace Content.Templates;

/// <summary>
/// The heads-up display: a navy top bar with the star level on a star, the progress to the next level on a
/// slider with its text, and the cash on the right.
/// </summary>
public static class HudTemplates
{
    private static readonly Color BarColor = Color.Rgb(34, 60, 92, 225);
    private static readonly Color StarColor = Color.Rgb(255, 204, 64);
    private static readonly Color LookBackdrop = Color.Rgb(240, 222, 178);
    /// <summary>
    /// Text draws its labels in white, so on the cream cards this dark outline is what keeps the
    /// words legible.
    /// </summary>
    internal static readonly Color TextOutline = Color.Rgb(20, 34, 52);
    internal static readonly Color CashColor = Color.Rgb(92, 186, 96);

    /// <summary>Canvas units a card keeps from the window's edges; a card too large for the window shrinks to keep them.</summary>
    internal const float CardMargin = 40f;

    /// <summary>
    /// In a tall window the pills' 540 and 440 leave a gap of 20 in the middle of the bar. Widening
    /// one pill means narrowing the other or widening the bar.
    /// </summary>
    private const float BarWidth = 1000f;
    private const float BarHeight = 170f;
    private const float StarPillWidth = 540f;
    private const float CashPillWidth = 440f;

    /// <summary>
    /// The star levels go to both the star bar and the reward panel, the seats to the look panel
    /// and the channel to the settings panel. The controller returned sits on the template's root,
    /// next to the canvas.
    /// </summary>
    public static UiController CreateUiController(StarLevelsConfig starLevels, SeatConfig seats, InputChannelSO channel)
    {
        var root = SceneObject.CreateTemplate("UI Controller");
        root.AddBehaviour<Canvas>().SortOrder = 5;
        var controller = root.AddBehaviour<UiController>();

        // Two pills under one bar: together across the top of a tall window, in the top corners of a wide one.
        var bar = Element("Top Bar", root).Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(BarWidth, BarHeight));
        // Here the bar is anchored to both top corners, so its width is the canvas width less 60,
        // or 30 free on each side: a canvas 1920 wide gives a bar of 1860. The pills hang on the
        // bar's ends and so move out to the corners by themselves.
        bar.Landscape = new RectPlacement(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(-60f, BarHeight));
        var topBar = bar.SceneObject.AddBehaviour<TopBar>();
        controller.TopBar = topBar;

        var starPill = Pill("Star Pill", bar.SceneObject, new Vector2(0f, 0.5f), StarPillWidth);
        var starBar = bar.SceneObject.AddBehaviour<StarLevelBar>();
        starBar.StarLevelsConfig = starLevels;
        topBar.StarLevelBar = starBar;

        // The star is placed by its centre, 95 from the pill's left edge. At 130 wide it covers 30
        // to 160, which leaves 20 before the slider starts at 180.
        var star = Element("Star", starPill).Place(new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(95f, 0f), new Vector2(130f, 130f));
        var starImage = star.SceneObject.AddBehaviour<Image>();
        starImage.Sprite = Sprite.FromShape("Star", SpriteShape.Star);
        starImage.Color = StarColor;
        starBar.TextLevel = Text(Element("Star Level", star.SceneObject).Stretch(20f, 20f, 20f, 16f), 54f, TextAlignment.Center, TextOutline);

        // The width follows the pill's: 540 - 215 = 325, so the slider runs from 180 to 505 and
        // stops 35 short of the pill's right edge. The 215 is that start plus that margin.
        var progress = Element("Star Progress", starPill).Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(180f, -4f), new Vector2(StarPillWidth - 215f, 50f));
        var slider = progress.SceneObject.AddBehaviour<Slider>();
        slider.FillColor = StarColor;
        starBar.Slider = slider;
        starBar.TextProgress = Text(Element("Star Progress Text", progress.SceneObject).Stretch(12f, 0f, 12f, 0f), 34f, TextAlignment.Center, TextOutline);
        // Must come after the slider is set on the star bar: EaseStarBar reads it from there, and
        // adds nothing when it is null.
        EffectTemplates.EaseStarBar(starBar);

        var cashPill = Pill("Cash Pill", bar.SceneObject, new Vector2(1f, 0.5f), CashPillWidth);
        var bill = Element("Cash Icon", cashPill).Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(100f, 68f));
        // The bill has no sprite: it is a plain green image with rounded corners, and the "$"
        // label stretched over it makes it read as money.
        var billImage = bill.SceneObject.AddBehaviour<Image>();
        billImage.Color = CashColor;
        billImage.Roundness = 0.3f;
        Text(Element("Cash Sign", bill.SceneObject).Stretch(), 52f, TextAlignment.Center, TextOutline).Text = "$";

        // Any cash a save holds shows in plain digits: a figure too long for the box is drawn smaller.
        var cash = Element("Cash", cashPill).Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-34f, 0f), new Vector2(CashPillWidth - 180f, 120f));
        // The box is 440 - 180 = 260 wide and ends 34 before the pill's right edge, so it covers
        // 146 to 406. The bill ends at 128, and as the text is right-aligned, short figures keep
        // well away from it.
        var cashText = Text(cash, 84f, TextAlignment.Right, TextOutline);
        cashText.MinFontSize = 36f;
        var visualizer = cash.SceneObject.AddBehaviour<ResourceVisualizer>();
        visualizer.TextResourceAmount = cashText;
        visualizer.ResourceType = ResourceType.Cash;
        EffectTemplates.PunchCashGains(visualizer);

        // Set before the next call, which passes this same flyer controller on to the cash flyers
        // together with the cash figure's transform.
        controller.FlyerController = Flyers(root, topBar);
        WelcomeBackTemplates.AddCashFlyers(root, controller.FlyerController, cash.Transform);
        controller.PanelManager = root.AddBehaviour<PanelManager>();
        RewardPanel(root, starLevels);
        CustomizationPanel(root, seats);
        WelcomeBackTemplates.AddPanel(root);
        EffectTemplates.AddWorldCelebrations(root);

        // The gear and the muted sign come first so the open card covers them.
        StatusTemplates.AddMuteSign(root);
        var gear = SettingsTemplates.AddGearButton(root);
        var settings = SettingsTemplates.CreatePanel(root, channel);
        // The click is bound by target and method name. Using nameof makes the compiler catch a
        // renamed or removed Open, which a plain string would not.
        gear.OnClick.Bind(settings, nameof(SettingsPanel.Open));
        root.AddBehaviour<SettingsShortcuts>().Panel = settings;
        root.AddBehaviour<SoundCues>();
        StatusTemplates.AddPauseOverlay(root);
        return controller;
    }

    /// <summary>Stars pop up in the lower middle of the screen and fly into the star of the top bar, one after another.</summary>
    private static FlyerController Flyers(SceneObject root, TopBar topBar)
    {
        // The flyer is a template of its own, outside the root, for the pool to make its stars
        // from. Its place, 250 below the centre, is the lower middle of the screen.
        var template = SceneObject.CreateTemplate("Star Flyer");
        template.AddBehaviour<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -250f), new Vector2(110f, 110f));
        var star = template.AddBehaviour<Image>();
        star.Sprite = Sprite.FromShape("Star", SpriteShape.Star);
        star.Color = StarColor;
        // Stars cross the screen while the player may be tapping, so they must not catch the taps
        // meant for what lies under them.
        star.RaycastTarget = false;

        var pool = root.AddBehaviour<FlyerPool>();
        pool.PoolingObject = template.AddBehaviour<Flyer>();
        // The root carries the canvas, and a rectangle like the flyer's needs a canvas above it to
        // be laid out and drawn.
        pool.TargetParent = root;
        pool.PoolSize = 24;
        pool.LoadPoolInBeginPlay = true;

        var flyers = SceneObject.CreateChild("Flyer Controller", root).AddBehaviour<FlyerController>();
        flyers.TopBar = topBar;
        flyers.FlyerPool = pool;
        // With 0.12 between stars, ten of them leave over nine gaps, 1.08 in all. A longer delay
        // stretches the whole flight by that much for each further star.
        flyers.DelayBetweenStars = 0.12f;
        return flyers;
    }

    /// <summary>The card that celebrates a new star level and its cash reward; the panel manager closes it at start.</summary>
    private static void RewardPanel(SceneObject root, StarLevelsConfig starLevels)
    {
        // Stretched over the root, so the half-clear dark image on it dims everything behind the
        // card, whatever the window's shape.
        var panelObject = Element("Star Level Reward Panel", root).Stretch().SceneObject;
        var dim = panelObject.AddBehaviour<Image>();
        dim.Color = Color.Rgb(10, 20, 35, 150);
        var panel = panelObject.AddBehaviour<StarLevelRewardingPanel>();
        panel.StarLevelsConfig = starLevels;

        var card = Element("Card", panelObject).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760f, 820f)).FitInside(CardMargin);
        var cardImage = card.SceneObject.AddBehaviour<Image>();
        cardImage.Color = Color.Rgb(255, 248, 232);
        cardImage.Roundness = 0.25f;

        Text(Element("Title", card.SceneObject).Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(700f, 100f)), 70f, TextAlignment.Center, TextOutline).Text = "NEW STAR LEVEL!";
        var bigStar = Element("Star", card.SceneObject).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(300f, 300f));
        var bigStarImage = bigStar.SceneObject.AddBehaviour<Image>();
        bigStarImage.Sprite = Sprite.FromShape("Star", SpriteShape.Star);
        bigStarImage.Color = StarColor;
        panel.StarLevelText = Text(Element("Level", bigStar.SceneObject).Stretch(), 120f, TextAlignment.Center, TextOutline);

        // The amount and the bill share this one stretched parent, so the panel holds a single
        // object that stands for the whole reward line.
        var rewardRow = Element("Reward Row", card.SceneObject).Stretch();
        panel.RewardRow = rewardRow.SceneObject;
        // Pivoted at its lower left corner so the figure grows to the right from a fixed start at
        // -95. The bill ends at -120, which leaves 25 between them. Both are centred 270 above the
        // card's bottom: 215 + 55 here and 230 + 40 for the bill.
        var reward = Element("Reward", rewardRow.SceneObject).Place(new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(-95f, 215f), new Vector2(320f, 110f));
        panel.RewardAmountText = Text(reward, 84f, TextAlignment.Left, TextOutline);
        var bill = Element("Reward Icon", rewardRow.SceneObject).Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-180f, 230f), new Vector2(120f, 80f));
        var billImage = bill.SceneObject.AddBehaviour<Image>();
        billImage.Color = CashColor;
        billImage.Roundness = 0.3f;
        Text(Element("Reward Sign", bill.SceneObject).Stretch(), 60f, TextAlignment.Center, TextOutline).Text = "$";

        var collect = Element("Collect", card.SceneObject).Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(420f, 130f));
        var collectImage = collect.SceneObject.AddBehaviour<Image>();
        collectImage.Color = Color.Rgb(255, 150, 60);
        collectImage.Roundness = 0.5f;
        collect.SceneObject.AddBehaviour<Button>().OnClick.Bind(panel, nameof(Panel.Close));
        // Cancel is bound to the same Close as the button, so leaving by key or by tap runs the
        // same steps.
        panelObject.AddBehaviour<FocusScope>().OnCancel.Bind(panel, nameof(Panel.Close));
        panel.CloseText = Text(Element("Collect Text", collect.SceneObject).Stretch(), 64f, TextAlignment.Center, TextOutline);
        // The wording comes from the panel's own constant, so the label built here and the panel's
        // code cannot drift apart.
        panel.CloseText.Text = StarLevelRewardingPanel.CollectLabel;
    }

    /// <summary>
    /// The choice of look for a seat upgrade that was just paid for: three cards, each with a turning picture of
    /// the seat in that look, its name, the stars it brings and what it earns per stay; tapping one picks it.
    /// </summary>
    private static void CustomizationPanel(SceneObject root, SeatConfig seats)
    {
        var panelObject = Element("Customization Panel", root).Stretch().SceneObject;
        var dim = panelObject.AddBehaviour<Image>();
        dim.Color = Color.Rgb(10, 20, 35, 150);
        var panel = panelObject.AddBehaviour<CustomizationPanel>();
        // A look must be picked: the keys and the pad move between the looks, and nothing cancels.
        panelObject.AddBehaviour<FocusScope>();
        panel.SeatConfig = seats;

        var card = Element("Card", panelObject).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(980f, 900f)).FitInside(CardMargin);
        var cardImage = card.SceneObject.AddBehaviour<Image>();
        cardImage.Color = Color.Rgb(255, 248, 232);
        cardImage.Roundness = 0.2f;
        Text(Element("Title", card.SceneObject).Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(900f, 90f)), 64f, TextAlignment.Center, TextOutline).Text = "PICK A LOOK";
        panel.LevelText = Text(Element("Level", card.SceneObject).Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(900f, 80f)), 52f, TextAlignment.Center, TextOutline);

        // One slot for each look, in the order of SeatLooks, so a slot's index is also its look's
        // index. LookSlot's spacing is worked out for three of them.
        var slots = new CustomizationSlot[SeatLooks.LookCount];
        for (var i = 0; i < slots.Length; i++)
        {
            slots[i] = LookSlot(card.SceneObject, i);
        }

        panel.CustomizationSlots = slots;
    }

    /// <summary>
    /// Builds one look's card and returns the slot with its picture, stars and cash fields filled
    /// in. The look's name is written here once, so index must be a valid position in
    /// SeatLooks.LookNames, counted from 0.
    /// </summary>
    private static CustomizationSlot LookSlot(SceneObject card, int index)
    {
        // Index 1 is the middle: 0, 1 and 2 give -310, 0 and 310. Slots 280 wide then stand 30
        // apart and take up 900 of the card's 980. A fourth would be centred at 620, beyond the
        // card's edge at 490.
        var x = (index - 1) * 310f;
        var slotRect = Element("Look " + (index + 1), card).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(x, -70f), new Vector2(280f, 520f));
        var back = slotRect.SceneObject.AddBehaviour<Image>();
        back.Color = Color.Rgb(34, 60, 92);
        back.Roundness = 0.2f;
        var slot = slotRect.SceneObject.AddBehaviour<CustomizationSlot>();
        // The button sits on the slot's own object, so the whole card is the target and not just a
        // part of it.
        slotRect.SceneObject.AddBehaviour<Button>().OnClick.Bind(slot, nameof(CustomizationSlot.Select));

        var picture = Element("Picture", slotRect.SceneObject).Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(210f, 210f));
        var image = picture.SceneObject.AddBehaviour<Image>();
        image.Color = LookBackdrop;
        // Off for the picture, and for the star and bill below, so that a tap on them reaches the
        // slot's button.
        image.RaycastTarget = false;
        slot.CustomizationImage = image;
        // The model view gets its own child, stretched over the picture, so that the sand-coloured
        // image stays behind it as a backdrop.
        var look = Element("Look Picture", picture.SceneObject).Stretch();
        var view = look.SceneObject.AddBehaviour<ModelView>();
        view.SpinSpeed = 24f;
        slot.LookView = view;
        Text(Element("Look Name", slotRect.SceneObject).Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -232f), new Vector2(260f, 56f)), 38f, TextAlignment.Center, TextOutline).Text = SeatLooks.LookNames[index];

        // Star and bill are both centred at -70 with their figures at 40, so the two rows line up.
        // The star's right edge, -70 + 35, meets the left edge of its text box, 40 - 75, at -35.
        var star = Element("Star", slotRect.SceneObject).Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(-70f, 175f), new Vector2(70f, 70f));
        var starImage = star.SceneObject.AddBehaviour<Image>();
        starImage.Sprite = Sprite.FromShape("Star", SpriteShape.Star);
        starImage.Color = StarColor;
        starImage.RaycastTarget = false;
        slot.StarText = Text(Element("Stars", slotRect.SceneObject).Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(40f, 175f), new Vector2(150f, 70f)), 52f, TextAlignment.Center, TextOutline);

        var bill = Element("Cash Icon", slotRect.SceneObject).Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(-70f, 80f), new Vector2(80f, 54f));
        var billImage = bill.SceneObject.AddBehaviour<Image>();
        billImage.Color = CashColor;
        billImage.Roundness = 0.3f;
        billImage.RaycastTarget = false;
        slot.CashText = Text(Element("Cash", slotRect.SceneObject).Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(40f, 80f), new Vector2(150f, 70f)), 52f, TextAlignment.Center, TextOutline);
        return slot;
    }

    /// <summary>
    /// The side is used as both anchor and pivot, which pins the pill's outer edge to that end of
    /// the bar: (0, 0.5) is the left end, (1, 0.5) the right. The pill then grows inward with its
    /// width.
    /// </summary>
    private static SceneObject Pill(string name, SceneObject bar, Vector2 side, float width)
    {
        var pill = Element(name, bar).Place(side, side, Vector2.Zero, new Vector2(width, BarHeight));
        var image = pill.SceneObject.AddBehaviour<Image>();
        image.Color = BarColor;
        image.Roundness = 0.6f;
        return pill.SceneObject;
    }

    /// <summary>
    /// Puts the label on the rectangle's own object, so the rectangle is the box the text is
    /// aligned in. The text is left unset: fixed titles are filled in by the caller, changing
    /// figures by the behaviour that gets the label.
    /// </summary>
    internal static Label Text(RectTransform rect, float size, TextAlignment alignment, Color outline)
    {
        var label = rect.SceneObject.AddBehaviour<Label>();
        label.FontSize = size;
        label.Color = Color.White;
        label.Alignment = alignment;
        label.OutlineColor = outline;
        label.OutlineWidth = 4f;
        return label;
    }

    /// <summary>
    /// The new rectangle has no useful size or place yet, so each call here goes straight on to
    /// Place or Stretch.
    /// </summary>
    internal static RectTransform Element(string name, SceneObject parent) =>
        SceneObject.CreateChild(name, parent).AddBehaviour<RectTransform>();
}
