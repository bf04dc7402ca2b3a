using System.Numerics;
using Engine;
using Engine.Nbt;
using Engine.Scenes;
using Kilnwork.Core;
using Source.Saves;

namespace Source.Systems;

/// <summary>
/// The way between the beaches, and what of the player goes along: which beach was visited last (so that a start
/// opens it), where the player steps off a boat, and what each beach's hired staff earn while the game is closed.
/// A beach never reads another beach's objects; what crosses goes through here and through the player's data in
/// the save ("playerData" / "lastBeach" and "playerData" / "awayEarnings"), which every beach writes and reads.
/// <para>
/// Sailing is a level load through the loading screen; the beach being left saves as its world shuts down, before
/// it unloads, so the next beach restores cash and everything else from the file just written.
/// </para>
/// </summary>
public class BeachTravel : GameSubsystem
{
    public const string LastBeachTag = "lastBeach";
    public const string AwayEarningsTag = "awayEarnings";
    public const string LatestClockTag = "latestClock";
    public const string BeachesTag = "beaches";
    public const string TitleTag = "title";
    public const string RateTag = "rate";
    public const string TimeCapTag = "timeCap";
    public const string PriceLeftTag = "priceLeft";

    [Content]
    private string firstBeach = "Beach1";

    [Content]
    private List<string> beaches = new();

    private readonly List<AwayShare> shares = new();
    private readonly NbtCompound awayCompound = new(AwayEarningsTag);
    private readonly NbtCompound beachesCompound = new(BeachesTag);
    private readonly NbtLong latestClockTag = new(LatestClockTag, 0L);
    private NbtString? lastBeachTag;
    private string? lastBeach;
    private string? sailingFrom;
    private string? openBeach;
    private long latestClock;
    private int beachesOpened;

    /// <summary>For content builders: where a new player, or one who never sailed, starts.</summary>
    public string FirstBeach
    {
        get => firstBeach;
        set => firstBeach = value;
    }

    /// <summary>For content builders: every beach a boat may sail to and a start may open, the first beach among them.</summary>
    public List<string> Beaches
    {
        get => beaches;
        set => beaches = value ?? new List<string>();
    }

    /// <summary>The beach the player was on last, or sailing to; the first beach for a player who never sailed.</summary>
    public string LastBeach => lastBeach ?? firstBeach;

    /// <summary>The beach open now; none between beaches and before the first.</summary>
    public string? OpenBeach => openBeach;

    /// <summary>Whether a boat has cast off and its destination is not open yet.</summary>
    public bool IsSailing => sailingFrom is not null;

    /// <summary>How many beaches this run has opened; the first settles what was earned while the game was closed.</summary>
    public int BeachesOpened => beachesOpened;

    /// <summary>The latest wall clock (Unix seconds) any beach saved at; 0 when no beach has.</summary>
    public long LatestClock => latestClock;

    /// <summary>What each beach's staff earn while the game is closed, as the beaches last saved it.</summary>
    public IReadOnlyList<AwayShare> AwayShares => shares;

    /// <summary>The travel of the running game, or none (a game built without it travels nowhere).</summary>
    public static BeachTravel? Current => GameInstance.GetInstance()?.GetSubsystem<BeachTravel>();

    /// <summary>The level a start opens: the beach visited last when this build has it, else the first beach.</summary>
    public string StartLevel => lastBeach is { } last && IsBeach(last) ? last : firstBeach;

    /// <summary>Whether <paramref name="scene"/> is one of the beaches and this build has it; a save naming any other level opens none of it.</summary>
    public bool IsBeach(string scene) =>
        (beaches.Contains(scene) || string.Equals(scene, firstBeach, StringComparison.Ordinal)) && SceneManager.Catalog.Contains(scene);

    public override void LateBeginPlay()
    {
        base.LateBeginPlay();
        // Read before the first level is chosen; the beach's own load reads the whole save again.
        if (GameInstance.GetInstance()?.GetSubsystem<SaveSystem>()?.PeekPlayerData() is { } player)
        {
            ReadFrom(player);
        }
    }

    /// <summary>
    /// Casts off for <paramref name="beach"/>: the open beach saves as it unloads and the loading screen brings
    /// the other one up. False (and nothing happens) while a level is loading (a boat under way included), or when
    /// this build has no such beach.
    /// </summary>
    public bool SailTo(string beach)
    {
        // A load under way refuses the trip; a trip whose load never brought a beach up does not.
        if (LevelManager.LoadingInProgress)
        {
            Log.Warning("A boat cannot sail to " + beach + " while another level is loading.");
            return false;
        }

        if (!IsBeach(beach))
        {
            Log.Warning("There is no beach called " + beach + " to sail to.");
            return false;
        }

        Log.Info("Sailing to " + beach);
        sailingFrom = openBeach ?? SceneManager.ActiveScene.Name;
        lastBeach = beach;
        LevelManager.LoadLevelAsync(beach, LevelLoadProgress.ReportProgress, -1f);
        return true;
    }

    public override void OnWorldSpawned(World? world)
    {
        base.OnWorldSpawned(world);
        if (world?.GetGameMode() is not BeachGameMode)
        {
            return;
        }

        var scene = SceneManager.ActiveScene.Name;
        openBeach = scene;
        lastBeach = scene;
        beachesOpened++;
        var from = sailingFrom;
        sailingFrom = null;
        if (from is not null)
        {
            StepOffBoat(world, from);
        }
    }

    public override void OnWorldDespawning(World? world)
    {
        base.OnWorldDespawning(world);
        openBeach = null;
    }

    /// <summary>Notes what <paramref name="beach"/>'s staff earn while the game is closed; saved with the player's data.</summary>
    public void ReportAwayShare(string beach, string title, float rate, int timeCap, long priceLeft, long clock)
    {
        latestClock = Math.Max(latestClock, clock);
        for (var i = 0; i < shares.Count; i++)
        {
            if (string.Equals(shares[i].Beach, beach, StringComparison.Ordinal))
            {
                shares[i].Set(title, rate, timeCap, priceLeft);
                return;
            }
        }

        var share = new AwayShare(beach);
        share.Set(title, rate, timeCap, priceLeft);
        shares.Add(share);
    }

    /// <summary>Writes the last beach and the staff's shares into the player's data of the save.</summary>
    public void WriteTo(NbtCompound playerData)
    {
        lastBeachTag ??= new NbtString(LastBeachTag, LastBeach);
        lastBeachTag.Value = LastBeach;
        Refile(playerData, lastBeachTag);

        latestClockTag.Value = latestClock;
        if (!ReferenceEquals(latestClockTag.Parent, awayCompound))
        {
            awayCompound.Set(latestClockTag);
        }

        WriteShares();
        if (!ReferenceEquals(beachesCompound.Parent, awayCompound))
        {
            awayCompound.Set(beachesCompound);
        }

        Refile(playerData, awayCompound);
    }

    /// <summary>Takes the last beach and the staff's shares from the player's data of a save; what is not there stays as it was.</summary>
    public void ReadFrom(NbtCompound playerData)
    {
        if (playerData.Get<NbtString>(LastBeachTag)?.Value is { Length: > 0 } last)
        {
            lastBeach = last;
        }

        if (playerData.Get<NbtCompound>(AwayEarningsTag) is not { } away)
        {
            return;
        }

        latestClock = Math.Max(latestClock, away.Get<NbtLong>(LatestClockTag)?.Value ?? 0L);
        if (away.Get<NbtCompound>(BeachesTag) is not { } beaches)
        {
            return;
        }

        foreach (var tag in beaches)
        {
            if (tag is NbtCompound beach && beach.Name is { Length: > 0 } name)
            {
                // Saves may hold anything: a negative figure earns and costs nothing.
                ReportAwayShare(
                    name,
                    beach.Get<NbtString>(TitleTag)?.Value ?? name,
                    beach.Get<NbtFloat>(RateTag)?.Value ?? 0f,
                    Math.Max(0, beach.Get<NbtInt>(TimeCapTag)?.Value ?? 0),
                    Math.Max(0L, beach.Get<NbtLong>(PriceLeftTag)?.Value ?? 0L),
                    0L);
            }
        }
    }

    private void WriteShares()
    {
        for (var i = 0; i < shares.Count; i++)
        {
            if (!ReferenceEquals(shares[i].Compound.Parent, beachesCompound))
            {
                beachesCompound.Set(shares[i].Compound);
            }
        }
    }

    // A tag still filed in the player data of an earlier load goes over to the data being written now.
    private static void Refile(NbtCompound into, NbtTag tag)
    {
        if (ReferenceEquals(tag.Parent, into))
        {
            return;
        }

        (tag.Parent as NbtCompound)?.Remove(tag.Name!);
        into.Set(tag);
    }

    // The player steps off beside the boat that came from the beach just left, not at the beach's start.
    private static void StepOffBoat(World world, string from)
    {
        var landings = SceneManager.FindObjectsOfType<BoatLanding>();
        BoatLanding? landing = null;
        for (var i = 0; i < landings.Count; i++)
        {
            if (landing is null || string.Equals(landings[i].From, from, StringComparison.Ordinal))
            {
                landing = landings[i];
            }
        }

        var pawn = world.GetGameMode()?.GetMainPlayerController()?.ControlledPawn;
        if (landing is null || pawn is null)
        {
            return;
        }

        var at = landing.Transform.Position;
        pawn.Transform.Position = new Vector3(at.X, pawn.Transform.Position.Y, at.Z);
        pawn.Transform.Rotation = landing.Transform.Rotation;
    }
}
