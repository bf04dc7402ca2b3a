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

    /// <summary>For tests: where the outfit is drawn from.</summary>
    public Random Random { get; set; } = Random.Shared;

    /// <summary>For tests: where each visit's whim is drawn from; apart from the outfits, so they stay as seeded.</summary>
    public Random WhimRandom { get; set; } = Random.Shared;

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
            guest.ChangeOutfit(outfits.GetRandomGuestOutfit(Random, ref lastOutfit));
        }

        guest.Whim = WhimRandom.NextSingle();
    }
}
