using System.Numerics;
using Content;
using Engine;
using Engine.Raylib;
using Source.AI;

namespace Beach.Bench;

/// <summary>
/// The shipped beach in the real window, every segment open and every element bought to its top level, with
/// extra guests walking about, drawn as fast as it goes (no frame cap) for a number of frames; the window logs
/// the average frame rate and the worst frame. Run under Xvfb to see what
/// a software-rendered machine makes of it:
/// <c>dotnet run -c Release --project bench -- window [guests] [frames] [msaa] [full] [cove]</c>; with <c>full</c> the
/// window goes full screen as the player's setting does, covering the display it opens on; with <c>cove</c> it
/// opens the cove, bought out the same way, instead of the first beach.
/// </summary>
public static class WindowFrameRate
{
    public const string Command = "window";

    public static int Run(string[] args)
    {
        var guests = args.Length > 1 ? int.Parse(args[1]) : 50;
        var frames = args.Length > 2 ? int.Parse(args[2]) : 600;
        var antialiasing = args.Skip(3).Contains("msaa");
        var fullScreen = args.Skip(3).Contains("full");
        var cove = args.Skip(3).Contains("cove");
        var dataFolder = Path.Combine(Path.GetTempPath(), "beach-window-rate", Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new EngineHost(new EngineHostOptions
            {
                DataFolder = dataFolder,
                AssetsFolder = Path.Combine(AppContext.BaseDirectory, "assets"),
                LogToFile = false,
            });
            GameContent.Install(host, startBeach: cove ? Content.Scenes.GameScenes.Cove : null);
            Preferences.SetInt(Source.UI.Legal.PolicyAndTermsPanel.AcceptedKey, 1);
            host.Start();
            host.GetModule<GameSettings>().FullScreen = fullScreen;
            var crowd = new SceneObject("Extra Guests").AddBehaviour<WanderingCrowd>();
            crowd.Count = guests;
            crowd.OnCove = cove;
            var result = RaylibWindow.Run(host, new WindowOptions
            {
                Title = "Beach Resort frame rate",
                Frames = frames,
                FixedDeltaTime = 1f / 60f,
                MaxFramesPerSecond = 10_000,
                Antialiasing = antialiasing,
            });

            // The window logs the average rate and the worst frame as it closes; a rate of a scene that was
            // not the one asked for would say nothing, so the run fails instead of printing it as the goal's.
            Console.WriteLine($"{Screen.Width} × {Screen.Height} window, {crowd.Spawned} extra guests of {guests} asked, {crowd.FewestOnBeach} to {crowd.MostOnBeach} guests on the {(cove ? "cove" : "beach")} once they were out, {(antialiasing ? "4x MSAA" : "no MSAA")}{(fullScreen ? ", full screen" : string.Empty)}.");
            if (crowd.Spawned < guests || crowd.FewestOnBeach < guests)
            {
                Console.Error.WriteLine($"The beach did not hold the {guests} extra guests asked for; the frame rate above is not of that scene.");
                return 2;
            }

            return result;
        }
        finally
        {
            try
            {
                Directory.Delete(dataFolder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>
    /// Opens the whole beach, then clones the beach's guest and keeps each clone strolling between points of the
    /// sand. It tries again every frame until the beach's world is there, and counts the guests standing on the
    /// beach in each frame once the crowd is out.
    /// </summary>
    private sealed class WanderingCrowd : Behaviour
    {
        private const int BuyingRounds = 8;

        public int Count;

        /// <summary>The cove's sand is a crescent: its strollers walk between points found on its baked ground.</summary>
        public bool OnCove;

        private readonly Random random = new(7);
        private int rounds;
        private int frames;

        public int Spawned { get; private set; }

        public int FewestOnBeach { get; private set; } = int.MaxValue;

        public int MostOnBeach { get; private set; }

        protected override void OnCreate() => SceneObject.DontDestroyOnLoad();

        protected override void OnUpdate()
        {
            if (Engine.Scenes.SceneManager.FindObjectOfType<Source.Mechanics.ReceptionElement>() is null)
            {
                return;
            }

            if (rounds < BuyingRounds)
            {
                BuyEverything();
                rounds++;
                return;
            }

            if (Spawned < Count && !TrySpawn())
            {
                return;
            }

            // Counted now and then: the search allocates, and the frame rate is what is measured.
            if (++frames % 30 != 0)
            {
                return;
            }

            var onBeach = Engine.Scenes.SceneManager.FindObjectsOfType<Guest>().Count;
            FewestOnBeach = Math.Min(FewestOnBeach, onBeach);
            MostOnBeach = Math.Max(MostOnBeach, onBeach);
        }

        private bool TrySpawn()
        {
            var pool = Engine.Scenes.SceneManager.FindObjectOfType<NpcSpawnerPool>(includeInactive: true);
            if (pool?.PoolingObject is not Guest template || pool.GetWorld() is not { } world)
            {
                return false;
            }

            var route = OnCove ? ServedBeach.Route() : new Vector3[24];
            for (var i = 0; i < route.Length && !OnCove; i++)
            {
                route[i] = RandomSpot();
            }

            for (var i = Spawned; i < Count; i++)
            {
                var guest = (Guest)world.SpawnActor(template, route[i % route.Length], Quaternion.Identity);
                guest.SceneObject.SetActive(true);
                pool.PostProcessor?.PostProcessOnGet(guest);
                guest.SceneObject.AddBehaviour<Stroller>().Walk(guest.Agent!, route, i * 7);
                Spawned++;
            }

            return true;
        }

        private static void BuyEverything()
        {
            foreach (var segment in Engine.Scenes.SceneManager.FindObjectsOfType<Source.Mechanics.BeachSegment>(includeInactive: true))
            {
                if (!segment.IsUnlocked)
                {
                    segment.UnlockingProcessCompleted();
                }
            }

            foreach (var element in Engine.Scenes.SceneManager.FindObjectsOfType<Source.Mechanics.BeachElement>(includeInactive: true))
            {
                if (element.CurrentLevel < element.MaxLevel)
                {
                    element.UnlockingProcessCompleted();
                }
            }
        }

        private Vector3 RandomSpot()
        {
            var navigation = EngineHost.Current.GetModule<Engine.Navigation.NavigationWorld>();
            var at = new Vector3((random.NextSingle() - 0.5f) * 44f, 0f, -11f + (random.NextSingle() * 16f));
            return navigation.SamplePosition(at, 2f, out var hit) ? hit : at;
        }
    }
}
