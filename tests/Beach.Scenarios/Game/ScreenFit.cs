using System.Numerics;
using Engine;
using Engine.UI;

namespace Beach.Scenarios.Game;

/// <summary>
/// Looks a laid-out screen over as a player would and lists what is wrong with it: a drawn piece that leaves the
/// window or its parent, two texts or buttons on top of one another, a text wider or taller than its box in the
/// shipped font, or a text too small to read.
/// </summary>
public sealed class ScreenFit
{
    /// <summary>The smallest text a player reads without leaning in, window pixels.</summary>
    public const float ReadablePixels = 11f;

    private const float Slack = 1f;

    private readonly List<string> problems = new();
    private readonly FontMetrics metrics;
    private readonly string screen;

    public ScreenFit(string screen)
    {
        this.screen = screen;
        metrics = EngineHost.Current.GetModule<UiModule>().FontMetrics;
    }

    public IReadOnlyList<string> Problems => problems;

    /// <summary>Checks the drawn elements under <paramref name="roots"/>, seen together, on their screen canvases.</summary>
    public void CheckScreen(params SceneObject[] roots)
    {
        var window = new Rect(0f, 0f, Screen.Width, Screen.Height);
        var elements = roots.SelectMany(DrawnElements).ToList();
        foreach (var element in elements)
        {
            var rect = element.ScreenRect;
            if (!Inside(rect, window))
            {
                Add($"{PathOf(element)} at {rect} leaves the {Screen.Width} × {Screen.Height} window");
            }

            if (ParentElement(element) is { } parent && HasWidget(parent) && !Inside(rect, parent.ScreenRect))
            {
                Add($"{PathOf(element)} at {rect} leaves its parent {parent.Name} at {parent.ScreenRect}");
            }

            if (element.SceneObject.GetBehaviour<Label>() is { IsActiveAndEnabled: true } label && !label.Characters.IsEmpty)
            {
                CheckText(element, label, readable: true);
            }
        }

        CheckOverlaps(elements, e => e.ScreenRect);
    }

    /// <summary>
    /// Checks a world canvas (a label over a pad or a spot) in its own units: every piece inside the canvas, every
    /// text in its box, and, where the canvas is in view, large enough to read.
    /// </summary>
    public void CheckWorldCanvas(Canvas canvas)
    {
        var inView = canvas.IsVisible && canvas.ScreenOrigin.X >= 0f && canvas.ScreenOrigin.X <= Screen.Width && canvas.ScreenOrigin.Y >= 0f && canvas.ScreenOrigin.Y <= Screen.Height;
        var elements = DrawnElements(canvas.SceneObject);
        var bounds = new Rect(-canvas.Size.X / 2f, -canvas.Size.Y / 2f, canvas.Size.X, canvas.Size.Y);
        foreach (var element in elements)
        {
            if (!Inside(element.CanvasRect, bounds))
            {
                Add($"{PathOf(element)} at {element.CanvasRect} leaves its world canvas {bounds}");
            }

            if (element.SceneObject.GetBehaviour<Label>() is { IsActiveAndEnabled: true } label && !label.Characters.IsEmpty)
            {
                CheckText(element, label, readable: inView);
            }
        }

        CheckOverlaps(elements, e => e.CanvasRect);
    }

    public void Assert()
    {
        Xunit.Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    private void CheckText(RectTransform element, Label label, bool readable)
    {
        var box = element.CanvasRect;
        var text = label.Characters.ToString().Replace("\n", " / ", StringComparison.Ordinal);
        float size, width, height;
        if (label.Wrap && !label.Text.Contains('\n', StringComparison.Ordinal))
        {
            // Broken into lines at its spaces, as the window breaks it.
            size = TextWrap.Fit(label.Text, box.Width, box.Height, label.FontSize, (line, at) => metrics.Width(line, at), out var lines);
            width = lines.Max(line => metrics.Width(line, size));
            height = lines.Count * size * TextWrap.LineHeight;
        }
        else
        {
            size = label.FittedFontSize;
            width = metrics.Width(label.Characters, size) + 2f * MathF.Max(0f, label.OutlineWidth);
            var count = FontMetrics.LineCount(label.Characters);
            height = count * size + (count - 1) * FontMetrics.LineGap;
        }

        if (width > box.Width + Slack)
        {
            Add($"\"{text}\" in {PathOf(element)} is {width:0} wide at size {size:0.#} in a box {box.Width:0} wide");
        }

        if (height > box.Height + Slack)
        {
            Add($"\"{text}\" in {PathOf(element)} is {height:0} tall at size {size:0.#} in a box {box.Height:0} tall");
        }

        // As the window draws it: the box's drawn height over its height in canvas units.
        var pixels = box.Height > 0f ? size * element.ScreenRect.Height / box.Height : 0f;
        if (readable && pixels < ReadablePixels)
        {
            Add($"\"{text}\" in {PathOf(element)} is drawn {pixels:0.#} pixels tall, too small to read");
        }
    }

    // Texts and buttons are what a player reads and presses: none may lie over another, unless one holds the other.
    private void CheckOverlaps(List<RectTransform> elements, Func<RectTransform, Rect> rectOf)
    {
        var pieces = elements.Where(e => e.SceneObject.GetBehaviour<Label>() is { IsActiveAndEnabled: true } l && !l.Characters.IsEmpty || e.SceneObject.GetBehaviour<Button>() is { IsActiveAndEnabled: true }).ToList();
        for (var i = 0; i < pieces.Count; i++)
        {
            for (var j = i + 1; j < pieces.Count; j++)
            {
                var a = pieces[i];
                var b = pieces[j];
                if (IsAncestor(a.Transform, b.Transform) || IsAncestor(b.Transform, a.Transform))
                {
                    continue;
                }

                var overlap = Intersection(rectOf(a), rectOf(b));
                if (overlap.Width > Slack && overlap.Height > Slack)
                {
                    Add($"{PathOf(a)} at {rectOf(a)} overlaps {PathOf(b)} at {rectOf(b)}");
                }
            }
        }
    }

    private void Add(string problem) => problems.Add($"{screen} at {Screen.Width} × {Screen.Height}: {problem}");

    private static List<RectTransform> DrawnElements(SceneObject root)
    {
        var found = new List<RectTransform>();
        Collect(root.Transform, found);
        return found;
    }

    private static void Collect(Transform transform, List<RectTransform> found)
    {
        if (!transform.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (transform.SceneObject.GetBehaviour<RectTransform>() is { Enabled: true } element && HasWidget(element))
        {
            found.Add(element);
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            Collect(transform.GetChild(i), found);
        }
    }

    private static bool HasWidget(RectTransform element) =>
        element.SceneObject.GetBehaviour<Widget>() is { IsActiveAndEnabled: true } widget && widget.Color.A > 0f;

    private static RectTransform? ParentElement(RectTransform element)
    {
        for (var t = element.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetBehaviour<Canvas>() is not null)
            {
                return null;
            }

            if (t.SceneObject.GetBehaviour<RectTransform>() is { Enabled: true } parent)
            {
                return parent;
            }
        }

        return null;
    }

    private static bool IsAncestor(Transform ancestor, Transform of)
    {
        for (var t = of.Parent; t is not null; t = t.Parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.XMax <= outer.XMax + Slack && inner.YMax <= outer.YMax + Slack;

    private static Rect Intersection(Rect a, Rect b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(0f, MathF.Min(a.XMax, b.XMax) - x), MathF.Max(0f, MathF.Min(a.YMax, b.YMax) - y));
    }

    private static string PathOf(RectTransform element)
    {
        var names = new List<string>();
        for (var t = element.Transform; t is not null && names.Count < 3; t = t.Parent)
        {
            names.Insert(0, t.SceneObject.Name);
        }

        return string.Join("/", names);
    }
}
