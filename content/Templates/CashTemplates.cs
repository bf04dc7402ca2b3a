using System.Numerics;
using ArcadeKit;
using Content.Art;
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

    /// <summary>Piles are laid three bills across and four deep, stacked up to five high.</summary>
    public static readonly RowColumnHeight PileGrid = new(4, 3, 5, 0.12f, 0.55f);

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
        return spawner;
    }
}
