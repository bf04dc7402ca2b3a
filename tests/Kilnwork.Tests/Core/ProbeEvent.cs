using Kilnwork.Tools;

namespace Kilnwork.Tests.Core;

public sealed record ProbeEvent(int Value) : Event<ProbeEvent>;
