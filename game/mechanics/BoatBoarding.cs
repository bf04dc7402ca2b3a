using System.Collections;
using System.Numerics;
using Engine;
using Engine.Physics;
using Source.Mechanics.Pickables;
using Source.Systems;

namespace Source.Mechanics;

/// <summary>
/// The spot where the player boards a boat to another beach. As on a pad, the player enters the spot and stands on
/// it a moment (<see cref="StandTime"/>), or presses the SAIL button it shows, bound in content to
/// <see cref="Sail"/>; either casts off for <see cref="Destination"/>. A player who stood on the spot when it
/// appeared (the dock just bought) must step off and come back: only a new entry means the player wants to go.
/// The bot sails by walking onto the spot, or by calling <see cref="Sail"/> once it stands there.
/// </summary>
public class BoatBoarding : Behaviour
{
    /// <summary>Seconds a player stands still on the spot before the boat casts off: a pad's whole wait.</summary>
    public const float DefaultStandTime = 0.4f;

    /// <summary>Metres per second below which the player counts as standing, as on a pad.</summary>
    public const float StandingSpeed = 1.5f;

    [Content]
    private string destination = string.Empty;

    [Content]
    private float standTime = DefaultStandTime;

    private readonly List<Collider> standingWhenShown = new();
    private readonly List<Collider> overlapping = new();
    private Routine? standing;

    /// <summary>For content builders: the beach (its scene's name) the boat sails to.</summary>
    public string Destination
    {
        get => destination;
        set => destination = value ?? string.Empty;
    }

    /// <summary>For content builders.</summary>
    public float StandTime
    {
        get => standTime;
        set => standTime = value;
    }

    /// <summary>Whether a player on the spot is being counted towards casting off.</summary>
    public bool IsBoarding => standing is { IsDone: false };

    /// <summary>Casts off, as the SAIL button does; false when no boat can sail now (a load under way, no such beach).</summary>
    public bool Sail()
    {
        if (BeachTravel.Current is not { } travel)
        {
            Log.Warning("No travel in this game; the boat to " + destination + " stays moored.");
            return false;
        }

        return travel.SailTo(destination);
    }

    /// <summary>Bound to the SAIL button.</summary>
    public void OnSailPressed() => Sail();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        NoteWhoStandsHere();
    }

    protected override void OnDisabled()
    {
        StopBoarding();
        base.OnDisabled();
    }

    protected override void OnTriggerEntered(Collider other)
    {
        base.OnTriggerEntered(other);
        if (IsPlayer(other) && !standingWhenShown.Contains(other))
        {
            StopBoarding();
            standing = StartRoutine(StandThenSail(other.Transform));
        }
    }

    protected override void OnTriggerExited(Collider other)
    {
        base.OnTriggerExited(other);
        if (!standingWhenShown.Remove(other) && IsPlayer(other))
        {
            StopBoarding();
        }
    }

    private static bool IsPlayer(Collider other) => other.SceneObject.GetBehaviour<PickableInventory>() is not null;

    private IEnumerator StandThenSail(Transform player)
    {
        yield return StandingStill.For(player, standTime, StandingSpeed);
        standing = null;
        Sail();
    }

    private void StopBoarding()
    {
        StopRoutine(standing);
        standing = null;
    }

    private void NoteWhoStandsHere()
    {
        standingWhenShown.Clear();
        if (GetBehaviour<Collider>() is not { IsTrigger: true } volume)
        {
            return;
        }

        var bounds = volume.Bounds;
        Physics.OverlapBox(bounds.Center, bounds.Size * 0.5f, Quaternion.Identity, overlapping, includeTriggers: false);
        for (var i = 0; i < overlapping.Count; i++)
        {
            if (IsPlayer(overlapping[i]) && volume.Overlaps(overlapping[i]))
            {
                standingWhenShown.Add(overlapping[i]);
            }
        }

        overlapping.Clear();
    }
}
