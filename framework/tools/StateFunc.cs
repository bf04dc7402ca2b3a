namespace Kilnwork.Tools;

/// <summary>One of a state's entry, tick, late-tick or exit functions.</summary>
public delegate void StateFunc();
