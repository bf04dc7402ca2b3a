using Engine;
using Kilnwork.Ticking;

namespace Kilnwork.Tests.Ticking;

/// <summary>An engine object that ticks, so its tick identity is built from its instance id.</summary>
public sealed class TickingAsset : DataAsset, ITickable
{
    public int Ticks { get; private set; }

    public void ProcessTick(float deltaTime, TickGroup tickGroup) => Ticks++;

    public void SetEnableTick(bool shouldTick)
    {
    }

    public void UnregisterTickFunc()
    {
    }

    public void OnEnableTick()
    {
    }

    public void OnDisableTick()
    {
    }
}
