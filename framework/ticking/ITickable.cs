namespace Kilnwork.Ticking;

/// <summary>Something a <see cref="TickFunc"/> ticks: actors, components, world subsystems, input handlers.</summary>
public interface ITickable
{
    void ProcessTick(float deltaTime, TickGroup tickGroup);

    void SetEnableTick(bool shouldTick);

    void UnregisterTickFunc();

    void OnEnableTick();

    void OnDisableTick();
}
