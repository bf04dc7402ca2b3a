using System.Numerics;
using ArcadeKit;
using Content.Art;
using Content.Layout;
using ArcadeKit.Pickables;
using Engine;
using Engine.Physics;
using Kilnwork.Core;
using Source.Mechanics.Pickables;

namespace Content.Templates;

/// <summary>The cash a beach element drops: a stack of green bills, the pool that keeps them, and the pile a spawner lays.</summary>
public static class CashTemplates
{
    public const string PoolName = "Cash Pool";

    /// <summary>Piles are laid three bills across and four deep, stacked up to five high: a full pile.</summary>
    public static readonly RowColumnHeight PileGrid = new(4, 3, 5, 0.12f, 0.55f);

    /// <summary>
    /// Piles whose bills may still be in the air on their way into the player while the piles refill: one just
    /// collected and the next one the player runs through.
    /// </summary>
    public const int PilesInFlight = 2;

    /// <summary>
    /// The bills a beach needs: every pile of its layout full at once, at full build-out, and the bills of the
    /// piles being collected still in flight. The pool never grows, so this is the most the beach ever shows.
    /// </summary>
    public static int PoolSizeFor(IReadOnlyList<SegmentPlacement> segments)
    {
        var piles = 0;
        for (var s = 0; s < segments.Count; s++)
        {
            foreach (var element in segments[s].Elements)
            {
                if (HasPile(element.Element))
                {
                    piles++;
                }
            }
        }

        return (piles + PilesInFlight) * PileGrid.GetCapacity();
    }

    /// <summary>The elements that drop cash on a pile of their own.</summary>
    public static bool HasPile(ElementKind kind) => kind is ElementKind.Reception or ElementKind.Seat or ElementKind.Bar or ElementKind.Shower;

    public static Pickable CreateBill()
    {
        var bill = SceneObject.CreateTemplate("Cash");
        var cash = bill.AddBehaviour<Pickable>();
        cash.PickableData = new PickableData { Name = "Cash Data", resourceType = PickableResourceType.Cash, SellValue = 1 };
        // Piles hold dozens: their blobs would stack into a dark stain, so bills cast none.
        Primitives.Model("Bill", bill, CashArt.BillStack, Vector3.Zero).CastShadow = false;
        return cash;
    }

    /// <summary>Places the level's cash pool; its bills wait, inactive, under the keeping point below the beach.</summary>
    public static PickableCashPool PlacePool(Pickable bill, int size)
    {
        var holder = new SceneObject(PoolName);
        holder.AddBehaviour<Actor>();
        var keeping = SceneObject.CreateChild("Kept Cash", holder);
        keeping.Transform.Position = new Vector3(0f, -5f, 0f);
        var pool = holder.AddBehaviour<PickableCashPool>();
        pool.PoolingObject = bill;
        pool.PoolSize = size;
        pool.TargetParent = keeping;
        pool.LoadPoolInBeginPlay = true;
        return pool;
    }

    /// <summary>A spawner beside an element: the trigger volume the player walks into and the pile's corner.</summary>
    public static PickableSpawner PlaceSpawner(SceneObject element, Vector3 localPosition, PickableCashPool pool)
    {
        var money = SceneObject.CreateChild(element.Name + " Money", element);
        money.Transform.LocalPosition = localPosition;
        var volume = money.AddBehaviour<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(1.6f, 2f, 1.6f);
        volume.Center = new Vector3(0f, 1f, 0f);
        var corner = SceneObject.CreateChild("Pile Corner", money);
        corner.Transform.LocalPosition = new Vector3(-0.55f, 0f, -0.8f);

        var spawner = money.AddBehaviour<PickableSpawner>();
        spawner.Pool = pool;
        spawner.StackingPoint = corner.Transform;
        spawner.RowColumnHeight = PileGrid;
        spawner.JumpDuration = 0.45f;
        spawner.MaxPickables = PileGrid.GetCapacity();
        return spawner;
    }
}
