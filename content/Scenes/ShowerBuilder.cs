using System.Numerics;
using Content.Art;
using Content.Layout;
using Content.Templates;
using Engine;
using Engine.Physics;
using Source.AI;
using Source.Mechanics;

namespace Content.Scenes;

/// <summary>
/// Builds the outdoor shower: its roped plot while for sale, its slatted floor and post with one head once bought
/// and the second head from level 2, the water under each head, the queue, its pile and its pad.
/// </summary>
public static class ShowerBuilder
{
    public const int QueuePoints = 3;
    public const int DropsPerHead = 12;
    public const string SplashSound = "Shower Splash";

    // See-through enough that the guest under the water stays in plain view.
    private static readonly Color VeilTint = Color.Rgb(255, 255, 255, 90);

    private const float HeadHeightAboveFloor = ShowerArt.HeadHeight - 0.05f;

    /// <summary>Where a rinsing guest stands: on the floor under each head, clear of the post behind; the first head is the queue's side.</summary>
    public static readonly Vector3[] HeadPoints = [new(ShowerArt.HeadX, 0f, 0f), new(-ShowerArt.HeadX, 0f, 0f)];

    /// <summary>
    /// The queue waits beside the floor on the first head's side and runs towards the camera, so the guests in it
    /// stand in view and off the floor's front, where the pile lies and the rinsed ones walk off.
    /// </summary>
    public static readonly Vector3 QueueHead = new(1.9f, 0f, -0.5f);
    public static readonly Vector3 QueueStep = new(0f, 0f, -0.9f);

    public static ShowerElement Build(SceneObject segment, ElementPlacement placement, BeachKit kit)
    {
        var root = ElementRoot.Create(segment, "Shower", placement);
        var shower = root.AddBehaviour<ShowerElement>();
        shower.SaveId = placement.SaveId;
        shower.ElementId = placement.ElementId;
        shower.ShowerConfig = kit.Shower ?? throw new InvalidOperationException("A beach with a shower needs the shower's configuration in its kit.");
        shower.Processor = new TimedProcessor { StartingSlots = 1, MaxSlots = HeadPoints.Length };

        var forSale = SceneObject.CreateChild("For Sale", root);
        Primitives.Model("Shower Plot", forSale, ShowerArt.Plot, Vector3.Zero).CastShadow = false;
        var bought = SceneObject.CreateChild("Bought", root);
        Primitives.Model("Shower", bought, ShowerArt.FirstHead, Vector3.Zero);

        // Only the post is solid: guests step onto the floor to rinse.
        var post = bought.AddBehaviour<BoxCollider>();
        post.Size = new Vector3(0.3f, 2.6f, 0.3f);
        post.Center = new Vector3(0f, 1.3f, ShowerArt.PostZ);
        bought.SetActive(false);
        Look(root, shower, forSale, bought, 1);

        var second = SceneObject.CreateChild("Second Head", root);
        Primitives.Model("Shower Second Head", second, ShowerArt.SecondHead, Vector3.Zero);
        second.SetActive(false);
        Look(root, shower, null, second, 2);

        shower.MoneySpawner = CashTemplates.PlaceSpawner(root, placement.Pile, kit.Cash);
        Service(root, shower);

        UnlockerTemplates.PlacePad(shower, placement.Pad, kit.Player);
        return shower;
    }

    private static void Look(SceneObject root, ShowerElement shower, SceneObject? forSale, SceneObject bought, int fromLevel)
    {
        var look = root.AddBehaviour<BoughtLook>();
        look.Element = shower;
        look.ForSale = forSale;
        look.Bought = bought;
        look.FromLevel = fromLevel;
    }

    /// <summary>The points under the heads with their water, and the queue beside the floor.</summary>
    private static void Service(SceneObject root, ShowerElement shower)
    {
        shower.ServingPoints = ServiceSpots.Points(root, "Head Point", HeadPoints);
        for (var head = 0; head < HeadPoints.Length; head++)
        {
            Water(root, shower, head);
        }

        shower.Queue = ServiceSpots.Queue(root, "Shower Queue", QueueHead, QueueStep, QueuePoints);
    }

    /// <summary>The drops under head <paramref name="head"/>, spread round the rose on a fixed pattern and staggered in height by the water's loop.</summary>
    private static void Water(SceneObject root, ShowerElement shower, int head)
    {
        // The flow watches from the holder, which stays active while the spray under it is turned off and on.
        var holder = SceneObject.CreateChild("Water " + (head + 1), root);
        holder.Transform.LocalPosition = HeadPoints[head] + new Vector3(0f, HeadHeightAboveFloor, 0f);
        var water = SceneObject.CreateChild("Spray", holder);
        var veil = Primitives.Model("Veil", water, ShowerArt.Veil, new Vector3(0f, -HeadHeightAboveFloor, 0f));
        veil.Tint = VeilTint;
        veil.CastShadow = false;
        var drops = new Transform[DropsPerHead];
        for (var i = 0; i < drops.Length; i++)
        {
            // A golden-angle spiral fills the rose's disc evenly without a visible ring.
            var angle = i * 2.39996f;
            var radius = 0.2f * MathF.Sqrt((i + 0.5f) / drops.Length);
            var drop = Primitives.Model("Drop " + i, water, ShowerArt.Drop, new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius));
            drop.CastShadow = false;
            drops[i] = drop.Transform;
        }

        var flow = holder.AddBehaviour<ShowerWater>();
        flow.Shower = shower;
        flow.Head = head;
        flow.Water = water;
        flow.Drops = drops;
        flow.Fall = ShowerArt.HeadHeight - 0.1f;
        flow.FallSpeed = 4.5f;
        flow.SplashSound = SplashSound;
    }
}
