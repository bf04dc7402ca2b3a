using System.Numerics;
using ArcadeKit.Pickables;

namespace Source.UI.Effects;

/// <summary>One bill on its way from a pile into the player.</summary>
internal struct CashFlight
{
    public Pickable Bill;
    public Vector3 Start;
    public float Delay;
    public float Elapsed;

    /// <summary>+1 or -1: which side of the straight line the bill's arc bows out to.</summary>
    public float Side;
}
