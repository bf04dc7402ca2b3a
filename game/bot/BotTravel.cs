namespace Source.Bot;

/// <summary>
/// What the bot remembers of the beaches it has left, as a player does: the cheapest thing still for sale on each
/// when it sailed away. A beach's prices and gates do not change while nobody plays it, so the bot can tell from
/// here when its cash would buy something there.
/// </summary>
public sealed class BotTravel
{
    private readonly Dictionary<string, int> cheapestLeft = new();

    /// <summary>
    /// The cheapest price still to pay on the beach of <paramref name="scene"/> when the bot last left it
    /// (int.MaxValue for one with nothing left); <paramref name="unseen"/> for a beach it has never seen.
    /// </summary>
    public int CheapestLeftOn(string scene, int unseen) => cheapestLeft.TryGetValue(scene, out var price) ? price : unseen;

    public bool HasSeen(string scene) => cheapestLeft.ContainsKey(scene);

    /// <summary>Notes, as the bot heads for the boat, what is left on the beach it leaves.</summary>
    public void Leaving(string scene, int cheapestLeftHere) => cheapestLeft[scene] = cheapestLeftHere;
}
