namespace Kilnwork.Gameplay;

/// <summary>A button binding's callback.</summary>
public delegate void ButtonPress();
