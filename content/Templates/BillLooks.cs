using System.Numerics;
using Engine;
using Engine.UI;
using static Content.Templates.HudTemplates;

namespace Content.Templates;

/// <summary>A bill as the interface draws it: a dark green edge, a paler face with a round seal and the dollar sign.</summary>
public static class BillLooks
{
    private static readonly Color Edge = Color.Rgb(40, 118, 58);
    private static readonly Color Paper = Color.Rgb(150, 222, 130);
    private static readonly Color Face = Color.Rgb(104, 190, 100);
    private static readonly Color Seal = Color.Rgb(196, 242, 172);
    private static readonly Color Ink = Color.Rgb(28, 92, 44);

    /// <summary>Dresses <paramref name="bill"/>, whose rectangle is the bill's, as a bill; nothing of it takes clicks.</summary>
    public static void Dress(SceneObject bill)
    {
        var height = bill.GetBehaviour<RectTransform>()?.Size.Y ?? 72f;
        var unit = height / 72f;
        Part(bill, Edge, 0.2f);
        Part(Element("Bill Paper", bill).Stretch(5f * unit, 5f * unit, 5f * unit, 5f * unit).SceneObject, Paper, 0.2f);
        Part(Element("Bill Face", bill).Stretch(13f * unit, 11f * unit, 13f * unit, 11f * unit).SceneObject, Face, 0.15f);
        var seal = Element("Bill Seal", bill).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(42f, 42f) * unit);
        var sealImage = Part(seal.SceneObject, Seal, 0f);
        sealImage.Sprite = Sprite.FromShape("Circle", SpriteShape.Circle);
        var sign = Text(Element("Bill Sign", seal.SceneObject).Stretch(), 38f * unit, TextAlignment.Center, Seal);
        sign.Text = "$";
        sign.Color = Ink;
        sign.RaycastTarget = false;
    }

    private static Image Part(SceneObject part, Color color, float roundness)
    {
        var image = part.AddBehaviour<Image>();
        image.Color = color;
        image.Roundness = roundness;
        image.RaycastTarget = false;
        return image;
    }
}
