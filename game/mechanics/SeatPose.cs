using System.Numerics;
using Engine;
using Source.AI;

namespace Source.Mechanics;

/// <summary>
/// Lays a staying guest down on its seat. The guest itself stays where it walked to, beside the seat, so its
/// walking is untouched; only its figure (the child that carries its looks) is moved onto the seat's bed of
/// the current level and turned on its back, and it stands up again when the seat sends it on.
/// </summary>
public class SeatPose : Behaviour
{
    /// <summary>Name of the child of a guest that carries its looks.</summary>
    public const string FigureName = "Figure";

    [Content]
    private SeatElement? seat;

    [Content]
    private Transform[] beds = Array.Empty<Transform>();

    /// <summary>Turns a standing figure onto its back: its head along the bed's forward, its face up.</summary>
    private static readonly Quaternion OnItsBack = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(0f, 1f, 1f)), MathF.PI);

    private Npc? lying;
    private Transform? figure;

    /// <summary>For content builders.</summary>
    public SeatElement? Seat
    {
        get => seat;
        set => seat = value;
    }

    /// <summary>For content builders: where a guest lies at each level, head first along the bed's forward.</summary>
    public Transform[] Beds
    {
        get => beds;
        set => beds = value ?? Array.Empty<Transform>();
    }

    public Npc? Lying => lying;

    protected override void OnLateUpdate()
    {
        var staying = StayingGuest();
        if (!ReferenceEquals(staying, lying))
        {
            StandUp();
            lying = staying;
            figure = staying is null ? null : FindFigure(staying);
        }

        var level = seat is null ? -1 : seat.CurrentLevel - 1;
        if (figure is null || level < 0 || level >= beds.Length || beds[level] is not { } bed)
        {
            return;
        }

        figure.Position = bed.Position;
        figure.Rotation = bed.Rotation * OnItsBack;
    }

    protected override void OnDisabled() => StandUp();

    private Npc? StayingGuest()
    {
        if (seat is null)
        {
            return null;
        }

        var slots = seat.Processor.Slots;
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i].Npc is { } npc && npc.IsLive() && npc.SceneObject.ActiveSelf)
            {
                return npc;
            }
        }

        return null;
    }

    private void StandUp()
    {
        if (figure is not null && figure.SceneObject.IsLive())
        {
            figure.LocalPosition = Vector3.Zero;
            figure.LocalRotation = Quaternion.Identity;
        }

        figure = null;
        lying = null;
    }

    /// <summary>The child of <paramref name="guest"/> that carries its looks, or null.</summary>
    internal static Transform? FindFigure(Npc guest)
    {
        var children = guest.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.Name == FigureName)
            {
                return children[i];
            }
        }

        return null;
    }
}
