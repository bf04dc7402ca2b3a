using System.Numerics;
using Engine;
using Source.Data;

namespace Source.Mechanics;

/// <summary>
/// The hire pad at the reception: each level puts one more receptionist (as many as the level's value) on a desk
/// position's spot, so check-ins go on while the player is elsewhere. A receptionist counts as staff there just
/// as the player does, and the player standing on a spot still works it. A receptionist without a desk of the
/// reception's current level waits beside the pad. Guests are never sent here; nothing of the receptionists is
/// saved, the level brings them back.
/// </summary>
public class ReceptionistDeskElement : PlainElement
{
    [Content]
    private UpgradeConfig? hireConfig;

    [Content]
    private ReceptionElement? reception;

    [Content]
    private StaffMember? receptionistTemplate;

    private readonly List<StaffMember> receptionists = new();
    private readonly List<Vector3> posts = new();
    private int staffedLevel;
    private bool warnedNoTemplate;

    /// <summary>For content builders: the receptionists hired at each level.</summary>
    public UpgradeConfig? HireConfig
    {
        get => hireConfig;
        set => hireConfig = value;
    }

    /// <summary>For content builders: the reception whose desks the receptionists work.</summary>
    public ReceptionElement? Reception
    {
        get => reception;
        set => reception = value;
    }

    /// <summary>For content builders.</summary>
    public StaffMember? ReceptionistTemplate
    {
        get => receptionistTemplate;
        set => receptionistTemplate = value;
    }

    public IReadOnlyList<StaffMember> Receptionists => receptionists;

    public override ILevelObjectsProvider? LevelObjectsProvider => null;

    public override BeachElementConfig? BeachElementConfig => hireConfig;

    public override bool IsAvailable => false;

    protected override void OperatingTick()
    {
        base.OperatingTick();
        if (staffedLevel != CurrentLevel)
        {
            Hire();
        }

        PostAtDesks();
    }

    private void Hire()
    {
        staffedLevel = CurrentLevel;
        if (receptionistTemplate is null)
        {
            if (!warnedNoTemplate)
            {
                warnedNoTemplate = true;
                Log.Warning("The receptionist desk " + Name + " has no receptionist template; nobody is hired.");
            }

            return;
        }

        var wanted = (int)(hireConfig?.GetValue(CurrentLevel, 0f) ?? 0f);
        while (receptionists.Count < wanted)
        {
            var receptionist = GetWorld()!.SpawnActor(receptionistTemplate, Transform.Position, Quaternion.Identity);
            receptionist.SceneObject.Name = "Receptionist " + (receptionists.Count + 1);
            receptionists.Add(receptionist);
            posts.Add(new Vector3(float.NaN));
        }
    }

    // The reception's desks move with its level, so the posts are checked each frame; walking is only ordered
    // when a post changes.
    private void PostAtDesks()
    {
        var desks = reception?.ReceptionLevelProvider.ActiveLevelObject?.ReceptionSlots;
        for (var i = 0; i < receptionists.Count; i++)
        {
            var spot = desks is not null && i < desks.Length ? desks[i]?.ProcessingSpot : null;
            var post = spot is null ? Transform.Position : spot.Transform.Position;
            if (posts[i] != post)
            {
                posts[i] = post;
                receptionists[i].GoTo(post);
            }
        }
    }
}
