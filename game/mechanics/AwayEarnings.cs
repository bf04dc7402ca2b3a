using Engine;
using Engine.Nbt;
using Kilnwork.Core;
using Kilnwork.Ticking;
using Kilnwork.Tools;
using Source.Systems;
using Source.Economy;
using Source.UI.Panels;

namespace Source.Mechanics;

/// <summary>
/// What the staff earn while the game is closed. While playing it follows the beach's recent income rate (an
/// average over the last few minutes of every payment guests make); once any help is hired, each save keeps that
/// rate and the time of the save. The next start credits the rate times the time away, at most
/// <see cref="MaxAwaySeconds"/> and never anything when the clock shows a time before the save, and offers it in
/// the welcome-back panel, whose COLLECT adds it to the cash and flies bills into the top bar. An offer the
/// player quits without collecting is saved with the rest and offered again on the next start.
/// </summary>
public class AwayEarnings : SavableActor
{
    public const string LastSaveTimeTag = "lastSaveTime";
    public const string IncomeRateTag = "incomeRate";
    public const string UncollectedTag = "uncollected";

    /// <summary>Time away beyond this earns nothing more.</summary>
    public const long MaxAwaySeconds = 2 * 60 * 60;

    /// <summary>Seconds over which the income rate follows what guests pay.</summary>
    public const float RateTimeConstant = 300f;

    /// <summary>Bills flown into the top bar on COLLECT, whatever the amount.</summary>
    public const int CollectFlyers = 8;

    private readonly Callback<GuestPaidEvent> onGuestPaid;
    private readonly Action<int> collect;
    private float incomeRate;
    private float paidThisFrame;
    private long savedAt;
    private float savedRate;
    private bool hasSavedTime;
    private int savedUncollected;
    private WelcomeBackPanel? offeredIn;

    public AwayEarnings()
    {
        onGuestPaid = OnGuestPaid;
        collect = Collect;
        ActorTick?.SetStartWithTickEnabled(true);
    }

    private static readonly Func<long> wallClock = static () => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    // Set per host: a test that travels in time leaves the next game on the wall clock.
    private static readonly HostLocal<Func<long>> clock = new(static () => wallClock);

    /// <summary>The wall clock in Unix seconds; tests set it to travel in time.</summary>
    public static Func<long> Clock
    {
        get => clock.GetOrCreate();
        set => clock.Value = value;
    }

    /// <summary>Cash per second the beach earns lately.</summary>
    public float IncomeRate
    {
        get => incomeRate;
        set => incomeRate = value;
    }

    /// <summary>What was credited at this start (0 when nothing was earned away).</summary>
    public int Credited { get; private set; }

    /// <summary>
    /// Cash earned at <paramref name="rate"/> per second between <paramref name="savedAt"/> and
    /// <paramref name="now"/> (Unix seconds), capped at <see cref="MaxAwaySeconds"/>; 0 with the clock set back.
    /// </summary>
    public static int Earnings(float rate, long savedAt, long now)
    {
        var away = Math.Clamp(now - savedAt, 0L, MaxAwaySeconds);
        if (rate <= 0f || float.IsNaN(rate))
        {
            return 0;
        }

        var earned = Math.Floor(rate * (double)away);
        return earned >= int.MaxValue ? int.MaxValue : (int)earned;
    }

    public override void BeginPlay()
    {
        base.BeginPlay();
        GuestPaidEvent.Register(onGuestPaid);
    }

    public override void LateBeginPlay()
    {
        base.LateBeginPlay();
        incomeRate = savedRate;
        if (!hasSavedTime || !StaffHired())
        {
            return;
        }

        hasSavedTime = false;
        // What the last start offered and the player never collected is offered again on top.
        var earned = (int)Math.Min((long)Earnings(savedRate, savedAt, Clock()) + savedUncollected, int.MaxValue);
        savedUncollected = 0;
        if (earned <= 0)
        {
            return;
        }

        var panels = GetGameMode<BeachGameMode>()?.PanelManager;
        if (panels?.GetPanel<WelcomeBackPanel>() is null)
        {
            // Earned all the same: without a panel to show it, it goes straight to the cash.
            Log.Warning("No welcome-back panel to show; " + earned + " earned while away goes straight to the cash.");
            Collect(earned);
            return;
        }

        Credited = earned;
        offeredIn = panels.OpenPanel<WelcomeBackPanel>();
        offeredIn.Setup(earned, collect);
    }

    public override void ProcessTick(float deltaTime, TickGroup tickGroup)
    {
        base.ProcessTick(deltaTime, tickGroup);
        if (deltaTime <= 0f)
        {
            return;
        }

        // An exponential average of cash per second: each payment counts in full, fading over the time constant.
        incomeRate += (paidThisFrame - (incomeRate * deltaTime)) / RateTimeConstant;
        paidThisFrame = 0f;
    }

    public override NbtCompound GetSaveData()
    {
        var data = SavedTags.Begin(SaveId);
        if (StaffHired())
        {
            SavedTags.Write(LastSaveTimeTag, Clock());
            SavedTags.Write(IncomeRateTag, incomeRate);
            if (offeredIn is { Amount: > 0 } panel)
            {
                SavedTags.Write(UncollectedTag, panel.Amount);
            }
        }

        return data;
    }

    public override void SetSaveData(NbtCompound data)
    {
        if (data is null)
        {
            return;
        }

        var time = data.Get<NbtLong>(LastSaveTimeTag);
        hasSavedTime = time is not null;
        savedAt = time?.Value ?? 0L;
        savedRate = data.Get<NbtFloat>(IncomeRateTag)?.Value ?? 0f;
        savedUncollected = Math.Max(0, data.Get<NbtInt>(UncollectedTag)?.Value ?? 0);
    }

    protected override void OnDestroyed()
    {
        GuestPaidEvent.Unregister(onGuestPaid);
        base.OnDestroyed();
    }

    private void OnGuestPaid(GuestPaidEvent paid) => paidThisFrame += paid.Amount;

    private bool StaffHired()
    {
        var elements = GetGameMode<BeachGameMode>()?.BeachManagement?.AllBeachElements;
        if (elements is null)
        {
            return false;
        }

        for (var i = 0; i < elements.Count; i++)
        {
            if (elements[i] is CleanerSpotElement { IsUnlocked: true } or ReceptionistDeskElement { IsUnlocked: true })
            {
                return true;
            }
        }

        return false;
    }

    private void Collect(int amount)
    {
        var mode = GetGameMode<BeachGameMode>();
        if (mode?.Economy is not { } economy)
        {
            Log.Warning("No economy to collect " + amount + " earned while away into.");
            return;
        }

        economy.AddResource(amount, ResourceType.Cash);
        mode.FlyerController?.FlyCash(CollectFlyers, null);
    }
}
