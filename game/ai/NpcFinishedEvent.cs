using Kilnwork.Tools;

namespace Source.AI;

/// <summary>An NPC is done with the beach and goes back to its pool.</summary>
public sealed record NpcFinishedEvent(Npc Npc) : Event<NpcFinishedEvent>;
