using System.Numerics;
using Content;
using Engine;
using Engine.Navigation;
using Engine.Scenes;
using Engine.Testing;
using Kilnwork.Core;
using Kilnwork.Tools;
using Source.AI;
using Source.Mechanics;

namespace Beach.Bench;

/// <summary>
/// The shipped game headless at 60 Hz with its guests being served: checked in at the desk, lying on the
/// seats, paying and tipping, their seats cleaned and the cash swept up. Guests beyond what the beach's own
/// pool brings stroll between points of the beach, so the beach holds <c>guests</c> guests in all.
/// </summary>
public sealed class ServedBeach : IDisposable
{
    private const int WarmUpFrames = 60 * 90;

    private readonly BeachAttendant attendant;

    public ServedBeach(int guests)
    {
        Test = new TestHost();
        GameContent.Install(Test.Host);
        Test.Host.Start();
        Test.Frames(3);
        var world = GameInstance.GetInstance()!.GetWorld()!;
        var player = world.GetGameMode()!.GetMainPlayerController()!.ControlledPawn!;
        attendant = new BeachAttendant(player.Transform);
        BuyEverySeat();
        DressEveryGuestInEveryOutfit();
        AddStrollers(world, guests);
        Frames(WarmUpFrames);

        // The game writes its log to player.log; the harness would otherwise keep every line in memory.
        Test.Host.Log.RemoveSink(Test.Log);
    }

    public TestHost Test { get; }

    /// <summary>Guests of the beach's pools and strollers together.</summary>
    public int GuestCount => SceneManager.FindObjectsOfType<Guest>(includeInactive: true).Count;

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

    public void Dispose()
    {
        Test.Dispose();
        EventDispatcher.Instance.ClearAll();
        LevelLoadProgress.Clear();
    }

    // The pads are paid as the player would pay them, so every seat the beach sells takes guests.
    private void BuyEverySeat()
    {
        for (var round = 0; round < 8; round++)
        {
            foreach (var seat in attendant.Seats)
            {
                if (seat.CurrentLevel == 0 && seat.CanUnlockOrUpgrade())
                {
                    seat.UnlockingProcessCompleted();
                }
            }

            Test.Frames(2);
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

    private static void AddStrollers(World world, int guests)
    {
        var pool = SceneManager.FindObjectsOfType<NpcSpawnerPool>(includeInactive: true)[0];
        var template = pool.PoolingObject!;
        var strollers = guests - SceneManager.FindObjectsOfType<Guest>(includeInactive: true).Count;
        var route = Route();
        for (var i = 0; i < strollers; i++)
        {
            var guest = (Guest)world.SpawnActor(template, route[i % route.Length], Quaternion.Identity);
            guest.SceneObject.SetActive(true);
            guest.SceneObject.AddBehaviour<Stroller>().Walk(guest.Agent!, route, i * 7);
        }
    }

    // Points spread over the walkable sand, found once on the baked grid.
    private static Vector3[] Route()
    {
        var navigation = EngineHost.Current.GetModule<NavigationWorld>();
        var grid = navigation.Grid!;
        var random = new Random(16);
        var points = new List<Vector3>();
        while (points.Count < 24)
        {
            var at = grid.Origin + new Vector3((float)random.NextDouble() * grid.Width * grid.CellSize, 0f, (float)random.NextDouble() * grid.Depth * grid.CellSize);
            if (navigation.SamplePosition(at, 0.1f, out var hit))
            {
                points.Add(hit);
            }
        }

        return points.ToArray();
    }
}
