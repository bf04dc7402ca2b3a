/*
 * Builds the settings interface as a tree of UI objects and wires it to one SettingsPanel.
 * CreatePanel stretches a dimming layer over its parent, puts the card on it, and stores the
 * sliders, switches and reset question in the panel's fields, while clicks go back to the panel by
 * method name. RowY is the single source of vertical positions, so the rows, the note and the two
 * lower buttons move together when a layout constant changes. The reset question is a second
 * dimmed layer with its own card and focus scope, created switched off. AddGearButton stands apart
 * and leaves its click unbound.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Source.UI;
using Source.UI.Panels;

namespace Content.Templates;

/// <summary>
/// The gear under the top bar and the settings card it opens: three volume sliders, five switches, starting
/// over (behind a question) and quitting. The panel manager closes the card at start.
/// </summary>
public static class SettingsTemplates
{
    /// <summary>The note under the smooth-edges switch: the player learns the price before switching.</summary>
    public const string AntialiasingNote = "Smoother, but may lower the frame rate.\nTakes effect at the next start.";

    private const float CardWidth = 880f;
    private const float RowHeight = 120f;
    /// <summary>
    /// The centre of row 0, measured from the card's top edge; offsets grow more negative
    /// downwards.
    /// </summary>
    private const float FirstRow = -230f;
    /// <summary>
    /// The note hangs below this row, and RowY pushes later rows down by the note's height, so this
    /// must match the row the anti-aliasing switch is given.
    /// </summary>
    private const int AntialiasingRow = 5;
    /// <summary>
    /// The last slot. The card's height is worked out from it, so adding a row means raising it.
    /// </summary>
    private const int QuitRow = 9;
    private const float NoteHeight = 76f;
    private const float QuitGap = 50f;
    /// <summary>
    /// Adds up the way down to the quit button, its height of 110 and a margin of 80 below: 230 +
    /// 1080 + 76 + 50 + 110 + 80 = 1626.
    /// </summary>
    private const float CardHeight = -FirstRow + QuitRow * RowHeight + NoteHeight + QuitGap + 110f + 80f;

    private static readonly Color Navy = Color.Rgb(34, 60, 92);
    private static readonly Color Cream = Color.Rgb(255, 248, 232);
    private static readonly Color Orange = Color.Rgb(255, 150, 60);
    private static readonly Color Coral = Color.Rgb(226, 88, 76);

    /// <summary>The round gear button under the right end of the top bar; bind its click to the panel.</summary>
    public static Button AddGearButton(SceneObject root)
    {
        // Anchor and pivot are both the top right corner, so the button's own corner lies 40 in
        // from the right and 225 down.
        var gear = Element("Settings Button", root).Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-40f, -225f), new Vector2(120f, 120f));
        var back = gear.SceneObject.AddBehaviour<Image>();
        back.Sprite = Sprite.FromShape("Circle", SpriteShape.Circle);
        back.Color = Color.Rgb(34, 60, 92, 225);
        var button = gear.SceneObject.AddBehaviour<Button>();
        var icon = Element("Gear", gear.SceneObject).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84f, 84f));
        var iconImage = icon.SceneObject.AddBehaviour<Image>();
        iconImage.Sprite = Sprite.FromShape("Gear", SpriteShape.Gear);
        iconImage.Color = Color.White;
        // The icon lets the pointer through to the round image behind it, which shares its object
        // with the button.
        iconImage.RaycastTarget = false;
        return button;
    }

    /// <summary>
    /// Builds the panel under the given root and returns it with its fields filled; the object is
    /// left active.
    /// </summary>
    public static SettingsPanel CreatePanel(SceneObject root, InputChannelSO channel)
    {
        var panelObject = Element("Settings Panel", root).Stretch().SceneObject;
        panelObject.AddBehaviour<Image>().Color = Color.Rgb(10, 20, 35, 160);
        var panel = panelObject.AddBehaviour<SettingsPanel>();
        panel.InputChannel = channel;

        var card = Card("Card", panelObject, new Vector2(CardWidth, CardHeight));
        Text(Element("Title", card).Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -55f), new Vector2(540f, 110f)), 76f, TextAlignment.Center).Text = "SETTINGS";
        var close = PillButton(card, "Close", "X", new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(110f, 110f), Coral);
        close.OnClick.Bind(panel, nameof(Panel.Close));

        // Row numbers are given by hand: 0 to 7 are settings, and 8 and 9 are the slots of the two
        // buttons. Inserting a row means renumbering those after it, along with AntialiasingRow
        // and QuitRow.
        panel.SoundSlider = SliderRow(card, "Sound", "SOUND", 0);
        panel.AmbienceSlider = SliderRow(card, "Ambience", "AMBIENCE", 1);
        panel.MusicSlider = SliderRow(card, "Music", "MUSIC", 2);
        panel.MuteToggle = ToggleRow(card, panel, "Mute", "MUTE (M)", 3, nameof(SettingsPanel.ToggleMute));
        panel.FullScreenToggle = ToggleRow(card, panel, "Full Screen", "FULL SCREEN (F11)", 4, nameof(SettingsPanel.ToggleFullScreen));
        panel.AntialiasingToggle = ToggleRow(card, panel, "Anti-aliasing", "SMOOTH EDGES", AntialiasingRow, nameof(SettingsPanel.ToggleAntialiasing));
        // Row 5 is centred at -830, so the note runs from -886 to -962, clear of the next switch,
        // whose top is at -978.
        var note = Text(Element("Anti-aliasing Note", card).Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(60f, RowY(AntialiasingRow) - 56f), new Vector2(CardWidth - 120f, NoteHeight)), 34f, TextAlignment.Left);
        note.Text = AntialiasingNote;
        note.Color = Navy;
        note.OutlineWidth = 0f;
        panel.FpsToggle = ToggleRow(card, panel, "Frame Rate", "SHOW FPS (F3)", 6, nameof(SettingsPanel.ToggleFps));
        panel.GoalPointerToggle = ToggleRow(card, panel, "Goal Pointer", "NEXT GOAL ARROW", 7, nameof(SettingsPanel.ToggleGoalPointer));

        // Pill buttons are placed by their top edge here. Reset runs from -1306 to -1416 and quit
        // starts at -1436, which leaves 20 between them.
        PillButton(card, "Reset Progress", "RESET PROGRESS", new Vector2(0.5f, 1f), new Vector2(0f, RowY(QuitRow - 1) - 40f), new Vector2(640f, 110f), Orange)
            .OnClick.Bind(panel, nameof(SettingsPanel.AskToReset));
        PillButton(card, "Quit", "QUIT GAME", new Vector2(0.5f, 1f), new Vector2(0f, RowY(QuitRow) - QuitGap), new Vector2(640f, 110f), Navy)
            .OnClick.Bind(panel, nameof(SettingsPanel.QuitGame));

        // The question is a child of the panel rather than of the card, so its dimming stretches
        // over the card as well.
        panel.ResetConfirmation = Confirmation(panelObject, panel);

        // Esc and the pad's B close the card; the keys start on the first row.
        var scope = panelObject.AddBehaviour<FocusScope>();
        scope.OnCancel.Bind(panel, nameof(Panel.Close));
        // Needs the slider row built above; set any earlier, the field would not hold this slider
        // yet.
        scope.FirstFocus = panel.SoundSlider;
        return panel;
    }

    /// <summary>
    /// Builds the question shown before progress is reset. Both answers are bound to the panel,
    /// which receives the returned object and has to activate it to show the question.
    /// </summary>
    private static SceneObject Confirmation(SceneObject panelObject, SettingsPanel panel)
    {
        var dim = Element("Reset Confirmation", panelObject).Stretch().SceneObject;
        dim.AddBehaviour<Image>().Color = Color.Rgb(10, 20, 35, 150);
        var card = Card("Question", dim, new Vector2(800f, 600f));
        Text(Element("Question Title", card).Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(700f, 100f)), 68f, TextAlignment.Center).Text = "START OVER?";
        Text(Element("Question Line 1", card).Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -175f), new Vector2(740f, 60f)), 38f, TextAlignment.Center).Text = "The beach starts again from nothing.";
        Text(Element("Question Line 2", card).Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -235f), new Vector2(740f, 60f)), 38f, TextAlignment.Center).Text = "Your old save is kept as a backup.";
        // Anchor and pivot both sit on the bottom edge, so the button stands 60 above it. At 300
        // wide and 170 either side of the middle, the two answers are 40 apart.
        PillButton(card, "Confirm Reset", "RESET", new Vector2(0.5f, 0f), new Vector2(-170f, 60f), new Vector2(300f, 120f), Coral, pivotY: 0f)
            .OnClick.Bind(panel, nameof(SettingsPanel.ConfirmReset));
        var cancel = PillButton(card, "Cancel Reset", "CANCEL", new Vector2(0.5f, 0f), new Vector2(170f, 60f), new Vector2(300f, 120f), Navy, pivotY: 0f);
        cancel.OnClick.Bind(panel, nameof(SettingsPanel.CancelReset));

        // Starting over is never a key press away: the keys start on CANCEL, and Esc cancels.
        var scope = dim.AddBehaviour<FocusScope>();
        scope.OnCancel.Bind(panel, nameof(SettingsPanel.CancelReset));
        scope.FirstFocus = cancel;
        // Switched off once fully built, so opening the settings doesn't bring up the question
        // with them.
        dim.SetActive(false);
        return dim;
    }

    /// <summary>
    /// Gives a row's centre below the card's top. Rows past the anti-aliasing one also make room
    /// for the note: row 5 lies at -830, row 6 at -1026 instead of -950.
    /// </summary>
    private static float RowY(int row) => FirstRow - row * RowHeight - (row > AntialiasingRow ? NoteHeight : 0f);

    /// <summary>
    /// The slider's range and value are not set here; the row only lays it out and makes it
    /// draggable, with a visible handle.
    /// </summary>
    private static Slider SliderRow(SceneObject card, string name, string caption, int row)
    {
        Caption(card, name, caption, row);
        var bar = Element(name + " Slider", card).Place(new Vector2(1f, 1f), new Vector2(1f, 0.5f), new Vector2(-70f, RowY(row)), new Vector2(360f, 50f));
        var slider = bar.SceneObject.AddBehaviour<Slider>();
        slider.Interactable = true;
        slider.ShowHandle = true;
        slider.FillColor = Orange;
        return slider;
    }

    /// <summary>
    /// The method is passed as a plain string, so the compiler doesn't check that it belongs to the
    /// panel; callers use nameof to survive renames.
    /// </summary>
    private static SettingsToggle ToggleRow(SceneObject card, SettingsPanel panel, string name, string caption, int row, string method)
    {
        Caption(card, name, caption, row);
        var button = Element(name + " Switch", card).Place(new Vector2(1f, 1f), new Vector2(1f, 0.5f), new Vector2(-70f, RowY(row)), new Vector2(200f, 96f));
        var background = button.SceneObject.AddBehaviour<Image>();
        background.Roundness = 1f;
        button.SceneObject.AddBehaviour<Button>().OnClick.Bind(panel, method);
        var toggle = button.SceneObject.AddBehaviour<SettingsToggle>();
        toggle.Background = background;
        toggle.ValueText = Text(Element(name + " Value", button.SceneObject).Stretch(), 50f, TextAlignment.Center);
        // Comes after the background and value label are assigned. Each switch starts out as off,
        // whatever the actual setting is.
        toggle.Show(false);
        return toggle;
    }

    /// <summary>
    /// The pivot is halfway up the left edge, which centres the caption on the same line as the
    /// slider or switch of its row.
    /// </summary>
    private static void Caption(SceneObject card, string name, string caption, int row) =>
        Text(Element(name + " Caption", card).Place(new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(60f, RowY(row)), new Vector2(440f, 90f)), 46f, TextAlignment.Left).Text = caption;

    /// <summary>
    /// The pivot takes its x from the anchor, so a button anchored right grows leftwards from its
    /// offset. Its y is separate: 1 hangs the button from its top edge, 0 stands it on its bottom
    /// edge.
    /// </summary>
    private static Button PillButton(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size, Color color, float pivotY = 1f)
    {
        var pivot = new Vector2(anchor.X, pivotY);
        var rect = Element(name, parent).Place(anchor, pivot, offset, size);
        var image = rect.SceneObject.AddBehaviour<Image>();
        image.Color = color;
        image.Roundness = 0.6f;
        var button = rect.SceneObject.AddBehaviour<Button>();
        // Half the height, capped at 56: a button 110 high gets 55, one 120 high gets 56 rather
        // than 60.
        Text(Element(name + " Text", rect.SceneObject).Stretch(), MathF.Min(56f, size.Y * 0.5f), TextAlignment.Center).Text = caption;
        return button;
    }

    /// <summary>
    /// Returns the card's object, so callers can anchor their content to its edges.
    /// </summary>
    private static SceneObject Card(string name, SceneObject parent, Vector2 size)
    {
        var card = Element(name, parent).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, size).FitInside(HudTemplates.CardMargin);
        var image = card.SceneObject.AddBehaviour<Image>();
        image.Color = Cream;
        image.Roundness = 0.12f;
        return card.SceneObject;
    }

    /// <summary>
    /// Adds a white, outlined label to a rect that is already placed. The text itself is left to
    /// the caller, who can also override the colours, as the note does for dark text on cream.
    /// </summary>
    private static Label Text(RectTransform rect, float size, TextAlignment alignment)
    {
        var label = rect.SceneObject.AddBehaviour<Label>();
        label.FontSize = size;
        label.Color = Color.White;
        label.Alignment = alignment;
        label.OutlineColor = Color.Rgb(20, 34, 52);
        label.OutlineWidth = 4f;
        return label;
    }

    private static RectTransform Element(string name, SceneObject parent) =>
        SceneObject.CreateChild(name, parent).AddBehaviour<RectTransform>();
}
