using System.Numerics;
using Content.Templates;
using Engine;
using Engine.UI;
using Source.Data;
using Source.UI.Legal;

namespace Content.Scenes;

/// <summary>
/// The start-up level: the privacy and terms panel. A first-time player reads that the game keeps progress on
/// this computer and sends nothing, and accepts; once accepted, the next start goes straight on to the beach.
/// The two links appear only when the build names a web page for them.
/// </summary>
public static class StartupScene
{
    public const string Welcome = "WELCOME TO THE BEACH!";

    /// <summary>Broken into lines by hand: labels draw their text as given.</summary>
    public const string Notice =
        "Beach Resort keeps your progress\nin a save file on this computer.\n\nIt sends nothing anywhere:\nno account, no tracking, no ads.";

    public static PolicyAndTermsPanel Build(AppConfig config)
    {
        var panelObject = new SceneObject("Policy And Terms Panel");
        var panel = panelObject.AddBehaviour<PolicyAndTermsPanel>();
        panel.TermsAndConditionsUrl = config.TermsAndConditionsUrl;
        panel.PrivacyPolicyUrl = config.PrivacyPolicyUrl;

        var canvas = ScreenTemplates.Canvas("Policy Canvas", 20);
        canvas.Transform.SetParent(panelObject.Transform, false);
        ScreenTemplates.Backdrop(canvas, ScreenTemplates.Sea);
        // A tall window has the name over the card, a wide one beside it.
        var name = ScreenTemplates.Text(canvas, "Game Name", ScreenTemplates.GameName, 130f, new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(1000f, 180f));
        name.RectTransform!.PlaceInLandscape(new Vector2(0.25f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(880f, 180f));

        var card = ScreenTemplates.Element("Card", canvas).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -60f), new Vector2(900f, 980f))
            .PlaceInLandscape(new Vector2(0.73f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 980f))
            .FitInside(40f);
        var cardImage = card.SceneObject.AddBehaviour<Image>();
        cardImage.Color = Color.Rgb(255, 248, 232);
        cardImage.Roundness = 0.12f;
        // Shown by the panel, and only to a player who has not accepted yet.
        card.SceneObject.SetActive(false);
        panel.View = card.SceneObject;
        // Enter or the pad's A accepts; nothing cancels, as leaving is the QUIT button's to say.
        card.SceneObject.AddBehaviour<FocusScope>();

        var title = ScreenTemplates.Text(card.SceneObject, "Welcome", Welcome, 62f, new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(840f, 100f));
        title.Color = ScreenTemplates.Orange;
        var notice = ScreenTemplates.Text(card.SceneObject, "Notice", Notice, 46f, new Vector2(0.5f, 0.5f), new Vector2(0f, 90f), new Vector2(780f, 420f));
        notice.Color = ScreenTemplates.Navy;
        notice.OutlineWidth = 0f;

        ScreenTemplates.Button(card.SceneObject, "Accept", "ACCEPT", ScreenTemplates.Orange, new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(520f, 140f))
            .OnClick.Bind(panel, nameof(PolicyAndTermsPanel.Accept));
        ScreenTemplates.Button(card.SceneObject, "Quit", "QUIT", Color.Rgb(150, 160, 175), new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(300f, 90f))
            .OnClick.Bind(panel, nameof(PolicyAndTermsPanel.Deny));

        Link(card.SceneObject, "Terms Link", "TERMS", -200f, config.TermsAndConditionsUrl, panel, nameof(PolicyAndTermsPanel.OnTermsAndConditionClick));
        Link(card.SceneObject, "Privacy Link", "PRIVACY POLICY", 200f, config.PrivacyPolicyUrl, panel, nameof(PolicyAndTermsPanel.OnPrivacyPolicyClick));
        return panel;
    }

    private static void Link(SceneObject card, string name, string text, float x, string url, PolicyAndTermsPanel panel, string method)
    {
        var button = ScreenTemplates.Button(card, name, text, ScreenTemplates.Navy, new Vector2(0.5f, 0f), new Vector2(x, 400f), new Vector2(360f, 80f));
        button.OnClick.Bind(panel, method);
        button.SceneObject.SetActive(PolicyAndTermsPanel.IsWebAddress(url));
    }
}
