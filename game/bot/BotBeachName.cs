namespace Source.Bot;

/// <summary>
/// The short name the bot's report gives the beach of scene <paramref name="Scene"/>: the timeline's beach column
/// and, on every beach but the first, the start of its milestones ("cove segment 2 opened").
/// </summary>
public readonly record struct BotBeachName(string Scene, string Label);
