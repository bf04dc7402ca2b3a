using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Tweening;
using Engine.UI;
using Source.Data;
using Source.Mechanics;
using Source.UI.Gameplay;

namespace Content.Templates;

/// <summary>
/// The pad on the sand where the player buys an element's next level or a segment: a sand-coloured square with a
/// face floating over it that names what the pad buys (a word, and the level for an upgrade), shows its icon
/// beside the price still missing (or the star level still needed) and a bar that fills while the player stands
/// on it. A pad the player can afford glows.
/// </summary>
public static class UnlockerTemplates
{
    public const string DefaultTitle = "BUY";

    /// <summary>
    /// The pad's own wait after the player's (0.2 s): a player stands on a pad 0.4 s in all before it takes cash,
    /// so a pad that takes cash is one the player stopped on.
    /// </summary>
    public const float PadWait = 0.2f;

    /// <summary>
    /// Window pixels per unit below which a label over the sand does not shrink with distance: its smallest
    /// text, an element pad's 30-unit title, stays 11 pixels tall in a small window and on the far side of the beach.
    /// </summary>
    public const float LabelMinPixelsPerUnit = 0.38f;

    /// <summary>Seconds a full price takes to count in from nothing.</summary>
    public const float DefaultSpendingSpeed = 1.5f;

    /// <summary>
    /// Where the card floats: up and back over the pad, so that its lower edge clears the head of a player standing
    /// on the pad as the camera looks down on it, and the price counting down stays in view while paying.
    /// </summary>
    public static readonly Vector3 FaceOffset = new(0f, 2f, 0.8f);

    private static readonly Color PadColor = Color.Rgb(255, 236, 140);
    private static readonly Color GlowColor = Color.Rgb(120, 230, 110);
    private static readonly Color FaceColor = Color.Rgb(34, 60, 92, 220);
    private static readonly Color LockedFaceColor = Color.Rgb(90, 90, 100, 220);
    private static readonly Color BarBack = Color.Rgb(20, 34, 52, 200);
    private static readonly Color BarFill = Color.Rgb(255, 204, 64);
    private static readonly Color Affordable = Color.Rgb(160, 255, 140);
    private static readonly Color Unaffordable = Color.Rgb(255, 150, 140);

    /// <summary>Places a pad beside <paramref name="element"/> and gives it to the element; paying its full price buys the next level.</summary>
    public static Unlocker PlacePad(BeachElement element, Vector3 localPosition, PlayerConfig player)
    {
        var pad = PlacePad(element.SceneObject, localPosition, element, nameof(BeachElement.UnlockingProcessCompleted), player);
        element.Unlocker = pad;
        return pad;
    }

    /// <summary>
    /// Places a pad under <paramref name="parent"/>; paying its full price calls <paramref name="completion"/> on
    /// <paramref name="owner"/> (an element's or a segment's completion routine).
    /// </summary>
    public static Unlocker PlacePad(
        SceneObject parent,
        Vector3 localPosition,
        Behaviour owner,
        string completion,
        PlayerConfig player,
        float spendingSpeed = DefaultSpendingSpeed,
        float secondWait = PadWait)
    {
        var pad = SceneObject.CreateChild(parent.Name + " Pad", parent);
        pad.Transform.LocalPosition = localPosition;
        var volume = pad.AddBehaviour<BoxCollider>();
        volume.IsTrigger = true;
        // The painted square and no more: a player walking past its edge means to go by.
        volume.Size = new Vector3(1.8f, 1f, 1.8f);
        volume.Center = new Vector3(0f, 0.5f, 0f);
        Primitives.Child("Pad Square", pad, PrimitiveShape.Box, PadColor, new Vector3(0f, 0.02f, 0f), new Vector3(1.8f, 0.04f, 1.8f));
        var glow = Primitives.Child("Affordable Glow", pad, PrimitiveShape.Box, GlowColor, new Vector3(0f, 0.015f, 0f), new Vector3(2.1f, 0.03f, 2.1f));
        glow.SetActive(false);
        var unlocker = pad.AddBehaviour<Unlocker>();

        var lockedFace = Face(pad, "Locked", LockedFaceColor);
        var locked = lockedFace.AddBehaviour<LockedUnlocker>();
        Label(lockedFace, "Needs", new Vector2(0f, 45f), 40f).Text = "STAR LEVEL";
        locked.UnlockerCondition = Condition(lockedFace);
        locked.UnlockerInteraction = lockedFace.AddBehaviour<UnlockerInfoInteraction>();
        unlocker.LockedUnlocker = locked;

        var kind = PadLooks.KindOf(owner);
        var payingFace = Face(pad, "Unlocked", FaceColor);
        var paying = payingFace.AddBehaviour<UnlockedUnlocker>();
        var title = Label(payingFace, "Title", new Vector2(0f, 45f), kind == PadKind.Other ? 40f : 34f);
        title.Text = kind == PadKind.Other ? DefaultTitle : PadLooks.Word(kind);
        paying.TitleText = title;
        paying.UnlockTitleText = PadLooks.Word(kind);
        paying.LevelTitleText = PadLooks.LevelFormat(kind);
        if (kind == PadKind.Other)
        {
            paying.UnlockerCondition = Condition(payingFace);
        }
        else
        {
            // The icon stands left of the price, which moves over to make room.
            PadLooks.Icon(payingFace, kind, new Vector2(-66f, -5f), 50f);
            var condition = payingFace.AddBehaviour<UnlockerCondition>();
            condition.AmountText = Label(payingFace, "Amount", new Vector2(24f, -5f), 50f, width: 146f);
            paying.UnlockerCondition = condition;
        }

        var spend = payingFace.AddBehaviour<UnlockerSpendInteraction>();
        spend.PlayerConfig = player;
        spend.InteractionDelay = secondWait;
        spend.SpendingEase = Ease.Linear;
        spend.SpendingSpeed = spendingSpeed;
        spend.UnlockerCondition = paying.UnlockerCondition;
        spend.ProgressBar = Bar(payingFace);
        spend.OnUnlocked.Bind(owner, completion);
        paying.UnlockerInteraction = spend;
        unlocker.UnlockedUnlocker = paying;

        var affordance = pad.AddBehaviour<UnlockerAffordance>();
        affordance.Unlocker = unlocker;
        affordance.Glow = glow;
        affordance.AffordableColor = Affordable;
        affordance.UnaffordableColor = Unaffordable;
        EffectTemplates.AddPadJuice(unlocker, affordance, glow);
        return unlocker;
    }

    /// <summary>A card floating over the pad, turned to the camera.</summary>
    private static SceneObject Face(SceneObject pad, string name, Color color)
    {
        var face = SceneObject.CreateChild(name, pad);
        face.Transform.LocalPosition = FaceOffset;
        var canvas = face.AddBehaviour<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.Size = new Vector2(200f, 150f);
        canvas.MinPixelsPerUnit = LabelMinPixelsPerUnit;
        var card = Widget(face, "Card", Vector2.Zero, new Vector2(200f, 150f)).AddBehaviour<Image>();
        card.Color = color;
        card.Roundness = 0.35f;
        card.RaycastTarget = false;
        face.SetActive(false);
        return face;
    }

    private static UnlockerCondition Condition(SceneObject face)
    {
        var condition = face.AddBehaviour<UnlockerCondition>();
        condition.AmountText = Label(face, "Amount", new Vector2(0f, -5f), 54f);
        return condition;
    }

    private static Image Bar(SceneObject face)
    {
        var back = Widget(face, "Bar", new Vector2(0f, -52f), new Vector2(160f, 22f)).AddBehaviour<Image>();
        back.Color = BarBack;
        back.Roundness = 0.5f;
        back.RaycastTarget = false;
        var fill = Widget(face, "Fill", new Vector2(0f, -52f), new Vector2(160f, 22f)).AddBehaviour<Image>();
        fill.Color = BarFill;
        fill.Roundness = 0.5f;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        return fill;
    }

    private static Label Label(SceneObject face, string name, Vector2 offset, float size, float width = 190f)
    {
        var label = Widget(face, name, offset, new Vector2(width, 50f)).AddBehaviour<Label>();
        label.FontSize = size;
        label.Color = Color.White;
        label.OutlineColor = Color.Rgb(20, 34, 52);
        label.OutlineWidth = 3f;
        label.RaycastTarget = false;
        return label;
    }

    private static SceneObject Widget(SceneObject face, string name, Vector2 offset, Vector2 size)
    {
        var widget = SceneObject.CreateChild(name, face);
        widget.AddBehaviour<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), offset, size);
        return widget;
    }
}
