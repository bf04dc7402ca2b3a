using Kilnwork.Core;

namespace Kilnwork.Tests.Core;

/// <summary>A subsystem type no game instance of these tests carries.</summary>
public sealed class ModelessSubsystemProbe : GameSubsystem
{
}
