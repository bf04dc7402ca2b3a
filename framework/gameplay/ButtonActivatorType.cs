namespace Kilnwork.Gameplay;

/// <summary>How a bound button fires its callbacks.</summary>
public enum ButtonActivatorType
{
    Press = 0,
    Holding = 1,
    Release = 2,
    DoublePress = 3,
    Tap = 4,
}
