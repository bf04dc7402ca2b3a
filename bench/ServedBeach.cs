using System.Numerics;
using Content;
using Content.Scenes;
using Engine;
using Engine.Navigation;
using Engine.Scenes;
using Engine.Testing;
using Kilnwork.Core;
using Source.AI;
using Source.Mechanics;
using Source.Progression;
using Source.Tutorials;
using Source.UI.Legal;

namespace Beach.Bench;

/// <summary>
/// The shipped game headless at 60 Hz as a returning player finds it: the whole beach bought, the tutorial
/// done, and its guests being served (checked in at the desks, lying on the seats, paying and tipping, their
/// seats cleaned and the cash swept up). Guests beyond those the beach brings by itself stroll between points
/// of the beach, so it holds the number of guests asked for.
/// </summary>
public sealed class ServedBeach : IDisposable
{
    private const int WarmUpFrames = 60 * 90;
    private const int StrollerWarmUpFrames = 60 * 5;

    private readonly BeachAttendant attendant;

    /// <param name="guests">Guests on the beach in all: its own and the strollers.</param>
    /// <param name="scene">The beach to serve: the first beach or the cove (see <see cref="GameScenes"/>).</param>
    /// <param name="lengths">
    /// How many beaches' lengths of sand the strollers spread over: at more than one the sand runs on past the
    /// beach's ends, dotted with loungers' footprints as a built-out beach is, and each stroller keeps to a
    /// stretch of its own, as a guest walks between the few places of its stay.
    /// </param>
    public ServedBeach(int guests, int lengths = 1, string scene = GameScenes.Beach)
    {
        if (lengths > 1 && scene != GameScenes.Beach)
        {
            throw new ArgumentException("Only the first beach's sand is run on to more lengths.", nameof(lengths));
        }

        // First session: the tutorial is done and every area and first level is bought; quitting saves it.
        var first = new TestHost();
        Boot(first, scene);
        foreach (var tutorial in SceneManager.FindObjectsOfType<Tutorial>(includeInactive: true))
        {
            tutorial.SetCompleted(true);
        }

        BuyTheWholeBeach(first);
        first.KeepDataFolder = true;
        first.Dispose();

        Test = TestHost.Reopen(first);
        Boot(Test, scene);
        var world = GameInstance.GetInstance()!.GetWorld()!;
        var player = world.GetGameMode()!.GetMainPlayerController()!.ControlledPawn!;
        attendant = new BeachAttendant(player.Transform);
        DressEveryGuestInEveryOutfit();
        Frames(WarmUpFrames);
        ServedGuests = ActiveGuests();
        if (lengths > 1)
        {
            LengthenTheSand(lengths);
        }

        AddStrollers(world, guests - ServedGuests, lengths);
        Frames(StrollerWarmUpFrames);

        // The game writes its log to player.log; the harness would otherwise keep every line in memory.
        Test.Host.Log.RemoveSink(Test.Log);
    }

    public TestHost Test { get; }

    /// <summary>How many of the beach's own guests were on the beach when the strollers joined.</summary>
    public int ServedGuests { get; }

    /// <summary>Guests on the beach now: those being served and the strollers.</summary>
    public int GuestCount => ActiveGuests();

    public void Step()
    {
        attendant.Act();
        Test.Step();
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Step();
        }
    }

    public void Dispose() => Test.Dispose();

    private static void Boot(TestHost test, string scene)
    {
        GameContent.Install(test.Host, startBeach: scene == GameScenes.Beach ? null : scene);

        // A returning player: the policy is accepted, so the game goes straight on to the beach.
        Preferences.SetInt(PolicyAndTermsPanel.AcceptedKey, 1);
        test.Host.Start();
        test.Until("the beach to open", () => SceneManager.ActiveScene.Name == scene && !LevelManager.LoadingInProgress && GameInstance.GetInstance()?.GetWorld() is not null, maxFrames: 600);
        test.Frames(3);
    }

    private static int ActiveGuests() => SceneManager.FindObjectsOfType<Guest>().Count;

    // Paid for as the player pays at the pads, at the star level the whole beach asks for: every area, every
    // first level, and every further level that offers no choice of look (the desks and queues among them).
    private static void BuyTheWholeBeach(TestHost test)
    {
        GameInstance.GetInstance()!.GetSubsystem<ProgressionSystem>()!.OverrideStarLevel(int.MaxValue);
        for (var round = 0; round < 12; round++)
        {
            foreach (var segment in SceneManager.FindObjectsOfType<BeachSegment>(includeInactive: true))
            {
                if (!segment.IsUnlocked && segment.CanUnlockOrUpgrade())
                {
                    segment.UnlockingProcessCompleted();
                }
            }

            foreach (var element in SceneManager.FindObjectsOfType<BeachElement>(includeInactive: true))
            {
                // Seats are bought once; their upgrades offer looks to choose, which wait for the player.
                if (element.CanUnlockOrUpgrade() && element.CurrentLevel < element.MaxLevel && (element.CurrentLevel == 0 || element is not SeatElement))
                {
                    element.UnlockingProcessCompleted();
                }
            }

            test.Frames(2);
        }
    }

    // A guest makes each outfit's models the first time it wears them, and the pool hands guests and outfits
    // out at random: trying every outfit on every pooled guest once reaches the state a long session ends in.
    private static void DressEveryGuestInEveryOutfit()
    {
        var random = new Random(16);
        foreach (var pool in SceneManager.FindObjectsOfType<NpcSpawnerPool>(includeInactive: true))
        {
            if (pool.PostProcessor is not GuestSpawnerProcessor { Outfits: { } outfits })
            {
                continue;
            }

            foreach (var npc in pool.PooledObjects)
            {
                for (var i = 0; i < 64; i++)
                {
                    ((Guest)npc).ChangeOutfit(outfits.GetRandomGuestOutfit(random));
                }
            }
        }
    }

    private static void AddStrollers(World world, int strollers, int lengths)
    {
        var pool = SceneManager.FindObjectsOfType<NpcSpawnerPool>(includeInactive: true)[0];
        var template = pool.PoolingObject!;
        var shared = lengths > 1 ? null : Route();
        var random = new Random(23);
        for (var i = 0; i < strollers; i++)
        {
            var route = shared ?? StretchRoute(lengths, i, random);
            var guest = (Guest)world.SpawnActor(template, route[i % route.Length], Quaternion.Identity);
            guest.SceneObject.SetActive(true);
            guest.SceneObject.AddBehaviour<Stroller>().Walk(guest.Agent!, route, i * 7);
        }
    }

    /// <summary>The sand runs on for <paramref name="lengths"/> beaches' lengths, the beach in the middle, with a lounger's footprint every few metres.</summary>
    private static void LengthenTheSand(int lengths)
    {
        foreach (var end in new[] { "Left End", "Right End" })
        {
            SceneObject.Find(end)?.SetActive(false);
        }

        var surface = SceneManager.FindObjectsOfType<NavigationSurface>()[0];
        var width = surface.Size.X;
        surface.Size = surface.Size with { X = width * lengths };
        var centre = surface.Transform.Position;
        var half = width * lengths / 2f;
        for (var x = centre.X - half + 3f; x < centre.X + half - 3f; x += 6f)
        {
            if (MathF.Abs(x - centre.X) < width / 2f + 2f)
            {
                continue;
            }

            for (var z = centre.Z - surface.Size.Z / 2f + 4f; z < centre.Z + surface.Size.Z / 2f - 3f; z += 5f)
            {
                var lounger = new SceneObject("Lounger Footprint");
                lounger.Transform.Position = new Vector3(x, 0.4f, z);
                lounger.AddBehaviour<Engine.Physics.BoxCollider>().Size = new Vector3(0.9f, 0.8f, 2f);
            }
        }

        EngineHost.Current.GetModule<NavigationWorld>().Rebake();
    }

    // Guests on a long beach keep to a stretch of it each, side by side along the sand, walking between
    // places of their own, as a guest goes between its own desk, seat and bar rather than where everyone goes.
    private static Vector3[] StretchRoute(int lengths, int stroller, Random random)
    {
        var navigation = EngineHost.Current.GetModule<NavigationWorld>();
        var grid = navigation.Grid!;
        var stretches = lengths * 4;
        var stretchWidth = grid.Width * grid.CellSize / stretches;
        var stretch = stroller % stretches;
        var sand = SandArea(grid);
        var points = new Vector3[4];
        for (var found = 0; found < points.Length;)
        {
            var at = grid.Origin + new Vector3((stretch + (float)random.NextDouble()) * stretchWidth, 0f, (float)random.NextDouble() * grid.Depth * grid.CellSize);
            if (navigation.SamplePosition(at, 0.1f, out var hit) && OnTheSand(grid, hit, sand))
            {
                points[found++] = hit;
            }
        }

        return points;
    }

    // Points spread over the walkable sand, found once on the baked grid.
    internal static Vector3[] Route()
    {
        var navigation = EngineHost.Current.GetModule<NavigationWorld>();
        var grid = navigation.Grid!;
        var random = new Random(16);
        var sand = SandArea(grid);
        var points = new List<Vector3>();
        while (points.Count < 24)
        {
            var at = grid.Origin + new Vector3((float)random.NextDouble() * grid.Width * grid.CellSize, 0f, (float)random.NextDouble() * grid.Depth * grid.CellSize);
            if (navigation.SamplePosition(at, 0.1f, out var hit) && OnTheSand(grid, hit, sand))
            {
                points.Add(hit);
            }
        }

        return points.ToArray();
    }

    // Walkable ground fenced in by furniture (behind a desk, between loungers) is walkable but reached by no
    // path; a stroller sent there would walk to the fence and plan again, which is no guest's walk.
    private static bool OnTheSand(NavigationGrid grid, Vector3 point, int sand)
    {
        grid.CellOf(point, out var x, out var z);
        return grid.IsWalkable(x, z) && grid.AreaOf(grid.Index(x, z)) == sand;
    }

    // The sand is the largest stretch of ground that paths connect.
    private static int SandArea(NavigationGrid grid)
    {
        var cells = new Dictionary<int, int>();
        for (var z = 0; z < grid.Depth; z++)
        {
            for (var x = 0; x < grid.Width; x++)
            {
                if (grid.IsWalkable(x, z))
                {
                    var area = grid.AreaOf(grid.Index(x, z));
                    cells[area] = cells.GetValueOrDefault(area) + 1;
                }
            }
        }

        return cells.MaxBy(pair => pair.Value).Key;
    }
}
