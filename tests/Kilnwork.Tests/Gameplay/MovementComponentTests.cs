using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Testing;
using Kilnwork.Core;
using Kilnwork.Gameplay;
using Kilnwork.Tests.Core;

namespace Kilnwork.Tests.Gameplay;

public sealed class MovementComponentTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    private static (Pawn Pawn, VerySimpleCharacterMovementComponent Mover) Walker(World world, Vector3 position)
    {
        var template = SceneObject.CreateTemplate("Walker");
        template.AddBehaviour<Pawn>();
        template.AddBehaviour<CharacterController>();
        template.AddBehaviour<VerySimpleCharacterMovementComponent>();
        var pawn = world.SpawnActor<Pawn>(template, position, Quaternion.Identity);
        return (pawn, (VerySimpleCharacterMovementComponent)pawn.GetMovementComponent()!);
    }

    [Theory]
    [InlineData(30f, -80f, 80f, 30f)]
    [InlineData(350f, -80f, 80f, -10f)]
    [InlineData(-30f, -80f, 80f, -30f)]
    [InlineData(200f, -80f, 80f, -80f)]
    [InlineData(100f, -80f, 80f, 80f)]
    [InlineData(725f, -360f, 360f, 5f)]
    public void Angles_wrap_to_plus_minus_180_before_the_clamp(float angle, float min, float max, float expected)
    {
        Assert.Equal(expected, MovementComponent.ClampAngle(angle, min, max), 3);
    }

    [Fact]
    public void Ignored_input_is_dropped_and_nothing_is_applied()
    {
        var world = Worlds.Boot();
        var pawn = world.SpawnActor<Pawn>("Mover");
        var mover = pawn.SceneObject.AddBehaviour<RecordingMovementComponent>();
        test.Frames(2);
        Assert.True(mover.Applied > 0);

        mover.DisableInput();
        var applied = mover.Applied;
        mover.AddMovementInput(1, 0, 1);
        mover.AddRotationInput(1, 0, 0);
        test.Frames(3);

        Assert.Equal(Vector3.Zero, mover.FrameMovement);
        Assert.Equal(Vector3.Zero, mover.FrameRotation);
        Assert.Equal(applied, mover.Applied);

        mover.EnableInput();
        test.Frames(2);
        Assert.True(mover.Applied > applied);
    }

    [Fact]
    public void The_simple_walker_walks_along_the_pawn_at_its_speed_capped_on_diagonals()
    {
        var world = Worlds.Boot();
        var (pawn, mover) = Walker(world, Vector3.Zero);
        test.Frames(2);
        var start = pawn.Transform.Position;

        for (var i = 0; i < 60; i++)
        {
            mover.AddMovementInput(1, 0, 1);
            test.Step();
        }

        var moved = pawn.Transform.Position - start;
        Assert.Equal(5f, new Vector2(moved.X, moved.Z).Length(), 1);
        Assert.Equal(moved.X, moved.Z, 2);
        Assert.Equal(0f, pawn.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_jump_needs_the_ground_under_the_walker()
    {
        var world = Worlds.Boot();
        var (pawn, mover) = Walker(world, new Vector3(0, 5, 0));
        test.Step();
        pawn.Transform.Position = new Vector3(0, 5, 0);

        var before = mover.FrameMovement.Y;
        mover.Jump();
        Assert.Equal(before, mover.FrameMovement.Y);

        test.Until("the pawn to land on the ground", () => pawn.Transform.Position.Y < 0.001f, 600);
        test.Step();
        mover.Jump();
        Assert.Equal(MathF.Sqrt(2f * 2f * 9.81f), mover.FrameMovement.Y, 3);
    }

    [Fact]
    public void Crouching_walks_at_the_walking_modifier()
    {
        var world = Worlds.Boot();
        var (_, mover) = Walker(world, Vector3.Zero);

        mover.BeginCrouch();
        Assert.Equal(5f * 0.55f, mover.ActiveMovementSpeed, 4);
        mover.EndCrouch();
        Assert.Equal(5f, mover.ActiveMovementSpeed);
    }
}
