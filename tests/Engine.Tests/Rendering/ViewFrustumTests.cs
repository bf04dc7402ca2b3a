/*
 * Asks a camera's frustum about boxes placed ahead, behind, to the sides and past the far plane,
 * and expects only those that may be in view to be kept.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Testing;

namespace Engine.Tests.Rendering;

[Collection(EngineCollection.Name)]
public sealed class ViewFrustumTests
{
    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -10f, false)]
    [InlineData(40f, 0f, 10f, false)]
    [InlineData(0f, -40f, 10f, false)]
    [InlineData(0f, 0f, 600f, false)]
    [InlineData(3.8f, 0f, 10f, true)]
    public void Boxes_are_kept_only_where_the_camera_may_see_them(float x, float y, float z, bool seen)
    {
        using var test = new TestHost();
        var camera = new SceneObject("Camera").AddBehaviour<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = 500f;
        var frustum = ViewFrustum.Of(camera);
        var centre = new Vector3(x, y, z);
        // Each box reaches 1 unit from its centre on every axis, so the one at z = 600 starts at
        // 599, beyond the far clip of 500.
        Assert.Equal(seen, frustum.MayContain(centre - Vector3.One, centre + Vector3.One));
    }
}
