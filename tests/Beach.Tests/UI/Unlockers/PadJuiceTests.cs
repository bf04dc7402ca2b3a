using System.Numerics;
using Engine;
using Source.UI.Gameplay;

namespace Beach.Tests.UI.Unlockers;

[Collection(Engine.Testing.EngineCollection.Name)]
public sealed class PadJuiceTests
{
    private static readonly Vector3 SquareScale = new(1.8f, 0.04f, 1.8f);
    private static readonly Color SquareColor = Color.Rgb(255, 236, 140);

    // A square that swells and glows, and a ring of eight lights around it.
    private static void Dress(Source.UI.Gameplay.Unlocker pad)
    {
        var square = SceneObject.CreateChild("Square", pad.SceneObject);
        square.Transform.LocalScale = SquareScale;
        var renderer = square.AddBehaviour<ShapeRenderer>();
        renderer.Color = SquareColor;
        var affordance = pad.SceneObject.AddBehaviour<UnlockerAffordance>();
        affordance.Unlocker = pad;
        var pulse = pad.SceneObject.AddBehaviour<PadPulse>();
        pulse.Affordance = affordance;
        pulse.PulseTarget = square.Transform;
        pulse.GlowRenderer = renderer;
        pulse.GlowColor = Color.White;

        var ring = pad.SceneObject.AddBehaviour<PadFillRing>();
        ring.Unlocker = pad;
        for (var i = 0; i < 8; i++)
        {
            ring.Segments.Add(SceneObject.CreateChild("Light", pad.SceneObject).AddBehaviour<ShapeRenderer>());
        }
    }

    private static (PadPulse Pulse, PadFillRing Ring, Transform Square) Parts(PadBeach beach)
    {
        var pulse = beach.Pad.GetBehaviour<PadPulse>()!;
        return (pulse, beach.Pad.GetBehaviour<PadFillRing>()!, pulse.PulseTarget!);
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
        using var beach = new PadBeach(Dress, 100);
        beach.Owner.Requirement = !locked;
        beach.Owner.SetupLevel();
        beach.Cash = cash;
        var (pulse, _, square) = Parts(beach);

        var largest = 0f;
        for (var i = 0; i < 60; i++)
        {
            beach.Test.Step();
            largest = MathF.Max(largest, square.LocalScale.X);
        }

        Assert.Equal(pulses, pulse.IsPulsing);
        if (pulses)
        {
            Assert.True(largest > SquareScale.X * 1.05f, "the square swelled to only " + largest);
        }
        else
        {
            Assert.Equal(SquareScale, square.LocalScale);
            Assert.Equal(SquareColor, square.SceneObject.GetBehaviour<ShapeRenderer>()!.Color);
        }
    }

    [Fact]
    public void A_breathing_pad_comes_to_rest_while_paying_and_when_the_cash_falls_short()
    {
        using var beach = new PadBeach(Dress, 100);
        beach.Owner.SetupLevel();
        beach.Cash = 150;
        var (pulse, _, square) = Parts(beach);
        beach.Test.Seconds(0.3f);
        Assert.True(pulse.IsPulsing);

        beach.StepOn();
        beach.Test.Seconds(PadBeach.Waits + 0.1f);
        Assert.False(pulse.IsPulsing);
        Assert.Equal(SquareScale, square.LocalScale);

        beach.StepOff();
        beach.Cash = 10;
        beach.Test.Seconds(0.5f);
        Assert.False(pulse.IsPulsing);
        Assert.Equal(SquareScale, square.LocalScale);
        Assert.Equal(SquareColor, square.SceneObject.GetBehaviour<ShapeRenderer>()!.Color);
    }

    [Fact]
    public void The_ring_lights_up_with_the_paid_share_and_keeps_it_after_the_player_steps_off()
    {
        using var beach = new PadBeach(Dress, 100, 250);
        beach.Owner.SetupLevel();
        beach.Cash = 40;
        var (_, ring, _) = Parts(beach);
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

        // 40 of 100 is three whole eighths; the lights came on one after another, never going out.
        Assert.Equal(3, lit[^1]);
        Assert.Equal(lit.OrderBy(n => n), lit);
        Assert.Contains(1, lit);
        Assert.Equal(3, ring.Segments.Count(s => s.Color == ring.FilledColor));

        beach.StepOff();
        beach.Test.Step();
        Assert.Equal(3, ring.LitSegments);

        // Paid in full, the next level starts a dark ring.
        beach.Cash = 60;
        beach.StepOn();
        beach.Test.Seconds(PadBeach.Waits + 2f);
        Assert.Equal(1, beach.Owner.Completions);
        Assert.Equal(0, ring.LitSegments);
        Assert.All(ring.Segments, s => Assert.Equal(ring.EmptyColor, s.Color));
    }
}
