/*
 * Builds two independent pieces of UI under a root the caller supplies: a card that collects
 * earnings, and a pool of flying bills. AddPanel works from the dimmed backdrop inward and hands
 * the text labels to the WelcomeBackPanel it attaches, whose Collect method both input bindings
 * call. AddCashFlyers dresses one template, lets a FlyerPool draw on it, and gives that pool and
 * its destination to the caller's FlyerController. Neither method writes an amount; they only
 * place and connect objects.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Source.UI.Flyers;
using Source.UI.Panels;
using static Content.Templates.HudTemplates;

namespace Content.Templates;

/// <summary>The card that greets a returning player with the staff's earnings, and the bills that fly into the cash display.</summary>
public static class WelcomeBackTemplates
{
    public static void AddPanel(SceneObject root)
    {
        var panelObject = Element("Welcome Back Panel", root).Stretch().SceneObject;
        var dim = panelObject.AddBehaviour<Image>();
        dim.Color = Color.Rgb(10, 20, 35, 150);
        var panel = panelObject.AddBehaviour<WelcomeBackPanel>();

        var card = Element("Card", panelObject).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760f, 800f)).FitInside(CardMargin);
        var cardImage = card.SceneObject.AddBehaviour<Image>();
        cardImage.Color = Color.Rgb(255, 248, 232);
        cardImage.Roundness = 0.25f;
        Text(Element("Title", card.SceneObject).Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(700f, 100f)), 70f, TextAlignment.Center, TextOutline).Text = "WELCOME BACK!";
        // Offsets run down from the card's top edge: the title fills 60 to 160 units, so the
        // subtitle starts at 160, exactly where it ends.
        Text(Element("Subtitle", card.SceneObject).Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(700f, 80f)), 44f, TextAlignment.Center, TextOutline).Text = "Your staff earned while you were away";

        var bill = Element("Earned Icon", card.SceneObject).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-190f, 10f), new Vector2(130f, 86f));
        var billImage = bill.SceneObject.AddBehaviour<Image>();
        billImage.Color = CashColor;
        billImage.Roundness = 0.3f;
        Text(Element("Earned Sign", bill.SceneObject).Stretch(), 64f, TextAlignment.Center, TextOutline).Text = "$";
        // The pivot is the left edge, so a longer amount grows rightwards, away from the bill. The
        // bill ends at -190 + 65 = -125 and the text starts at -100, leaving 25 units between
        // them.
        panel.AmountText = Text(Element("Earned", card.SceneObject).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 0.5f), new Vector2(-100f, 10f), new Vector2(420f, 120f)), 90f, TextAlignment.Left, TextOutline);

        // Each beach's part, once the player has sailed to another; hidden until then.
        var beaches = Text(Element("Beaches", card.SceneObject).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -108f), new Vector2(600f, 110f)), 42f, TextAlignment.Center, TextOutline);
        beaches.SceneObject.SetActive(false);
        panel.BeachesText = beaches;

        // Measured from the card's bottom edge, the button spans 60 to 190 units. The beaches text
        // ends at 400 - 108 - 55 = 237, so making either taller eats into the 47 units between
        // them.
        var collect = Element("Collect", card.SceneObject).Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(420f, 130f));
        var collectImage = collect.SceneObject.AddBehaviour<Image>();
        collectImage.Color = Color.Rgb(255, 150, 60);
        collectImage.Roundness = 0.5f;
        collect.SceneObject.AddBehaviour<Button>().OnClick.Bind(panel, nameof(WelcomeBackPanel.Collect));
        // Cancelling runs the same Collect as the button, so neither way out of the card bypasses
        // it.
        panelObject.AddBehaviour<FocusScope>().OnCancel.Bind(panel, nameof(WelcomeBackPanel.Collect));
        Text(Element("Collect Text", collect.SceneObject).Stretch(), 64f, TextAlignment.Center, TextOutline).Text = "COLLECT";
    }

    /// <summary>Bills rise from the middle of the screen and fly into the cash display.</summary>
    public static void AddCashFlyers(SceneObject root, FlyerController flyers, Transform cashDisplay)
    {
        var template = SceneObject.CreateTemplate("Cash Flyer");
        template.AddBehaviour<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(110f, 72f));
        // The template needs its looks and its Flyer before the pool makes bills from it.
        BillLooks.Dress(template);

        var pool = root.AddBehaviour<FlyerPool>();
        pool.PoolingObject = template.AddBehaviour<Flyer>();
        pool.TargetParent = root;
        pool.PoolSize = 8;
        pool.LoadPoolInBeginPlay = true;
        flyers.CashFlyerPool = pool;
        flyers.CashTarget = cashDisplay;
    }
}
