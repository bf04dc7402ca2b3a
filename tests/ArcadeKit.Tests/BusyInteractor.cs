using Engine;

namespace ArcadeKit.Tests;

/// <summary>A character's interactor that can be switched off, as when it is busy elsewhere.</summary>
public sealed class BusyInteractor : Behaviour, IInteractor
{
    public bool IsInteractable { get; set; } = true;
}
