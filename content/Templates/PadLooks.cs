/*
 * Turns the owner of a pad into the words and the picture on its card. KindOf maps the owner's
 * type to a PadKind, and Word, LevelFormat and Icon each take that kind. Icon builds its pictogram
 * from flat pieces through Part. A new kind needs its own arm in KindOf, Word and Icon: without
 * one nothing fails, but the pad falls back to the plain unlock title or to an empty icon.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Source.Mechanics;
using Source.UI.Gameplay;

namespace Content.Templates;

/// <summary>
/// What a pad's card says it buys: one word for each kind of purchase and a small white pictogram drawn from
/// flat shapes (a parasol over a lounger, a desk with its bell, a drink, a broom, a person, two chevrons, a flag, a
/// shower head raining, a boat).
/// </summary>
public static class PadLooks
{
    private static readonly Color Ink = Color.White;

    /// <summary>The kind of pad an owner gets, from what the owner is.</summary>
    public static PadKind KindOf(Behaviour owner) =>
        owner switch
        {
            SeatElement => PadKind.Seat,
            ReceptionElement => PadKind.Desk,
            BarElement => PadKind.Bar,
            CleanerSpotElement => PadKind.Cleaner,
            ReceptionistDeskElement => PadKind.Receptionist,
            PlayerSpeedStandElement => PadKind.Speed,
            BeachSegment => PadKind.Area,
            ShowerElement => PadKind.Shower,
            DockElement => PadKind.Dock,
            _ => PadKind.Other,
        };

    /// <summary>The card's title for a first purchase.</summary>
    public static string Word(PadKind kind) =>
        kind switch
        {
            PadKind.Seat => "SEAT",
            PadKind.Desk => "DESK",
            PadKind.Bar => "BAR",
            PadKind.Cleaner or PadKind.Receptionist => "HIRE",
            PadKind.Speed => "SPEED",
            PadKind.Area => "AREA",
            PadKind.Shower => "SHOWER",
            PadKind.Dock => "DOCK",
            _ => UnlockedUnlocker.UnlockTitle,
        };

    /// <summary>The card's title for a higher level, the level filled in for {0}.</summary>
    public static string LevelFormat(PadKind kind) => kind == PadKind.Other ? UnlockedUnlocker.LevelTitleFormat : Word(kind) + " LV{0}";

    /// <summary>Draws the kind's pictogram on <paramref name="face"/>, centred at <paramref name="at"/> in a square <paramref name="size"/> wide.</summary>
    public static void Icon(SceneObject face, PadKind kind, Vector2 at, float size)
    {
        // Returning before the child is made leaves the face untouched, with no empty "Icon"
        // object on it.
        if (kind == PadKind.Other)
        {
            return;
        }

        var icon = SceneObject.CreateChild("Icon", face);
        icon.AddBehaviour<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), at, new Vector2(size, size));
        // The pieces below are laid out in a square 46 wide with its centre at 0, so they run from
        // -23 to 23. For a size of 92 the unit is 2, and the 46 by 20 canopy is drawn 92 by 40.
        var u = size / 46f;
        switch (kind)
        {
            // Later pieces are drawn over earlier ones: the pole reaches up to 17 and the canopy,
            // from 4 to 24, hides its top.
            case PadKind.Seat:
                Part(icon, "Pole", new(0f, 0f), new(5f, 34f), u);
                Part(icon, "Canopy", new(0f, 14f), new(46f, 20f), u, sprite: SpriteShape.Circle);
                Part(icon, "Lounger", new(2f, -15f), new(38f, 8f), u, turn: 15f);
                break;
            case PadKind.Desk:
                Part(icon, "Counter", new(0f, -9f), new(40f, 18f), u);
                Part(icon, "Bell", new(0f, 6f), new(18f, 14f), u, sprite: SpriteShape.Circle);
                Part(icon, "Knob", new(0f, 15f), new(5f, 5f), u);
                break;
            case PadKind.Bar:
                Part(icon, "Glass", new(-3f, -4f), new(20f, 30f), u, roundness: 0.3f);
                Part(icon, "Straw", new(6f, 12f), new(3f, 24f), u, turn: -20f);
                Part(icon, "Lemon", new(9f, 6f), new(13f, 13f), u, sprite: SpriteShape.Circle);
                break;
            case PadKind.Cleaner:
                Part(icon, "Handle", new(4f, 6f), new(4f, 38f), u, turn: -30f);
                Part(icon, "Bristles", new(-7f, -14f), new(22f, 11f), u, turn: -30f);
                break;
            case PadKind.Receptionist:
                Part(icon, "Head", new(0f, 11f), new(17f, 17f), u, sprite: SpriteShape.Circle);
                Part(icon, "Body", new(0f, -11f), new(30f, 20f), u, roundness: 0.6f);
                break;
            case PadKind.Speed:
                // Two equal chevrons, centred at -8 and 8. In each, the bars lie 6 above and 6
                // below the middle and are turned opposite ways by 45 degrees, so that they meet
                // in a point.
                for (var i = 0; i < 2; i++)
                {
                    var x = -8f + i * 16f;
                    Part(icon, "Chevron Top " + i, new(x, 6f), new(20f, 6f), u, turn: -45f);
                    Part(icon, "Chevron Bottom " + i, new(x, -6f), new(20f, 6f), u, turn: 45f);
                }

                break;
            case PadKind.Area:
                Part(icon, "Pole", new(-10f, 0f), new(4f, 40f), u);
                Part(icon, "Flag", new(2f, 11f), new(22f, 15f), u);
                break;
            case PadKind.Shower:
                Part(icon, "Pipe", new(-14f, 0f), new(4f, 38f), u);
                Part(icon, "Arm", new(-4f, 18f), new(24f, 4f), u);
                Part(icon, "Rose", new(7f, 12f), new(22f, 10f), u, sprite: SpriteShape.Circle);
                // The drops fall at x = -1, 4.5, 10 and 15.5, which keeps them under the rose,
                // itself -4 to 18 wide. The remainder of i by 2 puts them at heights -3, -10, -3,
                // -10, so they look like falling water and not a row.
                for (var i = 0; i < 4; i++)
                {
                    Part(icon, "Drop " + i, new(-1f + (i * 5.5f), -3f - ((i % 2) * 7f)), new(3f, 8f), u, roundness: 1f);
                }

                break;
            case PadKind.Dock:
                Part(icon, "Hull", new(0f, -6f), new(40f, 12f), u, roundness: 0.5f);
                Part(icon, "Cabin", new(-4f, 5f), new(16f, 12f), u);
                Part(icon, "Mast", new(8f, 8f), new(3f, 24f), u);
                Part(icon, "Wave", new(0f, -17f), new(44f, 4f), u, roundness: 0.5f);
                break;
        }
    }

    /// <summary>
    /// Position and size are given in the 46-wide layout and scaled here by unit. Turn is in
    /// degrees and roundness is passed on as it is, so neither changes with the icon's size.
    /// </summary>
    private static void Part(SceneObject icon, string name, Vector2 at, Vector2 size, float unit, float turn = 0f, float roundness = 0f, SpriteShape? sprite = null)
    {
        var part = SceneObject.CreateChild(name, icon);
        part.AddBehaviour<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), at * unit, size * unit);
        // The turn is about the z axis, which keeps the piece flat on the card.
        if (turn != 0f)
        {
            part.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
        }

        var image = part.AddBehaviour<Image>();
        image.Color = Ink;
        image.Roundness = roundness;
        // The icon is decoration, so it must not take taps from whatever it is drawn on.
        image.RaycastTarget = false;
        // Without a shape the image stays a plain rectangle, which roundness can soften; the
        // circles used above come from a sprite.
        if (sprite is { } shape)
        {
            image.Sprite = Sprite.FromShape(name, shape);
        }
    }
}
