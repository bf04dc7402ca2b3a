/*
 * Builds and starts a small level in which cash can be spawned, collected and returned to its
 * pool, and gives tests handles to its objects. The constructor registers a scene whose loader
 * calls Build, starts the game on it, subscribes Heard to resource events, runs one step and then
 * looks the objects up by name. Tests drive it by calling Spawn on a spawner, moving the player
 * with WalkPlayerTo or WalkPlayerInto, and stepping Test. Dispose ends the host, so each test owns
 * its own instance.
 */
using Content.Templates;
using System.Numerics;
using ArcadeKit;
using ArcadeKit.Pickables;
using Engine;
using Engine.Physics;
using Engine.Scenes;
using Beach.Testing;
using Engine.Testing;
using Kilnwork.Core;
using Kilnwork.Tools;
using Source.Economy;
using Source.Mechanics.Pickables;

namespace Beach.Tests.Pickables;

/// <summary>
/// A level with a cash pool of <c>poolSize</c> pickables kept under "Pooled Cash", two earning elements whose
/// money spawners lay piles of 2 by 3 on their stacking points, a player character that carries the cash
/// receiver, and a guest-like body without one; started as the game starts, with the economy.
/// </summary>
public sealed class CashBeach : IDisposable
{
    public const string Level = "Cash Beach";
    public static readonly Vector3 PoolParentPosition = new(0f, 0f, -20f);
    /// <summary>
    /// Lies 40 units from the elements along X, so a player parked here touches neither pile.
    /// </summary>
    public static readonly Vector3 Away = new(-30f, 0f, 0f);
    public static readonly RowColumnHeight Grid = new(2, 3, 2, 0.25f, 0.5f);

    private readonly Callback<ResourceUpdatedEvent> listener;

    /// <param name="dressPlayer">Adds to the player's character before play begins.</param>
    public CashBeach(int poolSize = 12, int amountInStock = 1, float jumpDuration = 0.3f, Action<SceneObject>? dressPlayer = null)
    {
        var catalog = new SceneCatalog();
        // The loader runs when the level is loaded, not here, so dressPlayer sees a fully built
        // player that has not begun play.
        catalog.Register(Level, _ =>
        {
            var player = Build(poolSize, amountInStock, jumpDuration);
            dressPlayer?.Invoke(player);
        });
        Test = new TestHost(catalog);

        TestGame.Start(Test, Level);

        // Subscribed after the start, so events raised while the game was starting are not in
        // Heard.
        listener = e => Heard.Add(e);
        ResourceUpdatedEvent.Register(listener);
        // Late begin play runs at the end of the first late tick.
        Test.Step();

        // The lookups depend on the names given in Build and Element, and must follow the start
        // because they search the active scene.
        Pool = Find<PickableCashPool>("Cash Pool");
        Reception = Find<PickableSpawner>("Reception Money");
        Seat = Find<PickableSpawner>("Seat Money");
        Player = Find<PickableInventory>("Player");
        Guest = Find<SceneObject>("Guest");
    }

    public TestHost Test { get; }

    /// <summary>
    /// Looked up on each access, so it follows the current game instance.
    /// </summary>
    public EconomyManager Economy => GameInstance.GetInstance()!.GetSubsystem<EconomyManager>()!;

    public int Cash => Economy.GetAmount(ResourceType.Cash);

    public List<ResourceUpdatedEvent> Heard { get; } = new();

    public PickableCashPool Pool { get; }

    public PickableSpawner Reception { get; }

    public PickableSpawner Seat { get; }

    public PickableInventory Player { get; }

    public SceneObject Guest { get; }

    /// <summary>
    /// Counts an item as free when it or a parent is inactive; cash lying in a pile or flying back
    /// is active and does not count.
    /// </summary>
    public int FreeInPool => Pool.PooledObjects.Count(p => !p.SceneObject.ActiveInHierarchy);

    /// <summary>Places the player's character (it moves by its transform) and lets physics see it.</summary>
    public void WalkPlayerTo(Vector3 position)
    {
        Player.Transform.Position = position;
        // Three frames are about 0.05 s at 60 a second, shorter than the default jump of 0.3 s, so
        // cash collected on arrival is still in flight when this returns.
        Test.Frames(3);
    }

    /// <summary>
    /// Goes to the spawner's own position, which is offset from the element it belongs to.
    /// </summary>
    public void WalkPlayerInto(PickableSpawner spawner) => WalkPlayerTo(spawner.Transform.Position);

    public void Dispose() => Test.Dispose();

    /// <summary>
    /// Searches the root objects in order and returns the first object with the name, or its
    /// behaviour of type T. It throws when no object has the name, so a mistyped name fails in the
    /// constructor rather than later in a test.
    /// </summary>
    private static T Find<T>(string name) where T : class
    {
        foreach (var root in SceneManager.ActiveScene.RootObjects)
        {
            var found = FindIn(root, name);
            if (found is not null)
            {
                // A SceneObject is not a behaviour, so it is returned itself; the cast through
                // object is needed because T is generic.
                return typeof(T) == typeof(SceneObject) ? (T)(object)found : found.GetBehaviour<T>()!;
            }
        }

        throw new InvalidOperationException("No " + name + " in the level.");
    }

    /// <summary>
    /// Depth-first search that tests a parent before its children, so with duplicate names the
    /// outer object wins.
    /// </summary>
    private static SceneObject? FindIn(SceneObject obj, string name)
    {
        if (obj.Name == name)
        {
            return obj;
        }

        foreach (var child in obj.Transform.Children)
        {
            var found = FindIn(child.SceneObject, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static SceneObject Build(int poolSize, int amountInStock, float jumpDuration)
    {
        var cashTemplate = SceneObject.CreateTemplate("Cash");
        cashTemplate.Transform.LocalScale = new Vector3(0.4f, 0.1f, 0.25f);
        var cash = cashTemplate.AddBehaviour<Pickable>();
        // IsVisible is left unset, and the player's collected cash is then counted in its
        // invisible inventory, the one that Build gives it.
        cash.PickableData = new PickableData { Name = "Cash Data", resourceType = PickableResourceType.Cash, SellValue = 1 };

        var poolHolder = new SceneObject("Cash Pool");
        poolHolder.AddBehaviour<Actor>();
        var pooled = SceneObject.CreateChild("Pooled Cash", poolHolder);
        // Collected cash ends up at this position, which tests compare with PoolParentPosition.
        pooled.Transform.Position = PoolParentPosition;
        var pool = poolHolder.AddBehaviour<PickableCashPool>();
        pool.PoolingObject = cash;
        pool.PoolSize = poolSize;
        pool.TargetParent = pooled;
        pool.LoadPoolInBeginPlay = true;

        Element("Reception", new Vector3(10f, 0f, 0f), pool, amountInStock, jumpDuration);
        // 20 units along Z separate the two piles, so standing in one does not collect the other.
        Element("Seat", new Vector3(10f, 0f, 20f), pool, amountInStock, jumpDuration);

        var player = new SceneObject("Player");
        player.Transform.Position = Away;
        player.AddBehaviour<Actor>();
        player.AddBehaviour<CharacterController>();
        // The capacity of 100 is well above the default pool of 12, so a full inventory does not
        // limit collecting.
        player.AddBehaviour<PickableInventory>().InventoryInvisible = new InventoryInvisible { Capacity = 100 };

        var guest = new SceneObject("Guest");
        guest.Transform.Position = Away + new Vector3(0f, 0f, 5f);
        // With a body and a collider the guest takes part in physics, so it differs from the
        // player in lacking the receiver rather than in being unseen.
        guest.AddBehaviour<Body>();
        guest.AddBehaviour<CapsuleCollider>();
        return player;
    }

    private static void Element(string name, Vector3 position, PickableCashPool pool, int amountInStock, float jumpDuration)
    {
        var element = new SceneObject(name);
        element.Transform.Position = position;
        element.AddBehaviour<Actor>();

        // The shipped pile beside the element, with the bills' value and jump set for the case.
        var spawner = CashTemplates.PlaceSpawner(element, new Vector3(0f, 0f, -3f), pool);
        spawner.AmountInStock = amountInStock;
        spawner.RowColumnHeight = Grid;
        spawner.JumpDuration = jumpDuration;
    }
}
