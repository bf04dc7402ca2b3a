using Source.Bot;

namespace Content.Scenes;

/// <summary>The shipped beaches in the order a player reaches them, each with the name the balance report gives it.</summary>
public static class BeachNames
{
    public static readonly IReadOnlyList<BotBeachName> InOrder = [new(GameScenes.Beach, "beach"), new(GameScenes.Cove, "cove")];
}
