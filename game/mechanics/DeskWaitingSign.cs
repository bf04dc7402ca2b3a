using Engine;

namespace Source.Mechanics;

/// <summary>
/// Shows a sign over a desk position's queue while a guest stands at its head with nobody at the desk, so the
/// player sees from anywhere on the beach that someone waits to be checked in.
/// </summary>
public class DeskWaitingSign : Behaviour
{
    [Content]
    private ReceptionSlot? desk;

    [Content]
    private SceneObject? sign;

    /// <summary>For content builders.</summary>
    public ReceptionSlot? Desk
    {
        get => desk;
        set => desk = value;
    }

    /// <summary>For content builders: the sign, hidden while nobody waits.</summary>
    public SceneObject? Sign
    {
        get => sign;
        set => sign = value;
    }

    public bool IsShown => sign is not null && sign.ActiveSelf;

    protected override void OnUpdate()
    {
        if (sign is null)
        {
            return;
        }

        var waiting = desk is not null && !desk.IsStaffAssigned && desk.PeekNpc() is not null;
        if (sign.ActiveSelf != waiting)
        {
            sign.SetActive(waiting);
        }
    }
}
