/*
 * Checks the parameter store of AnimationController and the leg swing that ProceduralWalk draws
 * from it. xunit builds a new instance of the class for each test, so a fresh headless host and a
 * fresh "Guest" with its controller stand behind each one. The parameter tests read back at once
 * without running a frame, while the walk test has to step the host, since the legs turn during
 * frames.
 */
using Engine.Animation;
using Engine.Testing;

namespace Engine.Tests.Animation;

public sealed class AnimationControllerTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly AnimationController animator;

    public AnimationControllerTests()
    {
        // Field initialisers run before this body, so the host is already up when the object is
        // built.
        animator = new SceneObject("Guest").AddBehaviour<AnimationController>();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Names_and_their_ids_reach_the_same_parameter()
    {
        var move = AnimationController.StringToHash("Move");
        Assert.Equal(move, AnimationController.StringToHash("Move"));
        // Hashing is case-sensitive, so "Move" and "move" are two parameters.
        Assert.NotEqual(move, AnimationController.StringToHash("move"));

        animator.SetFloat(move, 0.75f);
        Assert.Equal(0.75f, animator.GetFloat("Move"));
        animator.SetBool("Sitting", true);
        Assert.True(animator.GetBool(AnimationController.StringToHash("Sitting")));
        // A name that was never written reads as zero and does not throw.
        Assert.Equal(0f, animator.GetFloat("Never set"));
    }

    [Fact]
    public void A_trigger_stays_raised_until_consumed_once_or_reset()
    {
        var wave = AnimationController.StringToHash("Wave");
        animator.SetTrigger("Wave");
        // Looking at a trigger leaves it raised; ConsumeTrigger lowers it, which is why the second
        // consume below returns false.
        Assert.True(animator.IsTriggerSet(wave));
        Assert.True(animator.ConsumeTrigger(wave));
        Assert.False(animator.ConsumeTrigger(wave));

        animator.SetTrigger(wave);
        animator.ResetTrigger("Wave");
        Assert.False(animator.ConsumeTrigger(wave));
    }

    [Fact]
    public void Using_a_parameter_as_another_type_is_ignored_with_a_warning()
    {
        animator.SetFloat("Move", 1f);
        animator.SetBool("Move", false);

        // The first write fixes the type as float: the later SetBool leaves the 1 in place, and
        // reading it as a bool gives false.
        Assert.Equal(1f, animator.GetFloat("Move"));
        Assert.False(animator.GetBool("Move"));
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"Move\"", StringComparison.Ordinal));
    }

    [Fact]
    public void The_walk_cycle_swings_the_legs_while_moving_and_settles_when_standing()
    {
        var leg = SceneObject.CreateChild("Leg", animator.SceneObject);
        var walk = animator.SceneObject.AddBehaviour<ProceduralWalk>();
        walk.LeftLeg = leg.Transform;
        host.Step();

        animator.SetFloat("Move", 1f);
        host.Frames(10);
        Assert.True(MathUtil.Angle(leg.Transform.LocalRotation, System.Numerics.Quaternion.Identity) > 5f);

        // One frame at zero speed is enough to bring the leg back; the swing does not fade over
        // several frames.
        animator.SetFloat("Move", 0f);
        host.Step();
        Assert.Equal(0f, MathUtil.Angle(leg.Transform.LocalRotation, System.Numerics.Quaternion.Identity), 2);
    }
}
