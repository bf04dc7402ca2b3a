/*
 * Carries one string from a test to the registered callbacks.
 */
using Kilnwork.Tools;

namespace Beach.Tests.Systems;

public sealed record ProbeEvent(string Value) : Event<ProbeEvent>;
