using System.Numerics;
using Engine;

namespace Source.UI;

/// <summary>Spins its object about its own z axis, as a waiting indicator does.</summary>
public class Rotate2DSceneObject : Behaviour
{
    // The designers count the speed in tens of degrees per second.
    private const float SpeedScale = 10f;

    [Content]
    private float rotationSpeed;

    /// <summary>For content builders.</summary>
    public float RotationSpeed
    {
        get => rotationSpeed;
        set => rotationSpeed = value;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        var degrees = rotationSpeed * SpeedScale * Time.DeltaTime;
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
    }
}
