using Engine;
using Kilnwork.Core;
using Source.Data;

namespace Source.AI;

/// <summary>
/// Dresses each guest the pool hands out in an outfit picked at random, so reused guests look new, and never in
/// the outfit of the guest handed out just before.
/// </summary>
public sealed class GuestSpawnerProcessor : IActorPoolPostProcessor
{
    [Content]
    private GuestOutfitConfig? outfits;

    private int lastOutfit = -1;

    /// <summary>For content builders.</summary>
    public GuestOutfitConfig? Outfits
    {
        get => outfits;
        set => outfits = value;
    }

    /// <summary>For tests: where the outfit is drawn from; none draws from the game's "guest outfits" stream.</summary>
    public Random? Random { get; set; }

    /// <summary>
    /// For tests: where each visit's whim is drawn from; none draws from the game's "guest whims" stream. Apart
    /// from the outfits, so each stays as seeded.
    /// </summary>
    public Random? WhimRandom { get; set; }

    public void PostProcessOnSpawn(Actor instance)
    {
    }

    public void PostProcessOnGet(Actor instance)
    {
        if (instance is not Guest guest)
        {
            return;
        }

        if (outfits is null)
        {
            Log.Warning("The guest pool has no outfits; " + guest.Name + " keeps what it wears.");
        }
        else
        {
            guest.ChangeOutfit(outfits.GetRandomGuestOutfit(Random ?? EngineHost.Current.Randoms.Get("guest outfits"), ref lastOutfit));
        }

        guest.Whim = (WhimRandom ?? EngineHost.Current.Randoms.Get("guest whims")).NextSingle();
    }
}
