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
/// <c>dotnet run -c Release --project bench -- window [guests] [frames] [msaa]</c>.
/// </summary>
public static class WindowFrameRate
{
    public const string Command = "window";

    public static int Run(string[] args)
    {
        var guests = args.Length > 1 ? int.Parse(args[1]) : 50;
        var frames = args.Length > 2 ? int.Parse(args[2]) : 600;
        var antialiasing = args.Length > 3 && args[3] == "msaa";
        var dataFolder = Path.Combine(Path.GetTempPath(), "beach-window-rate", Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new EngineHost(new EngineHostOptions
            {
                DataFolder = dataFolder,
                AssetsFolder = Path.Combine(AppContext.BaseDirectory, "assets"),
                LogToFile = false,
            });
            GameContent.Install(host);
            Preferences.SetInt(Source.UI.Legal.PolicyAndTermsPanel.AcceptedKey, 1);
            host.Start();
            var crowd = new SceneObject("Extra Guests").AddBehaviour<WanderingCrowd>();
            crowd.Count = guests;
            var result = RaylibWindow.Run(host, new WindowOptions
            {
                Title = "Beach Resort frame rate",
                Frames = frames,
                FixedDeltaTime = 1f / 60f,
                MaxFramesPerSecond = 10_000,
                Antialiasing = antialiasing,
            });
            // The window logs the average rate and the worst frame as it closes.
            Console.WriteLine($"{guests} extra guests, {(antialiasing ? "4x MSAA" : "no MSAA")}.");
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

    /// <summary>Opens the whole beach, then clones the beach's guest and keeps each clone walking to random spots of the sand.</summary>
    private sealed class WanderingCrowd : Behaviour
    {
        private const int BuyingRounds = 8;

        public int Count;

        private readonly List<Guest> walkers = new();
        private readonly Random random = new(7);
        private int rounds;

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

            if (walkers.Count == 0 && Count > 0)
            {
                Spawn();
            }

            for (var i = 0; i < walkers.Count; i++)
            {
                if (!walkers[i].IsBusy)
                {
                    walkers[i].MoveTo(RandomSpot());
                }
            }
        }

        private void Spawn()
        {
            var pool = Engine.Scenes.SceneManager.FindObjectOfType<NpcSpawnerPool>();
            if (pool?.PoolingObject is not Guest template || pool.GetWorld() is not { } world)
            {
                Count = 0;
                return;
            }

            for (var i = 0; i < Count; i++)
            {
                var guest = world.SpawnActor(template, RandomSpot(), Quaternion.Identity);
                pool.PostProcessor?.PostProcessOnGet(guest);
                walkers.Add(guest);
            }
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

        private Vector3 RandomSpot() => new((random.NextSingle() - 0.5f) * 44f, 0f, -11f + (random.NextSingle() * 16f));
    }
}
