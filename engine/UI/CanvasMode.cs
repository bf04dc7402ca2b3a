namespace Engine.UI;

public enum CanvasMode
{
    /// <summary>Covers the window, scaled from the reference resolution.</summary>
    Screen,

    /// <summary>Hangs at its object's place in the world and is drawn facing the camera at the projected point.</summary>
    World,
}
