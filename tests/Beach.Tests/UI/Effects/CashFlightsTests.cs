using System.Numerics;
using ArcadeKit.Pickables;
using Beach.Tests.Pickables;
using Engine;
using Engine.Testing;
using Source.Mechanics.Pickables;
using Source.UI.Effects;

namespace Beach.Tests.UI.Effects;

[Collection(EngineCollection.Name)]
public sealed class CashFlightsTests
{
    private const float Stagger = 0.05f;
    private const float FlightDuration = 0.3f;
    private const float ChestHeight = 1.2f;

    // The player's character gets the flights and a pool of four one-glint sparkles, fewer than a pile of six
    // landing a twentieth of a second apart keeps busy.
    private static void Dress(SceneObject player)
    {
        var sparkle = SceneObject.CreateTemplate("Sparkle");
        SceneObject.CreateChild("Glint", sparkle).Transform.LocalPosition = new Vector3(0.3f, 0f, 0f);
        var effect = sparkle.AddBehaviour<PooledEffect>();
        effect.Lifetime = 0.3f;
        var sparkles = player.AddBehaviour<EffectPool>();
        sparkles.PoolingObject = effect;
        sparkles.PoolSize = 4;
        sparkles.LoadPoolInBeginPlay = true;

        var flights = player.AddBehaviour<CashFlights>();
        flights.Sparkles = sparkles;
        flights.Stagger = Stagger;
        flights.MaxStagger = 1f;
        flights.FlightDuration = FlightDuration;
        flights.TargetHeight = ChestHeight;
    }

    [Fact]
    public void A_pile_leaves_bill_after_bill_on_arcs_into_the_player_and_each_vanishes_in_a_sparkle_back_into_the_pool()
    {
        using var beach = new CashBeach(poolSize: 12, dressPlayer: Dress);
        var flights = beach.Player.GetBehaviour<CashFlights>()!;
        var sparkles = beach.Player.GetBehaviour<EffectPool>()!;
        beach.Reception.Spawn(6);
        beach.Test.Seconds(0.5f);
        var bills = beach.Reception.SpawnedPickables.ToArray();
        var laid = bills.Select(b => b.Transform.Position).ToArray();

        beach.WalkPlayerInto(beach.Reception);
        // The value is credited on entry, whatever the bills are still doing.
        Assert.Equal(6, beach.Cash);
        Assert.Equal(6, flights.FlightCount);

        var target = beach.Player.Transform.Position + new Vector3(0f, ChestHeight, 0f);
        var highest = float.MinValue;
        var sparkled = 0;
        var landings = new List<int>();
        for (var frame = 0; frame < 40; frame++)
        {
            beach.Test.Step();
            highest = MathF.Max(highest, bills[0].Transform.Position.Y);
            sparkled = Math.Max(sparkled, sparkles.PooledObjects.Count(s => s.IsPlaying));
            for (var i = 0; i < bills.Length; i++)
            {
                if (!bills[i].SceneObject.ActiveSelf && !landings.Contains(i))
                {
                    landings.Add(i);
                    Assert.True(sparkles.PooledObjects.Any(s => s.IsPlaying && Vector3.Distance(s.Transform.Position, target) < 0.5f), "bill " + i + " vanished in a sparkle at the chest");
                }
            }

            if (frame == 5)
            {
                // A tenth of a second in: the first bill is on its way, the last waits its turn on the pile.
                Assert.NotEqual(laid[0], bills[0].Transform.Position);
                Assert.Equal(laid[5], bills[5].Transform.Position);
            }
        }

        Assert.Equal([0, 1, 2, 3, 4, 5], landings);
        Assert.True(highest > MathF.Max(laid[0].Y, target.Y) + 0.5f, "the first bill flew on an arc, peaking at " + highest);
        // Sparkles overlap until the pool is in full use; the bills beyond it vanish without one, and without a word.
        Assert.Equal(4, sparkled);
        Assert.DoesNotContain(beach.Test.Log.Entries, e => e.Level >= LogLevel.Info && e.Message.Contains("pool"));
        Assert.Equal(0, flights.FlightCount);
        Assert.Equal(12, beach.FreeInPool);
        Assert.All(bills, b => Assert.Equal(b.DefaultScale, b.Transform.LocalScale));

        beach.Test.Seconds(0.4f);
        Assert.All(sparkles.PooledObjects, s => Assert.False(s.IsPlaying));
    }
}
