using Engine.Nbt;

namespace Source.Systems;

/// <summary>
/// What one beach's hired staff earn while the game is closed, as that beach last saved it: <see cref="Rate"/>
/// cash per second, at most <see cref="TimeCap"/> for one absence (the longest absence at the beach's best rate),
/// and <see cref="PriceLeft"/>, the price of everything still to buy there, of which one absence pays at most a
/// share, counted over all beaches together. <see cref="Title"/> names the beach on the welcome-back card.
/// Updated in place and written through the same tags at every save, so the autosave makes no garbage.
/// </summary>
public sealed class AwayShare
{
    private readonly NbtString titleTag = new(BeachTravel.TitleTag, string.Empty);
    private readonly NbtFloat rateTag = new(BeachTravel.RateTag, 0f);
    private readonly NbtInt timeCapTag = new(BeachTravel.TimeCapTag, 0);
    private readonly NbtLong priceLeftTag = new(BeachTravel.PriceLeftTag, 0L);

    public AwayShare(string beach)
    {
        Beach = beach;
        Title = beach;
        Compound = new NbtCompound(beach);
        Compound.Add(titleTag);
        Compound.Add(rateTag);
        Compound.Add(timeCapTag);
        Compound.Add(priceLeftTag);
    }

    /// <summary>The beach's scene.</summary>
    public string Beach { get; }

    public string Title { get; private set; }

    public float Rate { get; private set; }

    public int TimeCap { get; private set; }

    public long PriceLeft { get; private set; }

    /// <summary>The share as saved, named after the beach.</summary>
    internal NbtCompound Compound { get; }

    internal void Set(string title, float rate, int timeCap, long priceLeft)
    {
        Title = title;
        Rate = rate;
        TimeCap = timeCap;
        PriceLeft = priceLeft;
        titleTag.Value = title;
        rateTag.Value = rate;
        timeCapTag.Value = timeCap;
        priceLeftTag.Value = priceLeft;
    }
}
