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
/// The pad on the sand where the player buys an element: a sand-coloured square with a world-space face that
/// shows the price (or the star level still needed) and fills while the player stands on it.
/// </summary>
public static class UnlockerTemplates
{
    private static readonly Color PadColor = Color.Rgb(255, 236, 140);

    /// <summary>Places a pad beside <paramref name="element"/>; paying its full price buys the element's next level.</summary>
    public static Unlocker PlacePad(BeachElement element, Vector3 localPosition, PlayerConfig player)
    {
        var pad = SceneObject.CreateChild(element.Name + " Pad", element.SceneObject);
        pad.Transform.LocalPosition = localPosition;
        var volume = pad.AddBehaviour<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(2f, 1f, 2f);
        var square = SceneObject.CreateChild("Pad Square", pad);
        square.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        square.Transform.LocalScale = new Vector3(1.8f, 0.04f, 1.8f);
        var renderer = square.AddBehaviour<ShapeRenderer>();
        renderer.Shape = PrimitiveShape.Box;
        renderer.Color = PadColor;
        var unlocker = pad.AddBehaviour<Unlocker>();
        EffectTemplates.AddPadJuice(unlocker, square);

        var lockedFace = Face(pad, "Locked");
        var locked = lockedFace.AddBehaviour<LockedUnlocker>();
        locked.UnlockerCondition = Condition(lockedFace);
        locked.UnlockerInteraction = lockedFace.AddBehaviour<UnlockerInfoInteraction>();
        unlocker.LockedUnlocker = locked;

        var payingFace = Face(pad, "Unlocked");
        var paying = payingFace.AddBehaviour<UnlockedUnlocker>();
        paying.UnlockerCondition = Condition(payingFace);
        var title = SceneObject.CreateChild("Title", payingFace).AddBehaviour<Label>();
        title.Text = "BUY";
        paying.TitleText = title;
        var spend = payingFace.AddBehaviour<UnlockerSpendInteraction>();
        spend.PlayerConfig = player;
        spend.SpendingEase = Ease.Linear;
        spend.SpendingSpeed = 1.5f;
        spend.UnlockerCondition = paying.UnlockerCondition;
        spend.ProgressBar = SceneObject.CreateChild("Fill", payingFace).AddBehaviour<Image>();
        spend.OnUnlocked.Bind(element, nameof(BeachElement.UnlockingProcessCompleted));
        paying.UnlockerInteraction = spend;
        unlocker.UnlockedUnlocker = paying;
        element.Unlocker = unlocker;
        return unlocker;
    }

    private static SceneObject Face(SceneObject pad, string name)
    {
        var face = SceneObject.CreateChild(name, pad);
        face.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        face.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        face.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        var canvas = face.AddBehaviour<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.Size = new Vector2(200f, 200f);
        face.SetActive(false);
        return face;
    }

    private static UnlockerCondition Condition(SceneObject face)
    {
        var condition = face.AddBehaviour<UnlockerCondition>();
        condition.AmountText = SceneObject.CreateChild("Amount", face).AddBehaviour<Label>();
        return condition;
    }
}
