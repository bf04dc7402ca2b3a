using System.Numerics;
using Engine;
using Source.UI.Gameplay;

namespace Beach.Tests.UI.Unlockers;

[Collection(Engine.Testing.EngineCollection.Name)]
public sealed class PadJuiceTests
{
    // The shipped pad's juice: its glow breathes, and a ring of lights around it closes as the price is paid.
    private static (PadPulse Pulse, PadFillRing Ring, Transform Square, Vector3 RestScale, Color RestColor) Parts(PadBeach beach)
    {
        var pulse = beach.Pad.GetBehaviour<PadPulse>()!;
        var square = pulse.PulseTarget!;
        return (pulse, beach.Pad.GetBehaviour<PadFillRing>()!, square, square.LocalScale, pulse.GlowRenderer!.Color);
    }

    [Theory]
    // The price still to pay is 100: the pad breathes only once the cash covers all of it.
    [InlineData(99, false, false)]
    [InlineData(100, false, true)]
    [InlineData(5000, false, true)]
    // A pad that only tells the star level it waits for takes no cash, so it never breathes.
    [InlineData(5000, true, false)]
    public void A_pad_breathes_only_while_the_player_can_pay_it_off(int cash, bool locked, bool pulses)
    {
        using var beach = new PadBeach(100);
        beach.Owner.Requirement = !locked;
        beach.Owner.SetupLevel();
        beach.Cash = cash;
        var (pulse, _, square, restScale, restColor) = Parts(beach);

        var largest = 0f;
        for (var i = 0; i < 60; i++)
        {
            beach.Test.Step();
            largest = MathF.Max(largest, square.LocalScale.X);
        }

        Assert.Equal(pulses, pulse.IsPulsing);
        if (pulses)
        {
            Assert.True(largest > restScale.X * 1.05f, "the square swelled to only " + largest);
        }
        else
        {
            Assert.Equal(restScale, square.LocalScale);
            Assert.Equal(restColor, square.SceneObject.GetBehaviour<ShapeRenderer>()!.Color);
        }
    }

    [Fact]
    public void A_breathing_pad_comes_to_rest_while_paying_and_when_the_cash_falls_short()
    {
        using var beach = new PadBeach(100);
        beach.Owner.SetupLevel();
        beach.Cash = 150;
        var (pulse, _, square, restScale, restColor) = Parts(beach);
        beach.Test.Seconds(0.3f);
        Assert.True(pulse.IsPulsing);

        beach.StepOn();
        beach.Test.Seconds(PadBeach.Waits + 0.1f);
        Assert.False(pulse.IsPulsing);
        Assert.Equal(restScale, square.LocalScale);

        beach.StepOff();
        beach.Cash = 10;
        beach.Test.Seconds(0.5f);
        Assert.False(pulse.IsPulsing);
        Assert.Equal(restScale, square.LocalScale);
        Assert.Equal(restColor, square.SceneObject.GetBehaviour<ShapeRenderer>()!.Color);
    }

    [Fact]
    public void The_ring_lights_up_with_the_paid_share_and_keeps_it_after_the_player_steps_off()
    {
        using var beach = new PadBeach(100, 250);
        beach.Owner.SetupLevel();
        beach.Cash = 40;
        var (_, ring, _, _, _) = Parts(beach);
        beach.Test.Step();
        Assert.Equal(0, ring.LitSegments);
        Assert.All(ring.Segments, s => Assert.True(s.Enabled));

        var lit = new List<int>();
        beach.StepOn();
        for (var i = 0; i < 90; i++)
        {
            beach.Test.Step();
            lit.Add(ring.LitSegments);
        }

        // 40 of 100 lights two fifths of the ring; the lights came on one after another, never going out.
        var share = ring.Segments.Count * 40 / 100;
        Assert.Equal(share, lit[^1]);
        Assert.Equal(lit.OrderBy(n => n), lit);
        Assert.Contains(1, lit);
        Assert.Equal(share, ring.Segments.Count(s => s.Color == ring.FilledColor));

        beach.StepOff();
        beach.Test.Step();
        Assert.Equal(share, ring.LitSegments);

        // Paid in full, the next level starts a dark ring.
        beach.Cash = 60;
        beach.StepOn();
        beach.Test.Seconds(PadBeach.Waits + 2f);
        Assert.Equal(1, beach.Owner.Completions);
        Assert.Equal(0, ring.LitSegments);
        Assert.All(ring.Segments, s => Assert.Equal(ring.EmptyColor, s.Color));
    }
}
