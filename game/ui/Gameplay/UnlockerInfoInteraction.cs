namespace Source.UI.Gameplay;

/// <summary>The interaction of a pad that only informs: standing on it takes nothing.</summary>
public class UnlockerInfoInteraction : UnlockerInteraction
{
}
