/*
 * Tests how a CharacterController moves against solid boxes, the ground plane and other bodies.
 * Each test places its obstacles first, creates a player with Controller, calls Move one or more
 * times and then reads the transform, the grounded state or the collision flags. xUnit makes a new
 * instance for each test, so each has its own TestHost, released by Dispose.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Testing;

namespace Engine.Tests.Physics;

public sealed class CharacterControllerTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Moving_into_a_wall_slides_along_it_without_passing_through()
    {
        // The wall's near face is at x = 2, and the player is expected to stop at 1.5, half a unit
        // short. Twenty moves of 0.35 add up to 7 along z, which the wall must not slow down.
        Box("Wall", new Vector3(2.5f, 1f, 0f), new Vector3(1f, 2f, 20f));
        var player = Controller(Vector3.Zero);

        // Half a unit per call, as a frame of walking would move it, aimed diagonally into the wall.
        for (var i = 0; i < 20; i++)
        {
            player.Move(new Vector3(0.35f, 0f, 0.35f));
        }

        var position = player.Transform.Position;
        Assert.InRange(position.X, 1.45f, 1.5f + 1e-3f);
        Assert.InRange(position.Z, 6.9f, 7.01f);
        Assert.Equal(0f, position.Y, 3);
        Assert.True((player.CollisionFlags & CollisionFlags.Sides) != 0);
    }

    [Fact]
    public void A_fast_move_does_not_tunnel_through_a_thin_wall()
    {
        // The wall spans only x = 2.95 to 3.05, so testing just the end point of the 10 unit move
        // at x = 10 would miss it.
        Box("Wall", new Vector3(3f, 1f, 0f), new Vector3(0.1f, 2f, 20f));
        var player = Controller(Vector3.Zero);

        player.Move(new Vector3(10f, 0f, 0f));

        Assert.True(player.Transform.Position.X < 3f - 0.5f + 1e-3f);
    }

    public static TheoryData<string, float, bool> Grounding() => new()
    {
        // name, starting height, whether a box 1 high stands under the controller
        { "falls to the ground plane", 3f, false },
        { "lands on a solid top", 3f, true },
    };

    [Theory]
    [MemberData(nameof(Grounding))]
    public void Moving_down_stands_on_the_ground_plane_or_a_solid_top(string name, float startHeight, bool onBox)
    {
        // The name only labels the case in the test report; the discard marks it as unused on
        // purpose.
        _ = name;
        if (onBox)
        {
            Box("Crate", new Vector3(0f, 0.5f, 0f), new Vector3(3f, 1f, 3f));
        }

        var player = Controller(new Vector3(0f, startHeight, 0f));
        // Lifts the player to 3.5, clear of any ground, so that the grounded state seen later must
        // come from the downward move.
        player.Move(new Vector3(0f, 0.5f, 0f));
        Assert.False(player.IsGrounded);

        // Unhindered this would end at y = -6.5; the player must stop at 0 on the plane, or at 1
        // on the crate, whose centre is at 0.5 and height 1.
        player.Move(new Vector3(0f, -10f, 0f));

        Assert.True(player.IsGrounded);
        Assert.Equal(onBox ? 1f : 0f, player.Transform.Position.Y, 2);

        // Walking on along the top keeps it grounded; stepping off the edge of the box does not.
        player.Move(new Vector3(0.5f, 0f, 0f));
        Assert.True(player.IsGrounded);
        if (onBox)
        {
            // The top ends at x = 1.5 and this level move goes from 0.5 to 5.5, where the nearest
            // ground is the plane one unit lower.
            player.Move(new Vector3(5f, 0f, 0f));
            Assert.False(player.IsGrounded);
        }
    }

    [Fact]
    public void It_can_be_placed_directly_and_moves_on_from_there()
    {
        var player = Controller(Vector3.Zero);
        // Writes the transform without going through Move, so the next move has to start from the
        // transform and not from a remembered position.
        player.Transform.Position = new Vector3(10f, 0f, 10f);

        // The small downward part is taken up by the ground plane, which leaves y at 0 and makes
        // the player grounded.
        player.Move(new Vector3(1f, -0.1f, 0f));

        Assert.True(Vector3.Distance(new Vector3(11f, 0f, 10f), player.Transform.Position) < 1e-4f);
        Assert.True(player.IsGrounded);
    }

    [Fact]
    public void Other_bodies_do_not_block_it()
    {
        var guest = new SceneObject("Guest");
        // The guest stands at x = 1, right in the path from 0 to 2.
        guest.Transform.Position = new Vector3(1f, 0f, 0f);
        guest.AddBehaviour<CapsuleCollider>().Center = new Vector3(0f, 1f, 0f);
        guest.AddBehaviour<Body>();
        var player = Controller(Vector3.Zero);

        player.Move(new Vector3(2f, 0f, 0f));

        Assert.Equal(2f, player.Transform.Position.X, 3);
    }

    /// <summary>
    /// Leaves the controller at its default size, on which the distances expected in the tests
    /// depend. The position is that of the feet: standing on the plane reads y = 0.
    /// </summary>
    private CharacterController Controller(Vector3 position)
    {
        var obj = new SceneObject("Player");
        obj.Transform.Position = position;
        return obj.AddBehaviour<CharacterController>();
    }

    /// <summary>
    /// Adds a collider without a Body or trigger flag, which makes the box solid scenery; centre is
    /// its middle, so its top is half the height above.
    /// </summary>
    private static void Box(string name, Vector3 centre, Vector3 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = centre;
        obj.AddBehaviour<BoxCollider>().Size = size;
    }
}
