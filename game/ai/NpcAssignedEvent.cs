using Kilnwork.Tools;
using Source.Mechanics;

namespace Source.AI;

/// <summary>An NPC was sent to <paramref name="BeachElement"/>.</summary>
public sealed record NpcAssignedEvent(BeachElement BeachElement, Npc Npc) : Event<NpcAssignedEvent>;
