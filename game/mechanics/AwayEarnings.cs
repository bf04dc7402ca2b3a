using Engine;
using Engine.Nbt;
using Kilnwork.Core;
using Kilnwork.Ticking;
using Kilnwork.Tools;
using Source.Systems;
using Source.Economy;
using Source.UI.Panels;
using Source.Tools;

namespace Source.Mechanics;

/// <summary>
/// What the staff earn while the game is closed. While playing it follows the beach's recent income rate (an
/// average over the last few minutes of every payment guests make) and the best that rate has ever been; each
/// save keeps both and the latest time the clock has ever shown. The next start credits the time since that
/// latest clock (at most <see cref="MaxAwaySeconds"/>; a clock set back, or set forward and back again, credits
/// nothing a second time) at the recent rate, held to the best one, for the work hired help does alone: a cleaner
/// earns the cleaning share, a receptionist the check-in share. One absence, with an offer carried from an earlier
/// start included, pays at most two hours at the best rate and at most the share <see cref="AbsenceShareOfPriceLeft"/>
/// of the price of everything still to buy. The welcome-back panel offers it; its COLLECT adds it to the cash and
/// flies bills into the top bar. An offer the player quits without collecting is saved and offered again.
/// <para>
/// With more than one beach, each beach's staff earn for the same absence: every save hands this beach's rate and
/// cap to <see cref="BeachTravel"/>, which keeps them in the player's data, and the beach a start opens offers its
/// own earnings and the other beaches' in one card, a line per beach: each beach's staff within their own two
/// hours, all of them within the share of what is still to buy on every beach (a beach built out still lets its
/// staff earn towards the other). The absence runs from the latest save on any beach, and only a start settles it:
/// a beach reached by boat offers nothing new, since the game was open.
/// </para>
/// </summary>
public class AwayEarnings : SavableActor
{
    public const string LastSaveTimeTag = "lastSaveTime";
    public const string IncomeRateTag = "incomeRate";
    public const string UncollectedTag = "uncollected";
    public const string BestIncomeRateTag = "bestIncomeRate";
    public const string LatestClockTag = "latestClock";

    /// <summary>Time away beyond this earns nothing more.</summary>
    public const long MaxAwaySeconds = 2 * 60 * 60;

    /// <summary>Seconds over which the income rate follows what guests pay.</summary>
    public const float RateTimeConstant = 300f;

    /// <summary>Bills flown into the top bar on COLLECT, whatever the amount.</summary>
    public const int CollectFlyers = 8;

    [Content]
    private float cleaningShare;

    [Content]
    private float checkInShare;

    [Content]
    private float absenceShareOfPriceLeft;

    [Content]
    private string beachTitle = string.Empty;

    private readonly Callback<GuestPaidEvent> onGuestPaid;
    private readonly Action<int> collect;
    private float incomeRate;
    private float bestIncomeRate;
    private float paidThisFrame;
    private long latestClock;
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

    private static readonly Func<long> WallClock = static () => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    // Set per host: a test that travels in time leaves the next game on the wall clock.
    private static readonly HostLocal<Func<long>> Clocks = new(static () => WallClock);

    /// <summary>The wall clock in Unix seconds; tests set it to travel in time.</summary>
    public static Func<long> Clock
    {
        get => Clocks.GetOrCreate();
        set => Clocks.Value = value;
    }

    /// <summary>For content builders: the share of the income a cleaner earns alone while the game is closed.</summary>
    public float CleaningShare
    {
        get => cleaningShare;
        set => cleaningShare = value;
    }

    /// <summary>For content builders: the share of the income a receptionist earns alone while the game is closed.</summary>
    public float CheckInShare
    {
        get => checkInShare;
        set => checkInShare = value;
    }

    /// <summary>For content builders: the most one absence pays, as a share of the price of everything still to buy.</summary>
    public float AbsenceShareOfPriceLeft
    {
        get => absenceShareOfPriceLeft;
        set => absenceShareOfPriceLeft = value;
    }

    /// <summary>For content builders: the beach's name on the welcome-back card ("Beach", "Cove").</summary>
    public string BeachTitle
    {
        get => beachTitle;
        set => beachTitle = value ?? string.Empty;
    }

    /// <summary>Cash per second the beach earns lately; setting it (tests do) counts as measured.</summary>
    public float IncomeRate
    {
        get => incomeRate;
        set
        {
            incomeRate = Measured(value);
            bestIncomeRate = Math.Max(bestIncomeRate, incomeRate);
        }
    }

    /// <summary>The highest income rate the beach has measured; what is earned away never goes faster.</summary>
    public float BestIncomeRate => bestIncomeRate;

    /// <summary>What was credited at this start (0 when nothing was earned away).</summary>
    public int Credited { get; private set; }

    /// <summary>
    /// Cash earned at <paramref name="rate"/> per second between <paramref name="savedAt"/> and
    /// <paramref name="now"/> (Unix seconds), capped at <see cref="MaxAwaySeconds"/>; 0 with the clock set back.
    /// </summary>
    public static int Earnings(float rate, long savedAt, long now)
    {
        var away = Math.Clamp(now - savedAt, 0L, MaxAwaySeconds);
        return Truncated(Measured(rate) * (double)away);
    }

    /// <summary>
    /// The most one absence may pay: <see cref="MaxAwaySeconds"/> at <paramref name="rate"/>, and no more than
    /// <paramref name="shareOfPriceLeft"/> of <paramref name="priceLeft"/>.
    /// </summary>
    public static int AbsenceCap(float rate, long priceLeft, float shareOfPriceLeft)
    {
        var byTime = Measured(rate) * (double)MaxAwaySeconds;
        var byPrices = Math.Max(0L, priceLeft) * (double)Math.Clamp(shareOfPriceLeft, 0f, 1f);
        return Truncated(Math.Min(byTime, byPrices));
    }

    /// <summary>
    /// The rate the staff earn at while away: the saved recent rate held to the best measured one (an unreadable,
    /// endless or negative figure counts as nothing), times <paramref name="staffShare"/>.
    /// </summary>
    public static float AwayRate(float savedRate, float bestRate, float staffShare) =>
        Math.Min(Measured(savedRate), Measured(bestRate)) * Math.Clamp(staffShare, 0f, 1f);

    /// <summary>What a closed game would pay for <paramref name="awaySeconds"/> now, with nothing carried; for the balance report.</summary>
    public int OfferFor(long awaySeconds)
    {
        var share = StaffShare();
        var rate = AwayRate(incomeRate, bestIncomeRate, share);
        return Math.Min(Earnings(rate, 0L, awaySeconds), AbsenceCap(AwayRate(bestIncomeRate, bestIncomeRate, share), PriceLeftToBuy(), absenceShareOfPriceLeft));
    }

    /// <summary>The price of every level and segment not yet bought, by the progression database.</summary>
    public long PriceLeftToBuy()
    {
        var mode = GetGameMode<BeachGameMode>();
        var progression = mode?.ProgressionSystem;
        var management = mode?.BeachManagement;
        if (progression is null || management is null)
        {
            return 0L;
        }

        var left = 0L;
        var elements = management.AllBeachElements;
        for (var i = 0; i < elements.Count; i++)
        {
            left += progression.PriceOfLevelsUpTo(elements[i], elements[i].MaxLevel);
        }

        var segments = management.AllBeachSegments;
        for (var i = 0; i < segments.Count; i++)
        {
            if (!segments[i].IsUnlocked)
            {
                left += Math.Max(0, progression.GetSegmentDataFor(segments[i])?.Cost ?? 0);
            }
        }

        return left;
    }

    // Rates come from saves, which may hold anything: what is not a finite, positive figure is no rate at all.
    private static float Measured(float rate) => float.IsFinite(rate) && rate > 0f ? rate : 0f;

    private static int Truncated(double amount)
    {
        var whole = Math.Floor(amount);
        return whole >= int.MaxValue ? int.MaxValue : (int)whole;
    }

    public override void BeginPlay()
    {
        base.BeginPlay();
        GuestPaidEvent.Register(onGuestPaid);
    }

    public override void LateBeginPlay()
    {
        base.LateBeginPlay();
        incomeRate = Math.Min(Measured(savedRate), bestIncomeRate);
        var now = Clock();
        var travel = BeachTravel.Current;
        // The absence began with the game's last save, on whichever beach that was.
        var seenBefore = Math.Max(latestClock, travel?.LatestClock ?? 0L);
        latestClock = Math.Max(latestClock, now);
        var settlesAbsence = hasSavedTime || travel is not null;
        hasSavedTime = false;
        if (travel is { BeachesOpened: > 1 })
        {
            // Reached by boat (or started over): the game was open all along, so only an old offer is due.
            settlesAbsence = false;
        }

        var own = savedUncollected;
        savedUncollected = 0;
        var share = StaffShare();
        var priceLeft = PriceLeftToBuy();
        if (settlesAbsence && share > 0f)
        {
            var rate = AwayRate(savedRate, bestIncomeRate, share);
            // What the last start offered and the player never collected is offered again on top, within the same cap.
            own = (int)Math.Min((long)Earnings(rate, seenBefore, now) + own, int.MaxValue);
            // Capped at the best rate's two hours, so an offer carried from a start when the beach earned more is
            // not cut because the last minutes before this save were quiet.
            own = Math.Min(own, TimeCap(bestIncomeRate, share));
        }

        var earned = Math.Min(own, PriceCap(priceLeft, absenceShareOfPriceLeft));
        string? lines = null;
        if (settlesAbsence && travel is not null && travel.AwayShares.Count > 1)
        {
            earned = WithOtherBeaches(travel, own, priceLeft, seenBefore, now, out lines);
        }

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
        offeredIn.Setup(earned, collect, lines);
    }

    /// <summary>
    /// This beach's <paramref name="own"/> earnings and what every other beach's staff earned over the same
    /// absence, each within its own two hours, all together within the share of what is left to buy on every
    /// beach; <paramref name="lines"/> names each beach with its part, this one first.
    /// </summary>
    private int WithOtherBeaches(BeachTravel travel, int own, long priceLeft, long seenBefore, long now, out string lines)
    {
        var here = SceneObject.Scene?.Name;
        var shares = travel.AwayShares;
        var parts = new List<(string Title, long Part)> { (TitleOf(here), own) };
        var total = (long)own;
        for (var i = 0; i < shares.Count; i++)
        {
            var other = shares[i];
            if (string.Equals(other.Beach, here, StringComparison.Ordinal))
            {
                continue;
            }

            var part = Math.Min(Earnings(other.Rate, seenBefore, now), other.TimeCap);
            parts.Add((other.Title, part));
            total += part;
            priceLeft += other.PriceLeft;
        }

        var cap = PriceCap(priceLeft, absenceShareOfPriceLeft);
        var paid = Math.Min(total, cap);
        var text = new System.Text.StringBuilder();
        var given = 0L;
        for (var i = 0; i < parts.Count; i++)
        {
            // Cut to the cap, each beach keeps its share of the whole; the first takes what rounding leaves over.
            var part = total == 0 ? 0 : parts[i].Part * paid / total;
            if (i == 0)
            {
                part = paid - SumAfterFirst(parts, paid, total);
            }

            given += part;
            text.Append(i == 0 ? string.Empty : "\n").Append(parts[i].Title).Append(' ')
                .Append(NumberToStringCache.GetFormattedFor((int)part, WelcomeBackPanel.AmountFormat));
        }

        lines = text.ToString();
        return (int)Math.Min(given, int.MaxValue);
    }

    private static long SumAfterFirst(List<(string Title, long Part)> parts, long paid, long total)
    {
        var sum = 0L;
        for (var i = 1; i < parts.Count; i++)
        {
            sum += total == 0 ? 0 : parts[i].Part * paid / total;
        }

        return sum;
    }

    /// <summary>The most an absence pays at <paramref name="bestRate"/> for the staff's <paramref name="share"/>: the longest absence.</summary>
    private static int TimeCap(float bestRate, float share) => Truncated(AwayRate(bestRate, bestRate, share) * (double)MaxAwaySeconds);

    /// <summary>The most an absence pays of <paramref name="priceLeft"/>, the price of what is still to buy.</summary>
    private static int PriceCap(long priceLeft, float shareOfPriceLeft) =>
        Truncated(Math.Max(0L, priceLeft) * (double)Math.Clamp(shareOfPriceLeft, 0f, 1f));

    private string TitleOf(string? scene) => beachTitle.Length > 0 ? beachTitle : scene ?? string.Empty;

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
        if (incomeRate > bestIncomeRate)
        {
            bestIncomeRate = incomeRate;
        }
    }

    public override NbtCompound GetSaveData()
    {
        var data = SavedTags.Begin(SaveId);
        // The latest clock is kept with or without help, so hiring later cannot credit time already played.
        latestClock = Math.Max(latestClock, Clock());
        ReportToTravel();
        SavedTags.Write(LatestClockTag, latestClock);
        SavedTags.Write(BestIncomeRateTag, bestIncomeRate);
        if (StaffShare() > 0f)
        {
            SavedTags.Write(LastSaveTimeTag, latestClock);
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
        latestClock = Math.Max(time?.Value ?? 0L, data.Get<NbtLong>(LatestClockTag)?.Value ?? 0L);
        savedRate = Measured(data.Get<NbtFloat>(IncomeRateTag)?.Value ?? 0f);
        // Saves from before the best rate was kept: the saved rate is the best there is to go by.
        bestIncomeRate = Measured(data.Get<NbtFloat>(BestIncomeRateTag)?.Value ?? savedRate);
        savedUncollected = Math.Max(0, data.Get<NbtInt>(UncollectedTag)?.Value ?? 0);
    }

    protected override void OnDestroyed()
    {
        GuestPaidEvent.Unregister(onGuestPaid);
        base.OnDestroyed();
    }

    private void OnGuestPaid(GuestPaidEvent paid) => paidThisFrame += paid.Amount;

    // What this beach's staff would earn away, for the other beaches to offer when a start opens one of them.
    private void ReportToTravel()
    {
        if (BeachTravel.Current is not { } travel || SceneObject.Scene?.Name is not { Length: > 0 } scene)
        {
            return;
        }

        var share = StaffShare();
        var rate = share > 0f ? AwayRate(incomeRate, bestIncomeRate, share) : 0f;
        var timeCap = share > 0f ? TimeCap(bestIncomeRate, share) : 0;
        travel.ReportAwayShare(scene, TitleOf(scene), rate, timeCap, PriceLeftToBuy(), latestClock);
    }

    // The work hired help does with nobody else on the beach: each kind of help earns its share once.
    private float StaffShare()
    {
        var elements = GetGameMode<BeachGameMode>()?.BeachManagement?.AllBeachElements;
        if (elements is null)
        {
            return 0f;
        }

        var cleaning = false;
        var checkIns = false;
        for (var i = 0; i < elements.Count; i++)
        {
            cleaning |= elements[i] is CleanerSpotElement { IsUnlocked: true };
            checkIns |= elements[i] is ReceptionistDeskElement { IsUnlocked: true };
        }

        return Math.Clamp((cleaning ? cleaningShare : 0f) + (checkIns ? checkInShare : 0f), 0f, 1f);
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
