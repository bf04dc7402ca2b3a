/*
 * Checks that ProceduralWalk moves a body onto a lying place while its lie parameter is set and
 * puts it back afterwards. The test builds a guest with a child model and a turned lounger, then
 * flips the parameter on the controller and steps one frame after each change, because the pose is
 * applied during the frame.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Testing;

namespace Engine.Tests.Animation;

public sealed class ProceduralWalkLyingTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_body_lies_on_its_place_while_lie_is_set_and_stands_back_where_it_was()
    {
        var guest = new SceneObject("Guest");
        // Guest and lounger stand well apart, so a body left under the guest could not pass the
        // distance check.
        guest.Transform.Position = new Vector3(-1.1f, 0f, 0f);
        var animator = guest.AddBehaviour<AnimationController>();
        var body = SceneObject.CreateChild("Model", guest);
        var walk = guest.AddBehaviour<ProceduralWalk>();
        walk.Controller = animator;
        walk.Body = body.Transform;
        walk.LiePosition = new Vector3(0f, 0.6f, -0.8f);
        walk.LieEulerAngles = new Vector3(-90f, 180f, 0f);
        var lounger = new SceneObject("Lounger");
        lounger.Transform.Position = new Vector3(3f, 0f, 5f);
        // The quarter turn makes the test notice a pose that ignores the lounger's rotation:
        // TransformPoint turns the lie offset with it.
        lounger.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        walk.LiePlace = lounger.Transform;
        test.Step();

        animator.SetBool(ProceduralWalk.LieId, true);
        test.Step();
        Assert.True(Vector3.Distance(lounger.Transform.TransformPoint(walk.LiePosition), body.Transform.Position) < 1e-4f);
        // Lying on its back: the body's up runs along the lounger towards its head end, its front faces the sky.
        Assert.True(Vector3.Dot(body.Transform.Up, lounger.Transform.Forward) > 0.99f, $"up {body.Transform.Up}");
        Assert.True(body.Transform.Forward.Y > 0.99f, $"forward {body.Transform.Forward}");

        animator.SetBool(ProceduralWalk.LieId, false);
        test.Step();
        // The model was created at the guest's origin without rotation, so a full return means
        // zero local position and identity rotation.
        Assert.Equal(Vector3.Zero, body.Transform.LocalPosition);
        Assert.True(Quaternion.Dot(Quaternion.Identity, body.Transform.LocalRotation) > 0.9999f);
    }
}
