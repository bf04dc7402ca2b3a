using System.Numerics;
using Engine;
using Engine.UI;
using Source.Mechanics.Pickables;
using Source.UI;
using Source.UI.Effects;
using Source.UI.Gameplay;
using Source.UI.TopBar;

namespace Content.Templates;

/// <summary>
/// The looks of the game's small celebrations: the sparkle a collected bill vanishes in, the puff a bought
/// element appears in, the "+N" over a paying guest, the breathing of a pad the player can pay off, the ring
/// that closes while paying and the star bar that runs to its figure.
/// </summary>
public static class EffectTemplates
{
    private static readonly Color SparkleGold = Color.Rgb(255, 226, 92);
    private static readonly Color SparkleWhite = Color.Rgb(255, 255, 235);
    private static readonly Color PuffWhite = Color.Rgb(255, 255, 255, 210);
    private static readonly Color CashGreen = Color.Rgb(120, 230, 110);
    private static readonly Color TextOutline = Color.Rgb(20, 52, 30);
    private static readonly Color PadGlow = Color.Rgb(215, 255, 200);
    private static readonly Color RingEmpty = Color.Rgb(205, 180, 120);
    private static readonly Color RingFilled = Color.Rgb(110, 225, 100);
    private const int RingLights = 20;
    private const float RingRadius = 1.15f;

    /// <summary>Collected bills fly into the player's chest and vanish there in sparkles.</summary>
    public static void AddCashFlights(SceneObject player)
    {
        var sparkles = player.AddBehaviour<EffectPool>();
        sparkles.PoolingObject = Sparkle();
        sparkles.PoolSize = 24;
        sparkles.LoadPoolInBeginPlay = true;
        var flights = player.AddBehaviour<CashFlights>();
        flights.Inventory = player.GetBehaviour<PickableInventory>();
        flights.Sparkles = sparkles;
    }

    /// <summary>The interface's celebrations in the world: pops of bought elements and the texts over paying guests.</summary>
    public static void AddWorldCelebrations(SceneObject hud)
    {
        var puffs = hud.AddBehaviour<EffectPool>();
        puffs.PoolingObject = Puff();
        puffs.PoolSize = 6;
        puffs.LoadPoolInBeginPlay = true;
        hud.AddBehaviour<PurchasePops>().Puffs = puffs;

        var texts = hud.AddBehaviour<RisingTextPool>();
        texts.PoolingObject = RisingAmount();
        texts.PoolSize = 12;
        texts.LoadPoolInBeginPlay = true;
        hud.AddBehaviour<PaidGuestTexts>().Texts = texts;
    }

    /// <summary>The cash figure of the top bar swells as cash comes in.</summary>
    public static void PunchCashGains(ResourceVisualizer cash)
    {
        cash.SceneObject.AddBehaviour<GainPunch>().Target = cash.Transform;
    }

    /// <summary>The star bar's slider runs to each new figure.</summary>
    public static void EaseStarBar(StarLevelBar bar)
    {
        if (bar.Slider is { } slider)
        {
            var easer = slider.SceneObject.AddBehaviour<SliderEaser>();
            easer.Slider = slider;
            bar.SliderEaser = easer;
        }
    }

    /// <summary>
    /// The glow of an affordable pad breathes, and a ring of lights on the sand around the pad closes clockwise
    /// as the price is paid.
    /// </summary>
    public static void AddPadJuice(Unlocker pad, UnlockerAffordance affordance, SceneObject glow)
    {
        var pulse = pad.SceneObject.AddBehaviour<PadPulse>();
        pulse.Affordance = affordance;
        pulse.PulseTarget = glow.Transform;
        pulse.GlowRenderer = glow.GetBehaviour<ShapeRenderer>();
        pulse.GlowColor = PadGlow;

        var ring = pad.SceneObject.AddBehaviour<PadFillRing>();
        ring.Unlocker = pad;
        ring.EmptyColor = RingEmpty;
        ring.FilledColor = RingFilled;
        for (var i = 0; i < RingLights; i++)
        {
            // Clockwise as the player sees the beach, from the side nearest the camera.
            var angle = i * MathF.Tau / RingLights;
            var place = new Vector3(-MathF.Sin(angle) * RingRadius, 0.05f, -MathF.Cos(angle) * RingRadius);
            var light = Primitives.Child("Ring Light", pad.SceneObject, PrimitiveShape.Cylinder, RingEmpty, place, new Vector3(0.2f, 0.04f, 0.2f));
            var renderer = light.GetBehaviour<ShapeRenderer>()!;
            renderer.CastShadow = false;
            ring.Segments.Add(renderer);
        }
    }

    /// <summary>Six gold glints and a white heart that burst out, twinkle and are gone in a third of a second.</summary>
    private static PooledEffect Sparkle()
    {
        var root = SceneObject.CreateTemplate("Sparkle");
        var effect = root.AddBehaviour<PooledEffect>();
        effect.Lifetime = 0.35f;
        effect.StartSpread = 0.2f;
        effect.EndSpread = 1.3f;
        effect.PeakAt = 0.25f;
        effect.Rise = 0.25f;
        effect.SpinDegrees = 140f;
        for (var i = 0; i < 6; i++)
        {
            var angle = i * MathF.Tau / 6f;
            var glint = Primitives.Child("Glint", root, PrimitiveShape.Box, SparkleGold, new Vector3(MathF.Cos(angle) * 0.4f, 0.1f * (i % 2), MathF.Sin(angle) * 0.4f), new Vector3(0.12f, 0.12f, 0.12f));
            glint.Transform.LocalEulerAngles = new Vector3(45f, 45f, 0f);
            Shadowless(glint);
        }

        Shadowless(Primitives.Child("Heart", root, PrimitiveShape.Sphere, SparkleWhite, new Vector3(0f, 0.01f, 0f), new Vector3(0.3f, 0.3f, 0.3f)));
        return effect;
    }

    /// <summary>A ring of soft white clouds that billows out and up from the sand.</summary>
    private static PooledEffect Puff()
    {
        var root = SceneObject.CreateTemplate("Puff");
        var effect = root.AddBehaviour<PooledEffect>();
        effect.Lifetime = 0.7f;
        effect.StartSpread = 0.5f;
        effect.EndSpread = 1.6f;
        effect.PeakAt = 0.3f;
        effect.Rise = 0.6f;
        effect.SpinDegrees = 40f;
        for (var i = 0; i < 10; i++)
        {
            var angle = i * MathF.Tau / 10f;
            var size = i % 2 == 0 ? 1.1f : 0.8f;
            Shadowless(Primitives.Child("Cloud", root, PrimitiveShape.Sphere, PuffWhite, new Vector3(MathF.Cos(angle) * 1.3f, 0.5f, MathF.Sin(angle) * 1.3f), new Vector3(size, size * 0.8f, size)));
        }

        return effect;
    }

    private static RisingText RisingAmount()
    {
        var root = SceneObject.CreateTemplate("Rising Amount");
        var canvas = root.AddBehaviour<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.Size = new Vector2(300f, 120f);
        canvas.WorldScale = 0.01f;
        var text = SceneObject.CreateChild("Amount", root);
        text.AddBehaviour<RectTransform>().Stretch();
        var label = text.AddBehaviour<Label>();
        label.FontSize = 72f;
        label.Color = CashGreen;
        label.OutlineColor = TextOutline;
        label.OutlineWidth = 5f;
        var rising = root.AddBehaviour<RisingText>();
        rising.Label = label;
        return rising;
    }

    private static void Shadowless(SceneObject part) => part.GetBehaviour<ShapeRenderer>()!.CastShadow = false;
}
