using System.Numerics;
using ArcadeKit;
using ArcadeKit.Pickables;
using Engine;
using Engine.Nbt;
using Source.AI;
using Source.Data;
using Source.Saves;

namespace Source.Mechanics;

/// <summary>
/// The snack kiosk: a machine that makes an item every few seconds onto the pile beside it (up to the pile's
/// size), and a counter with its own queue. Once bought, a share of the guests done with their stay comes to
/// order one to a few items; the guest at the head of the queue steps up to the counter and shows its order in a
/// bubble, and whoever carries the kiosk's goods to the counter (the player, a runner) hands them over one by one.
/// A complete order pays its price at the kiosk's pile and the guest goes on.
/// <para>
/// Saved: the machine's pile and the player's stack. An order still open at a save is settled there: the items
/// already handed over count back onto the machine's pile, since the guest does not come back with the next start.
/// </para>
/// </summary>
public class SnackKioskElement : PlainElement
{
    public const string MachineStackTag = "machineStack";
    public const string CarriedStackTag = "carriedStack";
    public const string HintDoneTag = "hintDone";

    // The bubble hangs over the customer's head, above the counter's awning, and leans back to face the camera,
    // which looks down on the beach from behind the player.
    private static readonly Vector3 BubbleHeight = new(0f, 3.15f, -0.2f);
    private static readonly Quaternion BubbleTilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4f);

    [Content]
    private KioskConfig? kioskConfig;

    [Content]
    private PickableSourceSpawner? machine;

    [Content]
    private KioskCounter? counter;

    [Content]
    private PeopleQueue? queue;

    [Content]
    private Transform? servingPoint;

    [Content]
    private Transform? handOverPoint;

    [Content]
    private SceneObject? bubble;

    [Content]
    private SceneObject[] bubbleItems = Array.Empty<SceneObject>();

    private readonly List<Npc> unplaced = new();
    private Npc? customer;
    private int ordered;
    private int onItsWay;
    private int handedOver;
    private bool paid;
    private int machineLevel = -1;
    private int shownItems = -1;
    private int pendingMachine;
    private int pendingCarried;
    private InventoryManager? player;
    private Random? orderSizes;

    /// <summary>For content builders.</summary>
    public KioskConfig? KioskConfig
    {
        get => kioskConfig;
        set => kioskConfig = value;
    }

    /// <summary>For content builders: the machine, a kit source whose pile is the kiosk's stock.</summary>
    public PickableSourceSpawner? Machine
    {
        get => machine;
        set => machine = value;
    }

    /// <summary>For content builders: the counter that takes the goods from their carriers.</summary>
    public KioskCounter? Counter
    {
        get => counter;
        set => counter = value;
    }

    /// <summary>For content builders: where guests wait for the counter.</summary>
    public PeopleQueue? Queue
    {
        get => queue;
        set => queue = value;
    }

    /// <summary>For content builders: where the guest being served stands.</summary>
    public Transform? ServingPoint
    {
        get => servingPoint;
        set => servingPoint = value;
    }

    /// <summary>For content builders: where handed-over items land, at the served guest's hands.</summary>
    public Transform? HandOverPoint
    {
        get => handOverPoint;
        set => handOverPoint = value;
    }

    /// <summary>For content builders: the order bubble, hidden while nobody orders.</summary>
    public SceneObject? Bubble
    {
        get => bubble;
        set => bubble = value;
    }

    /// <summary>For content builders: one icon per item an order may ask for; as many show as are still wanted.</summary>
    public SceneObject[] BubbleItems
    {
        get => bubbleItems;
        set => bubbleItems = value ?? Array.Empty<SceneObject>();
    }

    /// <summary>Random source of the order sizes; tests set it.</summary>
    public Random? OrderSizes
    {
        get => orderSizes;
        set => orderSizes = value;
    }

    public override ILevelObjectsProvider? LevelObjectsProvider => null;

    public override BeachElementConfig? BeachElementConfig => kioskConfig;

    /// <summary>The kit pool of the kiosk's goods.</summary>
    public PickablePoolerSO? Goods => machine?.GetPool();

    /// <summary>Items on the machine's pile.</summary>
    public int MachineStock => machine?.SpawnedPickables.Count ?? 0;

    /// <summary>The guest at the counter; none while nobody is served.</summary>
    public Npc? Customer => customer;

    /// <summary>Items the customer's order asks for; 0 without a customer.</summary>
    public int Ordered => customer is null ? 0 : ordered;

    /// <summary>Items the customer has received.</summary>
    public int HandedOver => customer is null ? 0 : handedOver;

    /// <summary>A guest stands at the counter waiting for items nobody has brought yet.</summary>
    public bool OrderWaiting => customer is { IsBusy: false } && !paid && onItsWay + handedOver < ordered;

    /// <summary>The player has handed a drink over here, so the kiosk's hint has done its work.</summary>
    public bool HintDone { get; private set; }

    /// <summary>What the kiosk has earned since the level opened.</summary>
    public int Earned { get; private set; }

    /// <summary>Bought, with a place in its queue.</summary>
    public override bool IsAvailable => CurrentLevel > 0 && (queue?.HasCapacity ?? false);

    /// <summary>
    /// Guests come by the configuration's share, the lowest whims, as at the bar: the outdoor shower takes the
    /// highest, so on the cove (which has no bar) shares that add up to no more than one send every guest to one
    /// of the two at most, never to both.
    /// </summary>
    public override bool IsAvailableFor(Npc npc) => IsAvailable && npc.Whim < (kioskConfig?.VisitShare ?? 0f);

    /// <summary>Whether the counter takes one more item now: a customer stands there and its order is not all on its way.</summary>
    public bool WantsItem => OrderWaiting;

    /// <summary>Where a handed-over item lands.</summary>
    public Transform JumpTarget => handOverPoint ?? servingPoint ?? Transform;

    public override void BeginPlay()
    {
        base.BeginPlay();
        if (queue is not null && kioskConfig is not null)
        {
            queue.MaxQueueLength = kioskConfig.MaxQueueLength;
        }

        bubble?.SetActive(false);
    }

    public override NbtCompound GetSaveData()
    {
        var data = base.GetSaveData();
        var open = customer is not null && !paid ? handedOver + onItsWay : 0;
        SavedTags.Write(MachineStackTag, MachineStock + open + pendingMachine);
        SavedTags.Write(CarriedStackTag, KioskStock.Carried(Player(), Goods) + pendingCarried);
        SavedTags.Write(HintDoneTag, HintDone ? 1 : 0);
        return data;
    }

    public override void SetSaveData(NbtCompound data)
    {
        base.SetSaveData(data);
        if (data is null)
        {
            return;
        }

        pendingMachine = RestoredValue.Int(data, MachineStackTag, 0, 1000, Name);
        pendingCarried = RestoredValue.Int(data, CarriedStackTag, 0, 1000, Name);
        HintDone = RestoredValue.Int(data, HintDoneTag, 0, 1, Name) == 1;
    }

    public override void AssignNpc(Npc? npc)
    {
        base.AssignNpc(npc);
        if (npc is null)
        {
            return;
        }

        if (queue is null || !queue.Enqueue(npc))
        {
            // Booked past the queue's room: sent on next frame, once the assigner has recorded the task as done.
            unplaced.Add(npc);
        }
    }

    /// <summary>The counter has taken an item from <paramref name="carrier"/> for the customer.</summary>
    public void ItemTaken(InventoryManager carrier)
    {
        onItsWay++;
        if (!HintDone && carrier == Player())
        {
            HintDone = true;
        }
    }

    /// <summary>An item has landed with the customer; the last one of the order pays for it.</summary>
    public void ItemHandedOver()
    {
        if (onItsWay > 0)
        {
            onItsWay--;
        }

        if (customer is null || paid)
        {
            return;
        }

        handedOver++;
        if (handedOver >= ordered)
        {
            Pay(customer);
        }
    }

    public override void ProcessTick(float deltaTime, Kilnwork.Ticking.TickGroup tickGroup)
    {
        base.ProcessTick(deltaTime, tickGroup);
        RestoreStock();
    }

    protected override void OperatingTick()
    {
        base.OperatingTick();
        RunMachine();
        SendOnUnplacedGuests();
        SendOffServedCustomer();
        CallNextCustomer();
        ShowBubble();
    }

    private void RunMachine()
    {
        if (machine is null || machineLevel == CurrentLevel)
        {
            return;
        }

        machineLevel = CurrentLevel;
        machine.OreExtractionSec = kioskConfig?.GetMakeSeconds(CurrentLevel) ?? 1f;
        machine.continuousSpawning = true;
    }

    // The saved stock comes back once the machine and the player are there to hold it.
    private void RestoreStock()
    {
        if (pendingMachine > 0 && machine is not null)
        {
            machine.Spawn(pendingMachine);
            pendingMachine = 0;
        }

        if (pendingCarried > 0 && Goods is { } goods && Player() is { } carrier)
        {
            KioskStock.Load(carrier, goods, pendingCarried);
            pendingCarried = 0;
        }
    }

    private void SendOnUnplacedGuests()
    {
        for (var i = unplaced.Count - 1; i >= 0; i--)
        {
            var guest = unplaced[i];
            if (!ScheduledNpcs.Contains(guest) || queue?.Enqueue(guest) == true || SendOn(guest))
            {
                unplaced.RemoveAt(i);
            }
        }
    }

    private void SendOffServedCustomer()
    {
        if (customer is not null && paid && SendOn(customer))
        {
            customer = null;
        }
    }

    private void CallNextCustomer()
    {
        if (customer is not null || queue is null)
        {
            return;
        }

        var guest = queue.Dequeue();
        if (guest is null)
        {
            return;
        }

        customer = guest;
        var min = Math.Max(1, kioskConfig?.MinOrder ?? 1);
        var max = Math.Max(min, kioskConfig?.MaxOrder ?? 1);
        ordered = (orderSizes ??= EngineHost.Current.Randoms.Get("kiosk orders")).Next(min, max + 1);
        onItsWay = 0;
        handedOver = 0;
        paid = false;
        guest.MoveTo((servingPoint ?? Transform).Position);
    }

    private void ShowBubble()
    {
        if (bubble is null)
        {
            return;
        }

        var wanted = customer is { IsBusy: false } guest && !paid ? ordered - handedOver : 0;
        var shown = wanted > 0;
        if (bubble.ActiveSelf != shown)
        {
            bubble.SetActive(shown);
        }

        if (!shown)
        {
            shownItems = -1;
            return;
        }

        // Square to the camera, whichever way the kiosk faces.
        bubble.Transform.SetPositionAndRotation(customer!.Transform.Position + BubbleHeight, BubbleTilt);
        if (shownItems == wanted)
        {
            return;
        }

        shownItems = wanted;
        for (var i = 0; i < bubbleItems.Length; i++)
        {
            bubbleItems[i].SetActive(i < wanted);
        }
    }

    private void Pay(Npc guest)
    {
        paid = true;
        var price = ordered * (kioskConfig?.ItemPrice ?? 0);
        Earned += price;
        if (MoneySpawner is null)
        {
            Log.Warning("The kiosk " + Name + " has no money spawner; an order of " + price + " is lost.");
            return;
        }

        MoneySpawner.Spawn(price);
        if (price > 0)
        {
            AnnouncePayment(guest, price);
        }
    }

    private InventoryManager? Player()
    {
        if (!player.IsLive())
        {
            player = KioskStock.PlayerCarrier(GameMode);
        }

        return player;
    }
}
