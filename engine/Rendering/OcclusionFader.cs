using System.Numerics;
using Engine.Cameras;

namespace Engine;

/// <summary>
/// Keeps the character it sits on in sight: every frame it looks from the main camera at the character's head
/// and chest (<see cref="Points"/>), fades every piece in the way (<see cref="SightLine"/>) down to
/// <see cref="FadedAlpha"/>, and brings each back to full once it has not covered for <see cref="HoldSeconds"/>
/// (a line grazing a roof's edge as the character walks would make it flicker). A piece clears in
/// <see cref="FadeOutSeconds"/>, quickly, since the player is hidden until it has, and comes back gently over
/// <see cref="FadeInSeconds"/>; both in real time, so a paused game still clears the view.
/// </summary>
public sealed class OcclusionFader : Behaviour
{
    /// <summary>The points looked at, in the character's own frame: its head and its chest.</summary>
    [Content]
    public Vector3[] Points = [new(0f, 1.65f, 0f), new(0f, 1.1f, 0f)];

    /// <summary>What meets the line this close to a point is the character's own business: cash caught at the chest, a sparkle round it.</summary>
    [Content]
    public float Clearance = 0.5f;

    [Content]
    public float FadedAlpha = 0.3f;

    [Content]
    public float FadeOutSeconds = 0.06f;

    [Content]
    public float FadeInSeconds = 0.25f;

    [Content]
    public float HoldSeconds = 0.4f;

    /// <summary>Looks every this many frames (the fades still step every frame); 1 clears a new cover in the frame it appears.</summary>
    [Content]
    public int LookEveryFrames = 1;

    private readonly List<IFadable> covering = new();
    private readonly List<IFadable> faded = new();
    private readonly List<float> lastCovered = new();

    /// <summary>The pieces faded or on their way back, for tests and the debug view.</summary>
    public IReadOnlyList<IFadable> Faded => faded;

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        var looks = LookEveryFrames <= 1 || Time.FrameCount % LookEveryFrames == 0;
        if (looks)
        {
            covering.Clear();
        }

        if (looks && Camera.Main is { } camera)
        {
            var count = Math.Min(Points.Length, SightLine.MaxTargets);
            Span<Vector3> points = stackalloc Vector3[count];
            for (var i = 0; i < count; i++)
            {
                points[i] = Transform.TransformPoint(Points[i]);
            }

            SightLine.FindCovering(camera, points, Transform, Clearance, covering);
        }

        var now = Time.UnscaledTime;
        for (var i = 0; i < covering.Count; i++)
        {
            var index = faded.IndexOf(covering[i]);
            if (index < 0)
            {
                faded.Add(covering[i]);
                lastCovered.Add(now);
            }
            else
            {
                lastCovered[index] = now;
            }
        }

        var outStep = Step(FadeOutSeconds);
        var inStep = Step(FadeInSeconds);
        for (var i = faded.Count - 1; i >= 0; i--)
        {
            var piece = faded[i];
            if (!piece.IsActiveAndEnabled)
            {
                // A pooled or hidden piece comes back whole when it is shown again.
                piece.Fade = 1f;
                Forget(i);
                continue;
            }

            if (now - lastCovered[i] < HoldSeconds)
            {
                piece.Fade = MathF.Max(FadedAlpha, piece.Fade - outStep);
                continue;
            }

            piece.Fade = MathF.Min(1f, piece.Fade + inStep);
            if (piece.Fade >= 1f)
            {
                Forget(i);
            }
        }
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        for (var i = 0; i < faded.Count; i++)
        {
            faded[i].Fade = 1f;
        }

        faded.Clear();
        lastCovered.Clear();
    }

    private float Step(float seconds) => seconds > 0f ? Time.UnscaledDeltaTime / seconds * (1f - FadedAlpha) : 1f;

    private void Forget(int index)
    {
        faded.RemoveAt(index);
        lastCovered.RemoveAt(index);
    }
}
