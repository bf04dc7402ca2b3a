using System.Numerics;
using Engine;
using Engine.UI;
using Source.Economy;
using Source.Progression;
using Source.UI;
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
    private static readonly Color TextOutline = Color.Rgb(20, 34, 52);
    private static readonly Color CashColor = Color.Rgb(92, 186, 96);

    public static UiController CreateUiController(StarLevelsConfig starLevels)
    {
        var root = SceneObject.CreateTemplate("UI Controller");
        root.AddBehaviour<Canvas>().SortOrder = 5;
        var controller = root.AddBehaviour<UiController>();

        var bar = Element("Top Bar", root).Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(1000f, 170f));
        var barImage = bar.SceneObject.AddBehaviour<Image>();
        barImage.Color = BarColor;
        barImage.Roundness = 0.6f;
        var topBar = bar.SceneObject.AddBehaviour<TopBar>();
        controller.TopBar = topBar;

        var starBar = bar.SceneObject.AddBehaviour<StarLevelBar>();
        starBar.StarLevelsConfig = starLevels;
        topBar.StarLevelBar = starBar;

        var star = Element("Star", bar.SceneObject).Place(new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(100f, 0f), new Vector2(130f, 130f));
        var starImage = star.SceneObject.AddBehaviour<Image>();
        starImage.Sprite = Sprite.FromShape("Star", SpriteShape.Star);
        starImage.Color = StarColor;
        starBar.TextLevel = Text(Element("Star Level", star.SceneObject).Stretch(), 54f, TextAlignment.Center, TextOutline);

        var progress = Element("Star Progress", bar.SceneObject).Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(185f, -8f), new Vector2(340f, 46f));
        var slider = progress.SceneObject.AddBehaviour<Slider>();
        slider.FillColor = StarColor;
        starBar.Slider = slider;
        starBar.TextProgress = Text(Element("Star Progress Text", progress.SceneObject).Stretch(), 34f, TextAlignment.Center, TextOutline);

        var bill = Element("Cash Icon", bar.SceneObject).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(110f, 0f), new Vector2(110f, 72f));
        var billImage = bill.SceneObject.AddBehaviour<Image>();
        billImage.Color = CashColor;
        billImage.Roundness = 0.3f;
        Text(Element("Cash Sign", bill.SceneObject).Stretch(), 56f, TextAlignment.Center, TextOutline).Text = "$";

        var cash = Element("Cash", bar.SceneObject).Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-45f, 0f), new Vector2(300f, 130f));
        var cashText = Text(cash, 92f, TextAlignment.Right, TextOutline);
        var visualizer = cash.SceneObject.AddBehaviour<ResourceVisualizer>();
        visualizer.TextResourceAmount = cashText;
        visualizer.ResourceType = ResourceType.Cash;
        return controller;
    }

    private static Label Text(RectTransform rect, float size, TextAlignment alignment, Color outline)
    {
        var label = rect.SceneObject.AddBehaviour<Label>();
        label.FontSize = size;
        label.Color = Color.White;
        label.Alignment = alignment;
        label.OutlineColor = outline;
        label.OutlineWidth = 4f;
        return label;
    }

    private static RectTransform Element(string name, SceneObject parent) =>
        SceneObject.CreateChild(name, parent).AddBehaviour<RectTransform>();
}
