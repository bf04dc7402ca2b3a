using Engine;

namespace Source.Systems;

/// <summary>
/// Where a player arriving by boat steps off, facing the way the object faces: beside the boat that came from
/// <see cref="From"/>, clear of its boarding spot, so the boat does not take the player straight back.
/// </summary>
public class BoatLanding : Behaviour
{
    [Content]
    private string from = string.Empty;

    /// <summary>For content builders: the beach the boat landing here comes from.</summary>
    public string From
    {
        get => from;
        set => from = value ?? string.Empty;
    }
}
