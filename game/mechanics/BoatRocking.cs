using System.Numerics;
using Engine;

namespace Source.Mechanics;

/// <summary>A moored boat rocks gently on the swell, so it reads as afloat and not stuck in the sea.</summary>
public class BoatRocking : Behaviour
{
    [Content]
    private float rollDegrees = 2.5f;

    [Content]
    private float bobHeight = 0.05f;

    [Content]
    private float period = 3.2f;

    private Vector3 restPosition;
    private Vector3 restAngles;

    protected override void OnStart()
    {
        base.OnStart();
        restPosition = Transform.LocalPosition;
        restAngles = Transform.LocalEulerAngles;
    }

    protected override void OnUpdate()
    {
        var phase = Time.GameTime * (MathF.PI * 2f / period);
        Transform.LocalPosition = restPosition + new Vector3(0f, bobHeight * MathF.Sin(phase), 0f);
        Transform.LocalEulerAngles = restAngles + new Vector3(0f, 0f, rollDegrees * MathF.Sin(phase * 0.7f));
    }
}
