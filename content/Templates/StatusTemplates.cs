using System.Numerics;
using Engine;
using Engine.UI;
using Source.UI;
using static Content.Templates.HudTemplates;

namespace Content.Templates;

/// <summary>
/// The signs of what the game is doing on its own account: a crossed-out speaker beside the gear while the
/// sound is muted, and a "PAUSED" card over the whole beach while the window is not in focus.
/// </summary>
public static class StatusTemplates
{
    private static readonly Color Navy = Color.Rgb(34, 60, 92, 225);
    private static readonly Color Coral = Color.Rgb(255, 120, 100);

    /// <summary>The muted sign, left of the gear under the top bar's right end.</summary>
    public static MuteIndicator AddMuteSign(SceneObject root)
    {
        var sign = Element("Muted Sign", root).Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-175f, -235f), new Vector2(100f, 100f));
        var back = sign.SceneObject.AddBehaviour<Image>();
        back.Sprite = Sprite.FromShape("Circle", SpriteShape.Circle);
        back.Color = Navy;
        back.RaycastTarget = false;
        var icon = Element("Muted Speaker", sign.SceneObject).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70f, 70f));
        var iconImage = icon.SceneObject.AddBehaviour<Image>();
        iconImage.Sprite = Sprite.FromShape("Muted Speaker", SpriteShape.MutedSpeaker);
        iconImage.Color = Coral;
        iconImage.RaycastTarget = false;
        sign.SceneObject.SetActive(false);

        var indicator = root.AddBehaviour<MuteIndicator>();
        indicator.Sign = sign.SceneObject;
        return indicator;
    }

    /// <summary>The paused card; add it last, so that it covers everything else.</summary>
    public static PauseOverlay AddPauseOverlay(SceneObject root)
    {
        var cover = Element("Paused Overlay", root).Stretch();
        var dim = cover.SceneObject.AddBehaviour<Image>();
        dim.Color = Color.Rgb(10, 20, 35, 150);
        dim.RaycastTarget = false;
        Text(Element("Paused Title", cover.SceneObject).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 55f), new Vector2(900f, 170f)), 150f, TextAlignment.Center, TextOutline).Text = "PAUSED";
        Text(Element("Paused Hint", cover.SceneObject).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -90f), new Vector2(900f, 80f)), 48f, TextAlignment.Center, TextOutline).Text = "Click the window to play on";
        cover.SceneObject.SetActive(false);

        var overlay = root.AddBehaviour<PauseOverlay>();
        overlay.Overlay = cover.SceneObject;
        return overlay;
    }
}
