using Engine;
using Engine.Physics;

namespace Source.UI.Gameplay;

/// <summary>What a pad's view does while a body stands on the pad.</summary>
public abstract class UnlockerInteraction : Behaviour
{
    public virtual void StartInteraction(Collider other)
    {
    }

    public virtual void StopInteraction(Collider other)
    {
    }

    public virtual void Setup(int amount, int currentProgress)
    {
    }
}
