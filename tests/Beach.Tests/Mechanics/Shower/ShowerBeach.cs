using System.Numerics;
using Beach.Tests.Mechanics.Elements;
using Content.Data;
using Content.Layout;
using Content.Scenes;
using Content.Templates;
using Engine;
using Engine.Audio;
using Engine.Navigation;
using Source.AI;
using Source.Data;
using Source.Db;
using Source.Mechanics;
using static Beach.Tests.Mechanics.Elements.ElementsBeach;

namespace Beach.Tests.Mechanics.Shower;

/// <summary>
/// The shipped shower, built by its content builder, in an open area on walkable ground with the way out at
/// <see cref="ExitPosition"/> and the player's character away from it. Its levels cost no stars (2 and 4 stars
/// each); <c>restore</c> stands for a restored save. Guests made by <see cref="Guest"/> carry the shipped task
/// list and have had their stay.
/// </summary>
public sealed class ShowerBeach : IDisposable
{
    public const int ShowerId = 9;
    public const string SaveId = "5f0e6c1a-7d3b-4e2a-9c8f-1b2a3c4d5e6f";
    public const float Duration = 3f;
    public const int Price = 18;
    public const int QueueLength = 2;
    public static readonly Vector3 ExitPosition = new(0f, 0f, -12f);
    public static readonly Vector3 PilePosition = new(3f, 0f, -1f);

    public static readonly ShowerConfig Config = new()
    {
        Name = "Shower",
        ShowerDuration = Duration,
        ShowerPrice = Price,
        MaxQueueLength = QueueLength,
        VisitShare = 0.5f,
        ShowerLevelConfig = new ShowerLevelConfig
        {
            ShowerLevels = [new ShowerLevel { Level = 1, Heads = 1 }, new ShowerLevel { Level = 2, Heads = 2 }],
        },
    };

    private static readonly GuestConfig Guests = BeachBalance.CreateGuest(BeachBalance.CreateSeat(), BeachBalance.CreateBar(), Config);

    private static readonly BeachElementLevel[] Rows = [Row(ShowerId, 1, 30, stars: 2), Row(ShowerId, 2, 50, stars: 4)];

    private SceneObject? guestTemplate;

    public ShowerBeach(Action<ElementsBeach>? restore = null)
    {
        Beach = new ElementsBeach(Rows, _ => Build(), restore);
        Shower = Find<ShowerElement>("Shower " + ShowerId);
        Exit = Find<DepartureElement>("Exit");
        Beach.Management.UnlockSegment(Find<TestSegment>("Area"));
        NpcFinishedEvent.Register(e => Finished.Add(e.Npc));
        Audio.Register(new SoundClip(ShowerBuilder.SplashSound, new float[16]));
    }

    public AudioModule Audio => Beach.Test.Host.GetModule<AudioModule>();

    public ElementsBeach Beach { get; }

    public ShowerElement Shower { get; }

    public DepartureElement Exit { get; }

    /// <summary>The guests finished at the way out, in order.</summary>
    public List<Npc> Finished { get; } = new();

    public ShowerWater Water(int head) => Find<ShowerWater>("Water " + (head + 1));

    /// <summary>Buys the shower's next level as its pad would.</summary>
    public void Buy()
    {
        Beach.Test.Step();
        Shower.UnlockingProcessCompleted();
        Beach.Test.Frames(2);
    }

    /// <summary>A shipped guest beside the shower that has had its stay (its first task) and draws <paramref name="whim"/>.</summary>
    public Guest Guest(string name, float whim)
    {
        guestTemplate ??= GuestTemplates.CreateGuest(Guests).SceneObject;
        var body = Beach.Instance.GetWorld()!.SpawnActor(guestTemplate, new Vector3(-4f, 0f, -4f), Quaternion.Identity);
        body.Name = name;
        var guest = body.GetBehaviour<Guest>()!;
        guest.Whim = whim;
        guest.ElementIndex = 0;
        return guest;
    }

    /// <summary>Sends a guest on from its stay, as its seat does.</summary>
    public BeachElement? SendOn(Npc guest) => Beach.GameMode.NpcAssigner!.AssignNextActivity(guest, null);

    public void Dispose() => Beach.Dispose();

    private static void Build()
    {
        new SceneObject("Ground").AddBehaviour<NavigationSurface>().Size = new Vector3(40f, 0f, 40f);
        var area = new SceneObject("Area");
        var segment = area.AddBehaviour<TestSegment>();
        segment.ElementId = 1;
        segment.IsUnlocked = true;

        var bill = CashTemplates.CreateBill();
        var player = new PlayerConfig { Name = "Player Config", InteractionDelay = PadWaits };
        var kit = new BeachKit(
            CashTemplates.PlacePool(bill, 60),
            player,
            BeachBalance.CreateReception(),
            BeachBalance.CreateSeat(),
            BeachBalance.CreateBar(),
            BeachBalance.CreateCleaning(),
            BeachBalance.CreateDeparture()) { Shower = Config };
        var line = new ElementPlacement(ElementKind.Shower, ShowerId, SaveId, Vector3.Zero, 0f, [], new Vector3(-3f, 0f, 3f), PilePosition);
        segment.Elements.Add(ShowerBuilder.Build(area, line, kit));

        var exit = DeparturePoint("Exit", 0);
        exit.Transform.Position = ExitPosition;
        ElementsBeach.Player();
    }
}
