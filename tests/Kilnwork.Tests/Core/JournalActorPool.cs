/*
 * Closes the generic ActorPool over JournalActor and adds nothing else.
 */
using Kilnwork.Core;

namespace Kilnwork.Tests.Core;

public sealed class JournalActorPool : ActorPool<JournalActor>
{
}
