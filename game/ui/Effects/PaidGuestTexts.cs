using System.Numerics;
using Engine;
using Kilnwork.Core;
using Kilnwork.Tools;
using Source.Mechanics;

namespace Source.UI.Effects;

/// <summary>Lets a "+N" rise above every guest who pays, so the player sees what each check-in and tip earns.</summary>
public class PaidGuestTexts : ActorComponent
{
    [Content]
    private RisingTextPool? texts;

    [Content]
    private float heightAboveGuest = 2.2f;

    private readonly Callback<GuestPaidEvent> onGuestPaid;
    private bool registered;

    public PaidGuestTexts()
    {
        onGuestPaid = OnGuestPaid;
    }

    /// <summary>For content builders.</summary>
    public RisingTextPool? Texts
    {
        get => texts;
        set => texts = value;
    }

    /// <summary>For content builders: metres above the guest's feet the text starts.</summary>
    public float HeightAboveGuest
    {
        get => heightAboveGuest;
        set => heightAboveGuest = value;
    }

    public override void BeginPlay()
    {
        base.BeginPlay();
        GuestPaidEvent.Register(onGuestPaid);
        registered = true;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (registered)
        {
            GuestPaidEvent.Unregister(onGuestPaid);
            registered = false;
        }
    }

    private void OnGuestPaid(GuestPaidEvent e)
    {
        if (texts is null || !e.Guest.IsLive())
        {
            return;
        }

        texts.ShowAmount(e.Guest.Transform.Position + new Vector3(0f, heightAboveGuest, 0f), e.Amount);
    }
}
