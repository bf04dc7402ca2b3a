using System.Numerics;
using Engine;
using Source.AI;

namespace Source.Mechanics;

/// <summary>
/// Sits the bar's visitors on its stools while they have their drink. A served guest stands at its serving
/// point, in front of the counter where its agent can reach; only its figure (the child that carries its looks)
/// is moved onto the stool of that point, facing the counter, and it gets up again when the bar sends it on.
/// </summary>
public class BarStoolPose : Behaviour
{
    [Content]
    private BeachElement? bar;

    [Content]
    private Transform[] servingPoints = Array.Empty<Transform>();

    [Content]
    private Transform[] stools = Array.Empty<Transform>();

    private Transform?[] seated = Array.Empty<Transform?>();

    /// <summary>For content builders: the element whose visits seat the guests.</summary>
    public BeachElement? Bar
    {
        get => bar;
        set => bar = value;
    }

    /// <summary>For content builders: where a served guest stands, one a stool.</summary>
    public Transform[] ServingPoints
    {
        get => servingPoints;
        set => servingPoints = value ?? Array.Empty<Transform>();
    }

    /// <summary>For content builders: where a seated figure's feet go, and its facing, one a serving point.</summary>
    public Transform[] Stools
    {
        get => stools;
        set => stools = value ?? Array.Empty<Transform>();
    }

    /// <summary>The figure sitting on each stool, or null.</summary>
    public IReadOnlyList<Transform?> Seated => seated;

    protected override void OnLateUpdate()
    {
        var count = Math.Min(servingPoints.Length, stools.Length);
        if (seated.Length != count)
        {
            StandAll();
            seated = new Transform?[count];
        }

        for (var p = 0; p < count; p++)
        {
            var figure = VisitorAt(p);
            if (!ReferenceEquals(figure, seated[p]))
            {
                StandUp(seated[p]);
                seated[p] = figure;
            }

            if (figure is not null)
            {
                figure.Position = stools[p].Position;
                figure.Rotation = stools[p].Rotation;
            }
        }
    }

    protected override void OnDisabled() => StandAll();

    /// <summary>The figure of the guest having its drink at point <paramref name="point"/>: arrived there, its visit running or done.</summary>
    private Transform? VisitorAt(int point)
    {
        if (bar is null)
        {
            return null;
        }

        var slots = bar.Processor.Slots;
        var spot = servingPoints[point].Position;
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i].Npc is { } npc && npc.IsLive() && npc.SceneObject.ActiveSelf && !npc.IsBusy && Flat(npc.Transform.Position - spot).LengthSquared() < 0.04f)
            {
                return SeatPose.FindFigure(npc);
            }
        }

        return null;
    }

    private void StandAll()
    {
        for (var p = 0; p < seated.Length; p++)
        {
            StandUp(seated[p]);
            seated[p] = null;
        }
    }

    private static void StandUp(Transform? figure)
    {
        if (figure is not null && figure.SceneObject.IsLive())
        {
            figure.LocalPosition = Vector3.Zero;
            figure.LocalRotation = Quaternion.Identity;
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
