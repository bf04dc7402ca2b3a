/*
 * Moves a scene object over the ground towards Target by one clamped step per update. Create
 * attaches the CharacterController that OnUpdate relies on and makes the start position the
 * target, so a new walker stands still until Target is changed.
 */
using System.Numerics;
using Engine;
using Engine.Physics;

namespace Beach.Tests.Mechanics;

/// <summary>A character controller that walks in a straight line to <see cref="Target"/> and stops there.</summary>
public sealed class Walker : Behaviour
{
    public Vector3 Target;

    public float Speed = 6f;

    public static Walker Create(string name, Vector3 start, bool isStaff)
    {
        var body = new SceneObject(name);
        body.Transform.Position = start;
        body.AddBehaviour<CharacterController>();
        if (isStaff)
        {
            body.AddBehaviour<StaffMarker>();
        }

        var walker = body.AddBehaviour<Walker>();
        walker.Target = start;
        return walker;
    }

    protected override void OnUpdate()
    {
        var offset = Target - Transform.Position;
        // Height is ignored, so a target straight above or below counts as reached.
        offset.Y = 0f;
        var distance = offset.Length();
        if (distance < 0.0001f)
        {
            return;
        }

        // Capping at the distance prevents overshoot: with 0.05 left and a step of 0.1, it moves
        // 0.05.
        var step = MathF.Min(distance, Speed * Time.DeltaTime);
        GetBehaviour<CharacterController>()!.Move(offset / distance * step);
    }
}
