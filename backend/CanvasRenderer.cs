/*
 * Paints the interface with raylib each frame. Draw stores the window height and focus state that
 * the helpers read, then walks the canvases in the given order and passes each element to
 * DrawElement, which picks a routine by widget type and adds focus rings. Images go through
 * DrawImage to a whole, clipped or radial drawing, and labels to one line or a wrapped block.
 * Colours are multiplied by button tint and canvas fade on the way down. The class loads its font
 * and sprites on construction and releases them in Dispose.
 */
using System.Numerics;
using Engine.UI;
using Image = Engine.UI.Image;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// Draws the laid-out canvases over the scene: world canvases far to near, then screen canvases by sort order,
/// each element after its parent. Everything is in window pixels; the engine's y-up rectangles are turned into
/// the library's y-down ones here.
/// </summary>
internal sealed unsafe class CanvasRenderer : IDisposable
{
    private const int FontBaseSize = FontMetrics.BaseSize;
    private const int RoundSegments = 16;

    /// <summary>
    /// Each direction has length 1 (0.7071 is the square root of one half), so the outline copies
    /// of a text lie equally far out on the diagonals and the straights.
    /// </summary>
    private static readonly Vector2[] OutlineDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    /// <summary>
    /// Scratch points for DrawStar, reused so that a star allocates nothing: the centre plus eleven
    /// rim points, the last repeating the first to close the shape. DrawTriangleFan is given the
    /// whole array, so its length must match the points written.
    /// </summary>
    private readonly Vector2[] fan = new Vector2[12];
    private readonly SpriteTextures sprites;
    /// <summary>
    /// True only for a font loaded from the file. The built-in font belongs to raylib and must not
    /// be unloaded here.
    /// </summary>
    private readonly bool ownsFont;
    private Font font;
    /// <summary>
    /// Window height in pixels, renewed at the start of each Draw. The flips from y-up to y-down
    /// subtract from it, so the drawing helpers depend on Draw having set it.
    /// </summary>
    private int screenHeight;
    private bool showsFocus;

    /// <summary>
    /// Loading the font creates a texture, so raylib's window must already be open when this runs.
    /// </summary>
    public CanvasRenderer(string fontPath, string assetsFolder, Logger log)
    {
        sprites = new SpriteTextures(assetsFolder, log);
        font = LoadFont(fontPath, log, out ownsFont);
    }

    /// <summary>Draws the model pictures; without it they are left out.</summary>
    public ModelPictures? Pictures { get; set; }

    /// <summary>The interface's font, for the window's own overlays.</summary>
    public Font Font => font;

    public void Draw(UiModule ui, int height)
    {
        screenHeight = height;
        showsFocus = PanelNavigation.Of(EngineHost.Current).ShowsFocus;
        // The star's rim runs clockwise and radial fills turn either way, so some triangles face
        // backwards on screen. With culling on, those would vanish.
        Rlgl.DisableBackfaceCulling();
        var canvases = ui.DrawOrder;
        for (var c = 0; c < canvases.Count; c++)
        {
            // A canvas faded to nothing is skipped whole; otherwise the fade scales the alpha of
            // its widgets' colours in DrawElement.
            var fade = Math.Clamp(canvases[c].Fade, 0f, 1f);
            if (fade <= 0f)
            {
                continue;
            }

            var elements = canvases[c].Elements;
            for (var i = 0; i < elements.Count; i++)
            {
                DrawElement(elements[i], fade);
            }
        }

        // Raylib collects shapes and draws them later under the state of that moment. The batch
        // must be flushed before culling returns, or the last shapes would be drawn with it on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The font file, or the built-in font with a warning when the file is missing, damaged or refused.</summary>
    private static Font LoadFont(string fontPath, Logger log, out bool owned)
    {
        owned = false;
        var problem = File.Exists(fontPath) ? FontFileCheck.Problem(fontPath) : "it is missing";
        if (problem is null)
        {
            // Given no list of characters, raylib loads its default set.
            var loaded = Rl.LoadFontEx(fontPath, FontBaseSize, null!, 0);
            // Raylib can answer a failed load with its built-in font instead of an error.
            // Comparing texture ids catches that, so the warning is still logged and the shared
            // font is not taken as owned.
            if (loaded.Texture.Id != 0 && loaded.GlyphCount > 0 && loaded.Texture.Id != Rl.GetFontDefault().Texture.Id)
            {
                // Glyphs are stored at one size and drawn at many. The trilinear filter blends
                // between mipmap levels, so these have to be generated first.
                Rl.GenTextureMipmaps(ref loaded.Texture);
                Rl.SetTextureFilter(loaded.Texture, TextureFilter.Trilinear);
                owned = true;
                return loaded;
            }

            problem = "it could not be loaded";
        }

        log.Warning($"The font file {fontPath} cannot be used: {problem}. Texts use the built-in font; reinstall the game to get its own font back.");
        return Rl.GetFontDefault();
    }

    public void Dispose()
    {
        // Whatever ModelPictures is set at this point is disposed along with the renderer, so its
        // provider must not go on using it.
        Pictures?.Dispose();
        sprites.Dispose();
        if (ownsFont)
        {
            Rl.UnloadFont(font);
        }
    }

    private void DrawElement(RectTransform element, float fade)
    {
        var widget = element.SceneObject.GetBehaviour<Widget>();
        // Dropping empty rectangles here also protects FanVertex, which divides by width and
        // height.
        if (widget is null || !widget.IsActiveAndEnabled || element.ScreenRect.Width <= 0f || element.ScreenRect.Height <= 0f)
        {
            return;
        }

        var button = element.SceneObject.GetBehaviour<Button>();
        // A disabled button, or none, gives white, which leaves the widget's own colour unchanged
        // when multiplied.
        var tint = button is { IsActiveAndEnabled: true } ? button.CurrentTint : Color.White;
        tint = tint.WithAlpha(tint.A * fade);
        switch (widget)
        {
            case Image image:
                DrawImage(image, element, image.Color.Multiply(tint));
                break;
            case Label label:
                DrawLabel(label, element, label.Color.Multiply(tint));
                break;
            case Slider slider:
                DrawSlider(slider, element, slider.Color.Multiply(tint));
                if (slider.IsFocused && showsFocus)
                {
                    DrawFocusRing(element, slider.FocusColor);
                }

                break;
            case ModelView view:
                Pictures?.Draw(view, ToRaylib(element.ScreenRect), view.Color.Multiply(tint).ToRaylib());
                break;
        }

        if (button is { IsFocused: true, IsActiveAndEnabled: true } && showsFocus)
        {
            DrawFocusRing(element, button.FocusColor);
        }
    }

    // A ring just outside the piece, thick enough to see from the sofa; its rounding follows the piece's shape.
    private void DrawFocusRing(RectTransform element, Color color)
    {
        var rect = element.ScreenRect;
        // Six percent of the shorter side, but at least 3 pixels. A 200 by 100 piece gets a ring 6
        // thick with a gap of 9, so the ring's rectangle is 218 by 118.
        var thickness = MathF.Max(3f, MathF.Min(rect.Width, rect.Height) * 0.06f);
        var gap = thickness * 1.5f;
        var ring = ToRaylib(new Rect(rect.X - gap, rect.Y - gap, rect.Width + 2f * gap, rect.Height + 2f * gap));
        // A circle sprite counts as fully round, and so does an element without an Image, such as
        // a slider, whose track has round ends. The clamp below keeps a slight rounding even on
        // square pieces.
        var roundness = element.SceneObject.GetBehaviour<Image>() is { } image ? MathF.Max(image.Roundness, image.Sprite is { Shape: SpriteShape.Circle } ? 1f : 0f) : 1f;
        Rl.DrawRectangleRoundedLinesEx(ring, Math.Clamp(roundness, 0.1f, 1f), RoundSegments, thickness, color.ToRaylib());
    }

    private void DrawImage(Image image, RectTransform element, Color color)
    {
        if (color.A <= 0f)
        {
            return;
        }

        var rect = element.ScreenRect;
        // Without a fill method the fill amount is ignored and the image counts as full.
        var fill = image.FillMethod == FillMethod.None ? 1f : image.FillAmount;
        if (fill <= 0f)
        {
            return;
        }

        if (fill >= 1f)
        {
            DrawWhole(image, element, color.ToRaylib());
            return;
        }

        if (image.FillMethod == FillMethod.Horizontal)
        {
            // The image is drawn at full size and clipped, so its picture and corners are cut off,
            // not squeezed. For a rectangle from 100 to 300 at fill 0.25 the strip is 50 wide,
            // starting at 100, or at 250 when filling from the right.
            var width = rect.Width * fill;
            var x = image.FillFromRight ? rect.XMax - width : rect.X;
            Rl.BeginScissorMode((int)MathF.Floor(x), (int)MathF.Floor(screenHeight - rect.YMax), (int)MathF.Ceiling(width), (int)MathF.Ceiling(rect.Height));
            DrawWhole(image, element, color.ToRaylib());
            Rl.EndScissorMode();
            return;
        }

        DrawRadial(image, rect, fill, color.ToRaylib());
    }

    private void DrawWhole(Image image, RectTransform element, RlColor color)
    {
        var rect = element.ScreenRect;
        var sprite = image.Sprite;
        var shape = sprite?.Shape ?? SpriteShape.File;
        // A file sprite whose texture can't be had falls through. No shape case matches it, so it
        // ends as a rounded or plain rectangle in the image's colour.
        if (sprite is not null && shape == SpriteShape.File && sprites.Get(sprite) is { } texture)
        {
            var (position, origin) = Pivoted(element);
            // The engine turns anticlockwise and raylib clockwise, hence the minus before the
            // rotation.
            Rl.DrawTexturePro(texture, new Rectangle(0f, 0f, texture.Width, texture.Height), new Rectangle(position.X, position.Y, rect.Width, rect.Height), origin, -element.ScreenRotation, color);
            return;
        }

        var drawn = ToRaylib(rect);
        var center = new Vector2(drawn.X + drawn.Width / 2f, drawn.Y + drawn.Height / 2f);
        switch (sprite is null ? SpriteShape.File : shape)
        {
            case SpriteShape.Circle:
                Rl.DrawEllipse((int)center.X, (int)center.Y, drawn.Width / 2f, drawn.Height / 2f, color);
                return;
            case SpriteShape.Star:
                // Half the shorter side as radius keeps the star regular and inside a rectangle
                // that isn't square.
                DrawStar(center, MathF.Min(drawn.Width, drawn.Height) / 2f, element.ScreenRotation, color);
                return;
            case SpriteShape.RoundedRectangle:
                Rl.DrawRectangleRounded(drawn, 0.4f, RoundSegments, color);
                return;
            case SpriteShape.Gear:
                DrawGear(center, MathF.Min(drawn.Width, drawn.Height) / 2f, color);
                return;
            case SpriteShape.MutedSpeaker:
                DrawMutedSpeaker(center, MathF.Min(drawn.Width, drawn.Height) / 2f, color);
                return;
            case SpriteShape.Arrow:
                DrawArrow(center, MathF.Min(drawn.Width, drawn.Height) / 2f, element.ScreenRotation, color);
                return;
        }

        if (image.Roundness > 0f)
        {
            Rl.DrawRectangleRounded(drawn, Math.Clamp(image.Roundness, 0f, 1f), RoundSegments, color);
            return;
        }

        var (pivot, pivotOrigin) = Pivoted(element);
        Rl.DrawRectanglePro(new Rectangle(pivot.X, pivot.Y, rect.Width, rect.Height), pivotOrigin, -element.ScreenRotation, color);
    }

    private void DrawRadial(Image image, Rect rect, float fill, RlColor color)
    {
        var drawn = ToRaylib(rect);
        if (image.Sprite is { Shape: SpriteShape.Circle })
        {
            var center = new Vector2(drawn.X + drawn.Width / 2f, drawn.Y + drawn.Height / 2f);
            var sweep = 360f * fill;
            // Raylib measures angles clockwise from three o'clock, so -90 is twelve o'clock. A
            // quarter fill runs from -90 to 0 clockwise, or from -180 to -90 anticlockwise; the
            // start is moved back by the sweep so that the end is always the larger angle.
            var start = image.FillClockwise ? -90f : -90f - sweep;
            Rl.DrawCircleSector(center, MathF.Min(drawn.Width, drawn.Height) / 2f, start, start + sweep, 64, color);
            return;
        }

        // Raylib's default texture is plain white, so a fill without a picture shows just the
        // vertex colour.
        var textureId = image.Sprite is { } sprite && sprites.Get(sprite) is { } texture ? texture.Id : Rlgl.GetTextureIdDefault();
        // At most two degrees per triangle: a fill of 0.25 covers 90 degrees in 45 steps. The
        // lower limit of one keeps the division below valid for tiny fills.
        var segments = Math.Max(1, (int)MathF.Ceiling(fill * 180f));
        var step = fill * MathF.Tau / segments * (image.FillClockwise ? 1f : -1f);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(0x0004);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var previous = EdgePoint(rect, 0f);
        for (var i = 1; i <= segments; i++)
        {
            var next = EdgePoint(rect, step * i);
            // Centre, last edge point and next edge point make one slice. Neighbouring slices
            // share an edge point, so no gap opens between them.
            FanVertex(rect, rect.Center);
            FanVertex(rect, previous);
            FanVertex(rect, next);
            previous = next;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // A point on the rectangle's edge, the angle clockwise from twelve o'clock (engine pixels, y up).
    private static Vector2 EdgePoint(Rect rect, float angle)
    {
        // Sine for x and cosine for y put angle 0 at the top and make growing angles run
        // clockwise.
        var direction = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        var halfWidth = rect.Width / 2f;
        var halfHeight = rect.Height / 2f;
        // Distance along the ray to the left or right side, then to the top or bottom; the nearer
        // one is where it leaves the rectangle. At 45 degrees in a 200 by 100 rectangle these are
        // about 141 and 71, so the point is (50, 50) from the centre, on the top edge. A ray
        // parallel to a side never meets it, hence the huge value in place of a division by zero.
        var reachX = MathF.Abs(direction.X) < 1e-6f ? float.MaxValue : halfWidth / MathF.Abs(direction.X);
        var reachY = MathF.Abs(direction.Y) < 1e-6f ? float.MaxValue : halfHeight / MathF.Abs(direction.Y);
        return rect.Center + direction * MathF.Min(reachX, reachY);
    }

    private void FanVertex(Rect rect, Vector2 point)
    {
        // The texture's v runs down from the top while engine y runs up, so it is flipped like the
        // position. The coordinate must be set first, because Vertex2f takes the current one.
        Rlgl.TexCoord2f((point.X - rect.X) / rect.Width, 1f - (point.Y - rect.Y) / rect.Height);
        Rlgl.Vertex2f(point.X, screenHeight - point.Y);
    }

    // Eight square teeth round a wheel; the hole is punched through by drawing it in the backdrop's stead (clear).
    private static void DrawGear(Vector2 center, float radius, RlColor color)
    {
        const int teeth = 8;
        var tooth = radius * 0.36f;
        for (var i = 0; i < teeth; i++)
        {
            var angle = i * 360f / teeth;
            var direction = new Vector2(MathF.Cos(angle * MathF.PI / 180f), MathF.Sin(angle * MathF.PI / 180f));
            // Tooth centres lie at about 0.8 of the radius, so the teeth reach from 0.62 to 0.98
            // and overlap the ring, which ends at 0.74.
            var at = center + direction * (radius - tooth * 0.55f);
            Rl.DrawRectanglePro(new Rectangle(at.X, at.Y, tooth, tooth), new Vector2(tooth / 2f, tooth / 2f), angle, color);
        }

        // The ring begins at 0.3 of the radius; the hole is simply never painted, and what lies
        // beneath shows through.
        Rl.DrawRing(center, radius * 0.3f, radius * 0.74f, 0f, 360f, 48, color);
    }

    // A box and its cone on the left, a cross where the sound waves would be on the right.
    private static void DrawMutedSpeaker(Vector2 center, float radius, RlColor color)
    {
        var box = new Rectangle(center.X - radius * 0.8f, center.Y - radius * 0.25f, radius * 0.35f, radius * 0.5f);
        Rl.DrawRectangleRec(box, color);
        // The box's right edge (-0.8 + 0.35 = -0.45), where the cone must join it. The two
        // triangles make the cone, widening from half the radius to 1.4 times the radius in
        // height.
        var neck = center.X - radius * 0.45f;
        var mouth = center.X + radius * 0.05f;
        // Raylib fills triangles given counter-clockwise on screen (y down).
        Rl.DrawTriangle(new Vector2(neck, center.Y - radius * 0.25f), new Vector2(neck, center.Y + radius * 0.25f), new Vector2(mouth, center.Y + radius * 0.7f), color);
        Rl.DrawTriangle(new Vector2(neck, center.Y - radius * 0.25f), new Vector2(mouth, center.Y + radius * 0.7f), new Vector2(mouth, center.Y - radius * 0.7f), color);
        var thick = MathF.Max(2f, radius * 0.16f);
        var left = center.X + radius * 0.3f;
        var right = center.X + radius * 0.8f;
        var half = (right - left) / 2f;
        Rl.DrawLineEx(new Vector2(left, center.Y - half), new Vector2(right, center.Y + half), thick, color);
        Rl.DrawLineEx(new Vector2(left, center.Y + half), new Vector2(right, center.Y - half), thick, color);
    }

    // A head and a shaft, made upright and turned anticlockwise by the element's rotation (engine degrees, y up).
    private static void DrawArrow(Vector2 center, float radius, float rotation, RlColor color)
    {
        var (sin, cos) = MathF.SinCos(rotation * MathUtil.Deg2Rad);
        // Takes a point in a unit frame with y up, turns it, flips y for the screen and scales it.
        // At 90 degrees the tip (0, 1) becomes (-1, 0), an arrow pointing left.
        Vector2 At(float x, float y) => center + new Vector2(x * cos - y * sin, -(x * sin + y * cos)) * radius;
        Rl.DrawTriangle(At(0f, 1f), At(-0.85f, 0.05f), At(0.85f, 0.05f), color);
        // The shaft starts at 0.1, above the head's base at 0.05, so the overlap leaves no seam.
        Rl.DrawTriangle(At(-0.34f, 0.1f), At(-0.34f, -0.95f), At(0.34f, -0.95f), color);
        Rl.DrawTriangle(At(-0.34f, 0.1f), At(0.34f, -0.95f), At(0.34f, 0.1f), color);
    }

    private void DrawStar(Vector2 center, float radius, float rotation, RlColor color)
    {
        fan[0] = center;
        for (var i = 0; i <= 10; i++)
        {
            // Ten steps of 36 degrees, clockwise from the top, alternate between tips and notches
            // at 0.45 of the radius. Subtracting the rotation turns the star anticlockwise, as the
            // engine does.
            var angle = (i * 36f - rotation) * MathUtil.Deg2Rad;
            var reach = i % 2 == 0 ? radius : radius * 0.45f;
            fan[i + 1] = center + new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * reach;
        }

        fixed (Vector2* points = fan)
        {
            Rl.DrawTriangleFan(points, fan.Length, color);
        }
    }

    private void DrawLabel(Label label, RectTransform element, Color color)
    {
        if (label.Characters.IsEmpty || color.A <= 0f)
        {
            return;
        }

        // Window pixels per canvas unit: a label 40 units high that covers 60 pixels gives 1.5, so
        // a font size of 20 is drawn at 30. A canvas height of zero falls back to 1.
        var scale = element.CanvasRect.Height > 0f ? element.ScreenRect.Height / element.CanvasRect.Height : 1f;
        var size = label.FittedFontSize * scale;
        if (size < 1f)
        {
            return;
        }

        if (label.Wrap && label.ShowsString)
        {
            DrawWrapped(label, element, color, size, scale);
            return;
        }

        // The label carries its helper from frame to frame. Wrapped and single-line drawing share
        // this slot with different types, so a label that changes mode gets a new helper.
        if (label.RendererData is not NativeText native)
        {
            native = new NativeText();
            label.RendererData = native;
        }

        var encoded = native.Get(label);
        var spacing = size * FontMetrics.SpacingPerSize;
        var measured = Rl.MeasureTextEx(font, encoded, size, spacing);
        var box = ToRaylib(element.ScreenRect);
        var position = new Vector2(
            AlignStart(box.X, box.Width, measured.X, Column(label.Alignment)),
            AlignStart(box.Y, box.Height, measured.Y, Row(label.Alignment)));

        var outline = label.OutlineWidth * scale;
        if (outline >= 0.3f && label.OutlineColor.A > 0f)
        {
            // The outline takes on the text's alpha too, so both fade together. Its eight shifted
            // copies are drawn before the text, which must end up on top.
            var outlineColor = label.OutlineColor.WithAlpha(label.OutlineColor.A * color.A).ToRaylib();
            for (var i = 0; i < OutlineDirections.Length; i++)
            {
                Rl.DrawTextEx(font, encoded, position + OutlineDirections[i] * outline, size, spacing, outlineColor);
            }
        }

        Rl.DrawTextEx(font, encoded, position, size, spacing, color.ToRaylib());
    }

    private void DrawWrapped(Label label, RectTransform element, Color color, float size, float scale)
    {
        if (label.RendererData is not FittedText fitted)
        {
            fitted = new FittedText();
            label.RendererData = fitted;
        }

        var box = ToRaylib(element.ScreenRect);
        // Fit comes before the reads below: line count, widths and the final size all come from
        // its result.
        fitted.Fit(label, font, box.Width, box.Height, size);
        var pitch = fitted.Size * FittedText.LineHeight;
        var top = AlignStart(box.Y, box.Height, pitch * fitted.LineCount, Row(label.Alignment));
        var spacing = FittedText.Spacing(fitted.Size);
        // The outline follows the fitted size. With width 2, scale 1.5 and a size taken from 30 to
        // 20 it is 2 * 1.5 * 20 / 30 = 2 pixels. The caller has already turned away sizes below 1,
        // so the division holds.
        var outline = label.OutlineWidth * scale * (fitted.Size / size);
        var outlineColor = label.OutlineColor.WithAlpha(label.OutlineColor.A * color.A).ToRaylib();
        for (var line = 0; line < fitted.LineCount; line++)
        {
            var encoded = fitted.Line(line);
            // The block is placed vertically as a whole, but each line horizontally by its own
            // width.
            var position = new Vector2(AlignStart(box.X, box.Width, fitted.Width(line), Column(label.Alignment)), top + line * pitch);
            if (outline >= 0.3f && label.OutlineColor.A > 0f)
            {
                for (var i = 0; i < OutlineDirections.Length; i++)
                {
                    Rl.DrawTextEx(font, encoded, position + OutlineDirections[i] * outline, fitted.Size, spacing, outlineColor);
                }
            }

            Rl.DrawTextEx(font, encoded, position, fitted.Size, spacing, color.ToRaylib());
        }
    }

    private void DrawSlider(Slider slider, RectTransform element, Color tint)
    {
        var box = ToRaylib(element.ScreenRect);
        Rl.DrawRectangleRounded(box, 1f, RoundSegments, slider.BackgroundColor.Multiply(tint).ToRaylib());
        var filled = Math.Clamp(slider.NormalizedValue, 0f, 1f);
        if (filled > 0f)
        {
            var inset = MathF.Min(box.Height * 0.12f, 4f);
            var inner = new Rectangle(box.X + inset, box.Y + inset, box.Width - 2f * inset, box.Height - 2f * inset);
            // Clipping the full-length bar keeps its rounded left end at low values, where a
            // shorter bar would change shape. A 200 by 20 slider has an inset of 2.4, so at half
            // the clip is 2.4 + 195.2 / 2 = 100 wide and ends at the handle's centre.
            Rl.BeginScissorMode((int)box.X, (int)box.Y, (int)MathF.Ceiling(inset + inner.Width * filled), (int)MathF.Ceiling(box.Height));
            Rl.DrawRectangleRounded(inner, 1f, RoundSegments, slider.FillColor.Multiply(tint).ToRaylib());
            Rl.EndScissorMode();
        }

        if (slider.ShowHandle)
        {
            var center = new Vector2(box.X + box.Width * filled, box.Y + box.Height / 2f);
            // The radius is three quarters of the height, so the handle stands out above and below
            // the track, and past its ends at the lowest and highest values.
            Rl.DrawCircleV(center, box.Height * 0.75f, slider.HandleColor.Multiply(tint).ToRaylib());
        }
    }

    /// <summary>
    /// Gives the pivot in window pixels and its offset from the rectangle's top left, which raylib
    /// needs to rotate about it. In a 600 high window, a 200 by 50 rectangle at (100, 100) with
    /// pivot (0.5, 0) gives position (200, 500) and origin (100, 50).
    /// </summary>
    private (Vector2 Position, Vector2 Origin) Pivoted(RectTransform element)
    {
        var rect = element.ScreenRect;
        var pivot = element.LaidOutPivot;
        var position = new Vector2(rect.X + rect.Width * pivot.X, screenHeight - (rect.Y + rect.Height * pivot.Y));
        var origin = new Vector2(rect.Width * pivot.X, rect.Height * (1f - pivot.Y));
        return (position, origin);
    }

    /// <summary>
    /// The engine's top edge, YMax, becomes the y of raylib's top-left corner.
    /// </summary>
    private Rectangle ToRaylib(Rect rect) => new(rect.X, screenHeight - rect.YMax, rect.Width, rect.Height);

    /// <summary>
    /// Content wider than its span isn't clipped. Centred, it sticks out evenly: 240 in a span of
    /// 200 starts 20 before it. Aligned to the end, it overruns at the start.
    /// </summary>
    private static float AlignStart(float start, float span, float content, int third) =>
        third switch
        {
            0 => start,
            1 => start + (span - content) / 2f,
            _ => start + span - content,
        };

    // 0 left/top, 1 centre, 2 right/bottom, in the library's top-down frame.
    private static int Column(TextAlignment alignment) => (int)alignment % 3;

    /// <summary>
    /// Relies on the alignments being numbered row by row from the top, three to a row: value 5 is
    /// row 1, column 2, so middle right. Reordering the enum would move texts.
    /// </summary>
    private static int Row(TextAlignment alignment) => (int)alignment / 3;
}
