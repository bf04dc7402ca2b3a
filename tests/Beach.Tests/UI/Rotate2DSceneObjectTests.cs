/*
 * Steps a bare spinner for 60 frames, one second, and compares its rotation with one worked out by
 * hand.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Source.UI;

namespace Beach.Tests.UI;

public sealed class Rotate2DSceneObjectTests
{
    [Theory]
    [InlineData(9f, 90f)]
    [InlineData(-4.5f, -45f)]
    public void A_spinner_turns_about_its_own_z_axis_ten_degrees_a_second_per_unit_of_speed(float speed, float degreesAfterOneSecond)
    {
        using var test = new TestHost();
        var spinner = new SceneObject("Spinner").AddBehaviour<Rotate2DSceneObject>();
        spinner.RotationSpeed = speed;
        // Tilted, so that a turn about the world's z axis would show.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.7f);
        spinner.Transform.LocalRotation = tilt;

        test.Frames(60);

        // The right-hand factor applies first, so the z turn happens inside the tilt: speed 9
        // gives 90 degrees.
        var expected = tilt * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degreesAfterOneSecond * MathF.PI / 180f);
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, spinner.Transform.LocalRotation)) > 0.99999f, spinner.Transform.LocalRotation.ToString());
    }
}
