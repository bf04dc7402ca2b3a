namespace ArcadeKit;

/// <summary>Whether a character may deal with the kit's stations right now (a character busy elsewhere says no).</summary>
public interface IInteractor
{
    bool IsInteractable { get; }
}
