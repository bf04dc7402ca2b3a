namespace Beach.Tests.Mechanics.Kiosk;

/// <summary>Order sizes that are always <c>size</c> (held to what the kiosk allows).</summary>
public sealed class FixedOrders(int size) : Random
{
    public override int Next(int minValue, int maxValue) => Math.Clamp(size, minValue, maxValue - 1);
}
