using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Cameras;
using Source.AI;

namespace Source.Mechanics;

/// <summary>
/// The water of one shower head: while the guest at that head's point is rinsing (arrived, its visit running) the
/// drops under the head fall in a loop from the head to the floor, and a splash plays as the water comes on, fading
/// out with the shower's distance from the camera so that a shower far off across the beach is not heard; the rest
/// of the time the water is off and its drops hidden. The rinsing guest's figure turns its face to the camera's side
/// of the shower, away from the post, and turns back as the guest walks off. Each drop keeps the spot across the spray that content
/// gave it and only falls, so the spray reads as a stream and not as noise.
/// </summary>
public class ShowerWater : Behaviour
{
    [Content]
    private ShowerElement? shower;

    [Content]
    private int head;

    [Content]
    private SceneObject? water;

    [Content]
    private Transform[] drops = Array.Empty<Transform>();

    /// <summary>From the head's nozzle down to the floor, in metres.</summary>
    [Content]
    private float fall = 2f;

    [Content]
    private float fallSpeed = 4f;

    [Content]
    private string? splashSound;

    [Content]
    private float splashVolume = 0.35f;

    /// <summary>From the camera, in metres: the splash is heard in full this close, and fades to nothing over as far again beyond.</summary>
    [Content]
    private float hearingDistance = 20f;

    // Half a turn about the vertical: the shower's front, where the camera is, lies along its −z.
    private static readonly Quaternion FacingFront = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    private Vector3[] tops = Array.Empty<Vector3>();
    private Transform? turned;
    private float clock;
    private bool running;

    /// <summary>For content builders: the shower whose visits turn this water on.</summary>
    public ShowerElement? Shower
    {
        get => shower;
        set => shower = value;
    }

    /// <summary>For content builders: which of the shower's points stands under this head.</summary>
    public int Head
    {
        get => head;
        set => head = value;
    }

    /// <summary>For content builders: the drops' parent, shown while the water runs.</summary>
    public SceneObject? Water
    {
        get => water;
        set => water = value;
    }

    /// <summary>For content builders: the drops at their starting heights, spread under the nozzle.</summary>
    public Transform[] Drops
    {
        get => drops;
        set => drops = value ?? Array.Empty<Transform>();
    }

    public float Fall
    {
        get => fall;
        set => fall = value;
    }

    public float FallSpeed
    {
        get => fallSpeed;
        set => fallSpeed = value;
    }

    /// <summary>For content builders: the registered sound played as the water comes on; none plays nothing.</summary>
    public string? SplashSound
    {
        get => splashSound;
        set => splashSound = value;
    }

    /// <summary>Whether the water runs now.</summary>
    public bool IsRunning => running;

    protected override void OnStart()
    {
        tops = new Vector3[drops.Length];
        for (var i = 0; i < drops.Length; i++)
        {
            tops[i] = drops[i].LocalPosition;
        }

        SetRunning(false);
    }

    protected override void OnLateUpdate()
    {
        var guest = RinsingGuest();
        var rinsing = guest is not null;
        if (rinsing != running)
        {
            SetRunning(rinsing);
            if (rinsing && splashSound is not null && Loudness() is > 0f and var loudness)
            {
                EngineHost.Current.GetModule<AudioModule>().Play(splashSound, splashVolume * loudness);
            }
        }

        Face(guest);
        if (!running || fall <= 0f)
        {
            return;
        }

        clock += Time.DeltaTime;
        for (var i = 0; i < drops.Length; i++)
        {
            // Evenly staggered phases keep the stream unbroken from the nozzle down.
            var phase = (clock * fallSpeed / fall) + ((float)i / drops.Length);
            phase -= MathF.Floor(phase);
            drops[i].LocalPosition = tops[i] - new Vector3(0f, phase * fall, 0f);
        }
    }

    private float Loudness()
    {
        if (Camera.Main is not { } camera || hearingDistance <= 0f)
        {
            return 1f;
        }

        var distance = Vector3.Distance(camera.Transform.Position, Transform.Position);
        return Math.Clamp(2f - (distance / hearingDistance), 0f, 1f);
    }

    protected override void OnDisabled() => Face(null);

    /// <summary>The guest at this head's point with its visit running, or null.</summary>
    private Npc? RinsingGuest()
    {
        if (shower is null || head < 0 || head >= shower.AtPoint.Count || shower.AtPoint[head] is not { IsBusy: false } guest)
        {
            return null;
        }

        var slots = shower.Processor.Slots;
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i].Npc == guest)
            {
                return slots[i].IsDone ? null : guest;
            }
        }

        return null;
    }

    /// <summary>Turns the figure of <paramref name="guest"/> to the front, and the one turned before back when it is another or none.</summary>
    private void Face(Npc? guest)
    {
        var figure = guest is null ? null : SeatPose.FindFigure(guest);
        if (!ReferenceEquals(figure, turned))
        {
            if (turned is not null && turned.SceneObject.IsLive())
            {
                turned.LocalRotation = Quaternion.Identity;
            }

            turned = figure;
        }

        if (figure is not null)
        {
            figure.Rotation = Transform.Rotation * FacingFront;
        }
    }

    private void SetRunning(bool on)
    {
        running = on;
        if (water is not null && water.ActiveSelf != on)
        {
            water.SetActive(on);
        }
    }
}
