/*
 * Builds a small playable level in code for guest tests and starts it, so that spawner, pool,
 * assigner and queues run as they do in play. The constructor registers a build action in a scene
 * catalog, lets the game start load it, steps one frame and then looks up the finished objects by
 * name for its properties. Tests use those properties, take guests from the pool by hand, and read
 * the assignments noted since the start. Disposing the beach disposes the test host it owns.
 */
using System.Numerics;
using Beach.Tests.Mechanics.Elements;
using Engine;
using Engine.Animation;
using Engine.Navigation;
using Engine.Scenes;
using Beach.Testing;
using Engine.Testing;
using Kilnwork.Core;
using Kilnwork.Tools;
using Source.AI;
using Source.Data;
using Source.Mechanics;
using Source.Systems;

namespace Beach.Tests.AI;

/// <summary>
/// A level on open walkable ground with a guest pool of <c>poolSize</c>, a spawner at <see cref="SpawnPoint"/>
/// filling <c>queues</c> queues of three points each (queue q stands along x = 4q, from z = 0 towards z = 2),
/// an assigner and a beach management with the elements the test places; started as the game starts.
/// Guests do the <c>tasks</c> and are dressed from <see cref="Outfits"/> by a random source seeded with <see cref="Seed"/>.
/// </summary>
public sealed class GuestsBeach : IDisposable
{
    public const string Level = "Guests Beach";
    /// <summary>
    /// Seeds both the pool's outfit source and the one in OutfitSequence. The two are separate
    /// Random objects that agree only because seed and outfit list are the same.
    /// </summary>
    public const int Seed = 7;
    public static readonly Vector3 SpawnPoint = new(0f, 0f, -8f);

    /// <summary>
    /// One shared array for the pool's outfit configuration and for OutfitSequence, so a guest's
    /// outfit can be compared with the predicted one by reference.
    /// </summary>
    public static readonly HeadBodyCombo[] Outfits =
    [
        new() { HeadMesh = Model("Cap"), BodyMesh = Model("Red Shirt") },
        new() { HeadMesh = Model("Hat"), BodyMesh = Model("Blue Shirt") },
        new() { HeadMesh = Model("Bald"), BodyMesh = Model("Swimsuit") },
    ];

    private readonly Callback<NpcAssignedEvent> assignedHeard;

    /// <summary>
    /// The steps depend on each other: the level must be loaded before anything can be found in it,
    /// and the listener is registered before the first step so that no assignment made during that
    /// step is missed. With tasks left null the guests get an empty task list.
    /// </summary>
    public GuestsBeach(int poolSize = 6, float spawnInterval = 5f, int queues = 2, int maxQueueLength = -1, NpcTaskConfig[]? tasks = null, Action<Scene>? elements = null)
    {
        var catalog = new SceneCatalog();
        // The action runs when the level is loaded, not here. The test's elements are placed after
        // Build, so their action can already find the management, the assigner and the spawner.
        catalog.Register(Level, scene =>
        {
            Build(poolSize, spawnInterval, queues, maxQueueLength, tasks ?? []);
            elements?.Invoke(scene);
        });
        Test = new TestHost(catalog);

        TestGame.Start(Test, Level, gameMode: SceneObject.CreateTemplate("Beach Game Mode").AddBehaviour<BeachGameMode>(), economy: false);

        // The assigner fills one record again for every assignment: what is kept is a copy.
        assignedHeard = e => Assigned.Add(e with { });
        NpcAssignedEvent.Register(assignedHeard);
        // Late begin play, which loads the pool and starts the spawner's tick, runs at the end of the first late tick.
        Test.Step();

        // Spawner and pool are two behaviours on one object and share its name; the type argument
        // tells them apart.
        Spawner = Find<NpcSpawner>("Spawner");
        Pool = Find<NpcSpawnerPool>("Spawner");
        Assigner = Find<NpcAssigner>("Assigner");
        Management = Find<BeachManagement>("Management");
        Desks = Find<QueueDesks>("Reception");
    }

    public TestHost Test { get; }

    public NpcSpawner Spawner { get; }

    public NpcSpawnerPool Pool { get; }

    public NpcAssigner Assigner { get; }

    public BeachManagement Management { get; }

    public QueueDesks Desks { get; }

    /// <summary>
    /// Holds one copy for each assignment heard, in the order of hearing. Later changes to the
    /// announced record do not reach these entries.
    /// </summary>
    public List<NpcAssignedEvent> Assigned { get; } = new();

    public static NpcTaskConfig Task(BeachElementConfig config, bool mandatory) => new() { TaskElement = config, IsMandatory = mandatory };

    /// <summary>
    /// Queues stand four units apart and their points one unit apart: QueuePoint(1, 2) is (4, 0,
    /// 2).
    /// </summary>
    public static Vector3 QueuePoint(int queue, int point) => new(4f * queue, 0f, point);

    /// <summary>The outfits the pool's random source hands out, in order.</summary>
    public static IEnumerable<HeadBodyCombo> OutfitSequence()
    {
        // The sequence has no end, so a caller must take a limited number. Each enumeration starts
        // again with a fresh Random and with -1 for "nothing drawn yet"; after that, previous
        // carries the last index from draw to draw.
        var random = new Random(Seed);
        var config = new GuestOutfitConfig { Name = "Outfits", Outfits = Outfits };
        var previous = -1;
        while (true)
        {
            yield return config.GetRandomGuestOutfit(random, ref previous);
        }
    }

    /// <summary>
    /// Each element gets a new save id, so two elements with one configuration still differ in it.
    /// The configuration is shared by reference with the tasks that ask for it.
    /// </summary>
    public static TestElement Element(string name, BeachElementConfig config, bool available = true)
    {
        var element = new SceneObject(name).AddBehaviour<TestElement>();
        element.SaveId = Guid.NewGuid().ToString();
        element.Config = config;
        element.Available = available;
        return element;
    }

    public static DepartureElement DeparturePoint(string name, DepartureConfig config)
    {
        var departure = new SceneObject(name).AddBehaviour<DepartureElement>();
        departure.SaveId = Guid.NewGuid().ToString();
        departure.DepartureConfig = config;
        return departure;
    }

    /// <summary>
    /// Inactive objects are searched too. Single throws when no behaviour or more than one of the
    /// type has the name, so a misspelt or doubled name fails here and not later in a test.
    /// </summary>
    public static T Find<T>(string name) where T : Behaviour =>
        SceneManager.FindObjectsOfType<T>(includeInactive: true).Single(b => b.Name == name);

    /// <summary>A pooled guest taken by hand, placed at <paramref name="position"/> and activated.</summary>
    public Guest Take(Vector3 position)
    {
        // The exclamation mark only quiets the compiler: if the pool hands out null, the next line
        // throws.
        var guest = (Guest)Pool.Get()!;
        // The guest is placed before it is activated, so whatever runs on activation already sees
        // it at this position.
        guest.Transform.Position = position;
        guest.SetSceneObjectActive(true);
        return guest;
    }

    public void Dispose() => Test.Dispose();

    private static SceneObject Model(string name) => SceneObject.CreateTemplate(name);

    /// <summary>
    /// Creates the objects in the order in which they refer to each other: the management before
    /// the assigner that looks it up, the reception with its queues before the spawner that sends
    /// guests there.
    /// </summary>
    private static void Build(int poolSize, float spawnInterval, int queues, int maxQueueLength, NpcTaskConfig[] tasks)
    {
        new SceneObject("Ground").AddBehaviour<NavigationSurface>().Size = new Vector3(40f, 0f, 40f);
        new SceneObject("Management").AddBehaviour<BeachManagement>();
        var assigner = new SceneObject("Assigner").AddBehaviour<NpcAssigner>();
        assigner.BeachManagement = Find<BeachManagement>("Management");

        var reception = new SceneObject("Reception").AddBehaviour<QueueDesks>();
        // With queues at 0 the loop adds nothing and the reception has a QueueCount of 0, which
        // suits tests that move their guests by hand.
        for (var q = 0; q < queues; q++)
        {
            var queueObject = new SceneObject("Queue " + q);
            var queue = queueObject.AddBehaviour<PeopleQueue>();
            for (var p = 0; p < 3; p++)
            {
                // Points are added from the front: point 0 is where the head of the queue stands,
                // and the one waiting behind it stands at point 1.
                var point = SceneObject.CreateChild("Point " + p, queueObject);
                point.Transform.Position = QueuePoint(q, p);
                queue.QueuePoints.Add(point.Transform);
            }

            queue.MaxQueueLength = maxQueueLength;
            reception.Queues.Add(queue);
        }

        var spawnerObject = new SceneObject("Spawner");
        spawnerObject.Transform.Position = SpawnPoint;
        var spawner = spawnerObject.AddBehaviour<NpcSpawner>();
        var pool = spawnerObject.AddBehaviour<NpcSpawnerPool>();
        pool.PoolingObject = GuestTemplate(tasks);
        pool.PoolSize = poolSize;
        // The processor gets its own Random, used by nothing else here. Sharing it with another
        // user would shift the draws away from OutfitSequence.
        pool.PostProcessor = new GuestSpawnerProcessor
        {
            Outfits = new GuestOutfitConfig { Name = "Outfits", Outfits = Outfits },
            Random = new Random(Seed),
        };
        spawner.NpcPool = pool;
        spawner.SpawnInterval = spawnInterval;
        spawner.ReceptionElement = reception;
    }

    /// <summary>
    /// The template carries the whole guest: agent, task configuration, body and head objects, and
    /// animation. The references between them are set here by hand, and the task array is passed on
    /// as it is, so the order of tasks is the order given by the test.
    /// </summary>
    private static Guest GuestTemplate(NpcTaskConfig[] tasks)
    {
        var template = SceneObject.CreateTemplate("Guest");
        var agent = template.AddBehaviour<NavigationAgent>();
        agent.Speed = 6f;
        var guest = template.AddBehaviour<Guest>();
        guest.Agent = agent;
        guest.NpcConfig = new GuestConfig { Name = "Guest Config", NpcTasks = new NpcTasksConfig { Name = "Tasks", TaskElements = tasks } };
        guest.BodyMesh = SceneObject.CreateChild("Body", template);
        guest.HeadMesh = SceneObject.CreateChild("Head", template);
        var animation = template.AddBehaviour<GuestAnimationController>();
        animation.Animator = template.AddBehaviour<AnimationController>();
        return guest;
    }
}
