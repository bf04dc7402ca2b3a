/*
 * Gives lookups by type a subclass of JournalSubsystem with unchanged behaviour.
 */
namespace Kilnwork.Tests.Core;

public sealed class DerivedJournalSubsystem : JournalSubsystem
{
}
