namespace ArcadeKit;

/// <summary>The interactor of a character that has none of its own: it may always interact.</summary>
public sealed class InteractionAllower : IInteractor
{
    public bool IsInteractable => true;
}
