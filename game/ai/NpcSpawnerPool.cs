using Kilnwork.Core;

namespace Source.AI;

/// <summary>The guests of the beach; its size is the most that can be on the beach at once.</summary>
public class NpcSpawnerPool : ActorPool<Npc>
{
}
