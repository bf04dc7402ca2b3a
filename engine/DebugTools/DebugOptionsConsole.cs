using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Engine.DebugTools;

/// <summary>
/// The in-game debug console: holds options objects and shows a row for each of their public integer properties,
/// with buttons that step the value by one (by ten with Shift held). It draws as a screen canvas above the game's
/// interface, hidden until <see cref="ToggleKey"/> or <see cref="AlternateToggleKey"/> is pressed; while hidden
/// its canvas is inactive, so it takes no presses.
/// </summary>
public sealed class DebugOptionsConsole : Behaviour
{
    public const int LargeStep = 10;

    private const float PanelWidth = 1000f;
    private const float RowHeight = 90f;
    private const float Margin = 20f;
    private const float FontSize = 44f;

    private readonly List<object> options = new();
    private readonly List<DebugOptionRow> rows = new();
    private SceneObject? overlay;
    private Canvas? canvas;
    private RectTransform? panel;
    private SceneObject? content;

    [Content]
    public Key ToggleKey = Key.Backquote;

    [Content]
    public Key AlternateToggleKey = Key.F1;

    /// <summary>Above every game canvas, so its presses come first while it is shown.</summary>
    [Content]
    public int SortOrder = 1000;

    public bool IsVisible => overlay is { ActiveSelf: true };

    public IReadOnlyList<object> Options => options;

    /// <summary>The rows in the order the options were added, each object's options in declaration order.</summary>
    public IReadOnlyList<DebugOptionRow> Rows => rows;

    /// <summary>The overlay's canvas; null until the console first needs it.</summary>
    public Canvas? Canvas => canvas;

    /// <summary>Lists the object's integer properties. Adding nothing, a value type or an object twice is refused with a warning.</summary>
    public void AddOptions(object? optionsObject)
    {
        if (optionsObject is null)
        {
            Log.Warning("The debug console was given no options object.");
            return;
        }

        if (optionsObject.GetType().IsValueType)
        {
            Log.Warning($"The debug console cannot list {optionsObject.GetType().Name}: a value type would be changed on a copy.");
            return;
        }

        if (IndexOf(optionsObject) >= 0)
        {
            Log.Warning($"The debug console already lists {optionsObject.GetType().Name}.");
            return;
        }

        options.Add(optionsObject);
        Rebuild();
    }

    /// <summary>Stops listing the object; returns whether it was listed.</summary>
    public bool RemoveOptions(object? optionsObject)
    {
        var index = optionsObject is null ? -1 : IndexOf(optionsObject);
        if (index < 0)
        {
            return false;
        }

        options.RemoveAt(index);
        Rebuild();
        return true;
    }

    /// <summary>The row of the named option of the object, or null.</summary>
    public DebugOptionRow? FindRow(object optionsObject, string name)
    {
        for (var i = 0; i < rows.Count; i++)
        {
            if (ReferenceEquals(rows[i].Options, optionsObject) && string.Equals(rows[i].Name, name, StringComparison.Ordinal))
            {
                return rows[i];
            }
        }

        return null;
    }

    public void Show() => SetVisible(true);

    public void Hide() => SetVisible(false);

    public void Toggle() => SetVisible(!IsVisible);

    public void SetVisible(bool visible)
    {
        var root = EnsureOverlay();
        if (visible)
        {
            canvas!.SortOrder = SortOrder;
            RefreshRows();
        }

        root.SetActive(visible);
    }

    protected override void OnUpdate()
    {
        if (Input.Input.GetKeyDown(ToggleKey) || (AlternateToggleKey != Key.None && Input.Input.GetKeyDown(AlternateToggleKey)))
        {
            Toggle();
        }

        if (IsVisible)
        {
            RefreshRows();
        }
    }

    private int IndexOf(object optionsObject)
    {
        for (var i = 0; i < options.Count; i++)
        {
            if (ReferenceEquals(options[i], optionsObject))
            {
                return i;
            }
        }

        return -1;
    }

    private void RefreshRows()
    {
        for (var i = 0; i < rows.Count; i++)
        {
            rows[i].Refresh();
        }
    }

    private SceneObject EnsureOverlay()
    {
        if (overlay.IsLive())
        {
            return overlay!;
        }

        overlay = SceneObject.CreateChild("Debug Console Overlay", SceneObject);
        overlay.SetActive(false);
        canvas = overlay.AddBehaviour<Canvas>();
        canvas.SortOrder = SortOrder;
        overlay.AddBehaviour<FocusScope>().OnCancel.Bind(this, nameof(Hide));
        panel = SceneObject.CreateChild("Panel", overlay).AddBehaviour<RectTransform>();
        panel.SceneObject.AddBehaviour<Image>().Color = Color.Rgb(20, 20, 30, 220);
        return overlay;
    }

    private void Rebuild()
    {
        EnsureOverlay();
        if (content.IsLive())
        {
            // Out of sight at once; gone at the end of the frame.
            content!.SetActive(false);
            Destroy(content);
        }

        rows.Clear();
        content = SceneObject.CreateChild("Options", panel!.SceneObject);
        content.AddBehaviour<RectTransform>().Stretch();
        var top = Margin;
        for (var i = 0; i < options.Count; i++)
        {
            var optionsObject = options[i];
            AddText(content, optionsObject.GetType().Name, top, Margin, PanelWidth - 2f * Margin, TextAlignment.Left);
            top += RowHeight;
            var list = DebugOptionTypes.OptionsOf(optionsObject.GetType());
            for (var j = 0; j < list.Count; j++)
            {
                rows.Add(AddRow(optionsObject, list[j], top));
                top += RowHeight;
            }
        }

        panel.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -Margin), new Vector2(PanelWidth, top + Margin)).FitInside(Margin);
        RefreshRows();
    }

    private DebugOptionRow AddRow(object optionsObject, DebugOption option, float top)
    {
        AddText(content!, option.Name, top, 2f * Margin, 460f, TextAlignment.Left);
        var value = AddText(content!, string.Empty, top, 500f, 200f, TextAlignment.Right);
        var decrease = AddButton("-", top, PanelWidth - 300f);
        var increase = AddButton("+", top, PanelWidth - 160f);
        var row = new DebugOptionRow(optionsObject, option, value, decrease, increase);
        decrease.Interactable = option.CanWrite;
        increase.Interactable = option.CanWrite;
        decrease.Clicked += () => row.Step(-StepSize());
        increase.Clicked += () => row.Step(StepSize());
        return row;
    }

    private static int StepSize()
    {
        var input = Input.Input.Module;
        return input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? LargeStep : 1;
    }

    private static Label AddText(SceneObject parent, string text, float top, float left, float width, TextAlignment alignment)
    {
        var element = SceneObject.CreateChild(text.Length == 0 ? "Value" : text, parent).AddBehaviour<RectTransform>();
        element.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(left, -top), new Vector2(width, RowHeight));
        var label = element.SceneObject.AddBehaviour<Label>();
        label.Text = text;
        label.FontSize = FontSize;
        label.Alignment = alignment;
        return label;
    }

    private Button AddButton(string text, float top, float left)
    {
        var element = SceneObject.CreateChild(text == "+" ? "Increase" : "Decrease", content!).AddBehaviour<RectTransform>();
        element.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(left, -top - 5f), new Vector2(130f, RowHeight - 10f));
        element.SceneObject.AddBehaviour<Image>().Color = Color.Rgb(70, 70, 90);
        var button = element.SceneObject.AddBehaviour<Button>();
        var caption = SceneObject.CreateChild("Caption", element.SceneObject).AddBehaviour<RectTransform>().Stretch();
        var label = caption.SceneObject.AddBehaviour<Label>();
        label.Text = text;
        label.FontSize = FontSize;
        return button;
    }
}
