using System.Numerics;
using Kilnwork.Core;
using Source.Tools;

namespace Source.UI.Effects;

/// <summary>The "+N" texts that rise where cash was earned; a text is free while its scene object is inactive.</summary>
public class RisingTextPool : ActorPool<RisingText>
{
    public const string AmountFormat = "+{0}";

    /// <summary>Shows "+<paramref name="amount"/>" rising from <paramref name="position"/>, if a text is free.</summary>
    public RisingText? ShowAmount(Vector3 position, int amount)
    {
        var text = Get();
        text?.Show(position, NumberToStringCache.GetFormattedFor(amount, AmountFormat));
        return text;
    }
}
