using System.Numerics;
using ArcadeKit.Pickables;
using Engine;
using Engine.Physics;

namespace ArcadeKit.Tests;

/// <summary>
/// A carrying character away from the stations, which stand at the origin, plus helpers to make kit pools and
/// stations. Items can be put in the character's hands as if the inventory kept them.
/// </summary>
public sealed class StationBeach
{
    public static readonly Vector3 Away = new(-30f, 0f, 0f);

    public StationBeach(int invisibleCapacity = 10)
    {
        Character = new SceneObject("Character");
        Character.Transform.Position = Away;
        Character.AddBehaviour<Body>();
        Character.AddBehaviour<CapsuleCollider>();
        Character.SetActive(false);
        Inventory = Character.AddBehaviour<InventoryManager>();
        Inventory.InventoryVisible = new InventoryVisible
        {
            StackingPoint = SceneObject.CreateChild("Back", Character).Transform,
            RowColumnHeight = new RowColumnHeight(1, 1, 10, 0.5f, 1f),
        };
        Inventory.InventoryInvisible = new InventoryInvisible
        {
            StackingPoint = SceneObject.CreateChild("Pocket", Character).Transform,
            Capacity = invisibleCapacity,
        };
        Character.SetActive(true);
    }

    public SceneObject Character { get; }

    public InventoryManager Inventory { get; }

    public static PickablePoolerSO Pool(string name, bool visible = true, int sellValue = 0)
    {
        var template = SceneObject.CreateTemplate(name);
        var pickable = template.AddBehaviour<Pickable>();
        pickable.PickableData = new PickableData { Name = name + " Data", IsVisible = visible, SellValue = sellValue };
        return new PickablePoolerSO { Name = name + "s", Behaviour = pickable, MaxSize = 20 };
    }

    /// <summary>A station of type T with a trigger volume at the origin, set up before it is created.</summary>
    public static T Station<T>(string name, Action<T> setup) where T : Behaviour, new()
    {
        var station = new SceneObject(name);
        station.SetActive(false);
        station.AddBehaviour<BoxCollider>().IsTrigger = true;
        var behaviour = station.AddBehaviour<T>();
        setup(behaviour);
        station.SetActive(true);
        return behaviour;
    }

    /// <summary>Puts items in the character's visible stack as a keeping inventory would hold them.</summary>
    public void Hold(PickablePoolerSO pool, int count)
    {
        Inventory.InventoryVisible.AddKey(pool);
        for (var i = 0; i < count; i++)
        {
            var item = pool.TakeFromPool();
            Inventory.AddPickable(item);
            Inventory.InventoryVisible.Pickables[pool].Push(item);
        }
    }

    public int Held(PickablePoolerSO pool) =>
        Inventory.InventoryVisible.Pickables.TryGetValue(pool, out var stack) ? stack.Count : 0;
}
