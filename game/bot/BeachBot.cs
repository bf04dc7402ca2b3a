using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Scenes;
using Kilnwork.Core;
using Kilnwork.Gameplay;
using Source.Mechanics;

namespace Source.Bot;

/// <summary>
/// A scripted player for designers and tests. It plays only as a player can: it steers the character through the
/// input channel's joystick notifications and clicks the buttons of the panels that ask for an answer. It lives
/// across scene loads, so it passes the start-up panel, waits out the loading scene and plays every beach it finds.
/// </summary>
public sealed class BeachBot : Behaviour
{
    public const string ObjectName = "Beach Bot";

    /// <summary>A beach settles (saved levels and segments come back) in its first frames; the bot notes nothing before.</summary>
    private const float SettleSeconds = 0.5f;

    /// <summary>A world without a beach (the start-up level) is looked at again this often, in case one appears.</summary>
    private const float RebindSeconds = 1f;

    private const float ArriveRadius = 0.3f;

    /// <summary>Standing inside a spot this long without the game noticing means the entry was missed.</summary>
    private const float UnnoticedSeconds = 0.4f;

    private const float StepOutMargin = 0.8f;

    private const float StepOutSeconds = 2f;

    /// <summary>A goal not reached in this long is taken to be out of reach and left alone for <see cref="AvoidSeconds"/>.</summary>
    private const float GiveUpSeconds = 20f;

    private const float AvoidSeconds = 30f;

    private readonly BotBeach beach = new();
    private readonly BotControls controls = new();
    private readonly BotSteering steering = new();
    private readonly BotPlanner planner = new();
    private readonly BotPanels panels = new();
    private readonly BotRecord record = new();
    private readonly BotAvoidList avoid = new();
    private readonly BotTravel travel = new();
    private IReadOnlyList<BotBeachName> beachNames = [];
    private string lastBeach = string.Empty;
    private Scene? scene;
    private World? world;
    private float worldSeenAt;
    private bool recordAttached;
    private Collider? leaving;
    private Vector3 stepOutPoint;
    private float leavingSince;
    private float insideUnnoticed;
    private object? approaching;
    private float approachSince;

    public BeachBot()
    {
        panels.PolicyAccepted += () => record.Note("policy accepted");
    }

    public BotRecord Record => record;

    public BotGoal Goal { get; private set; } = BotGoal.None;

    public BotBeach Beach => beach;

    /// <summary>
    /// Puts a bot into the running game; it stays until the game ends. <paramref name="beaches"/> names the game's
    /// beaches for its report, the first beach first; without it every beach is reported under its scene's name.
    /// </summary>
    public static BeachBot Spawn(IReadOnlyList<BotBeachName>? beaches = null)
    {
        var holder = new SceneObject(ObjectName);
        holder.DontDestroyOnLoad();
        var bot = holder.AddBehaviour<BeachBot>();
        bot.beachNames = beaches ?? [];
        // Until it finds its first beach the bot is counted on the first one.
        bot.beach.Bind(null, bot.beachNames);
        Log.Info("The bot takes the controls.");
        return bot;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        FollowScenes();
        if (panels.Handle(beach))
        {
            steering.Release(controls);
            return;
        }

        if (!beach.IsReady || !controls.HasBody)
        {
            return;
        }

        if (!recordAttached && Time.GameTime - worldSeenAt >= SettleSeconds)
        {
            recordAttached = true;
            record.Attach(beach);
        }

        if (recordAttached)
        {
            record.Update();
        }

        if (!controls.InputEnabled)
        {
            // The tutorial holds the joystick; a thumb resting on it changes nothing.
            steering.Release(controls);
            return;
        }

        controls.Refresh();
        // A beach just arrived on shows its pads only as it settles; until then it would look sold out.
        Goal = planner.Choose(beach, controls.Position, record.CheckIns, avoid, recordAttached ? travel : null);
        var reached = Walk(Goal);
        WatchApproach(Goal, reached);
    }

    private void FollowScenes()
    {
        var active = SceneManager.ActiveScene;
        if (!ReferenceEquals(active, scene))
        {
            scene = active;
            panels.BindScene();
        }

        var current = GameInstance.GetInstance()?.GetWorld();
        var now = Time.GameTime;
        if (ReferenceEquals(current, world) && (current is null || beach.IsReady || now - worldSeenAt < RebindSeconds))
        {
            return;
        }

        world = current;
        worldSeenAt = now;
        recordAttached = false;
        leaving = null;
        approaching = null;
        avoid.Clear();
        beach.Bind(current, beachNames);
        if (beach.Scene.Length > 0)
        {
            if (lastBeach.Length > 0 && beach.Scene != lastBeach)
            {
                record.Note("sailed to the " + beach.Label);
            }

            lastBeach = beach.Scene;
        }

        var controller = current?.GetGameMode()?.GetMainPlayerController();
        controls.Bind(SceneManager.FindObjectOfType<Player>(), controller as PlayerController);
    }

    /// <summary>Steers towards the goal; true while the player stands on it.</summary>
    private bool Walk(BotGoal goal)
    {
        if (goal.Kind == BotGoalKind.None)
        {
            steering.Release(controls);
            return true;
        }

        var position = controls.Position;
        if (leaving is { } volume)
        {
            // The way out may be blocked; after a moment the bot tries its goal again rather than push on.
            if (Inside(volume.Bounds, position, StepOutMargin * 0.5f) && Time.GameTime - leavingSince < StepOutSeconds)
            {
                steering.SteerTo(stepOutPoint, ArriveRadius, position, controls);
                return true;
            }

            leaving = null;
        }

        if (goal.Volume is { } spot && !goal.Engaged && goal.Kind != BotGoalKind.Wait && Inside(spot.Bounds, position, 0f))
        {
            insideUnnoticed += Time.DeltaTime;
            if (insideUnnoticed >= UnnoticedSeconds)
            {
                // Standing here when the spot woke up; only stepping out and in again makes the game notice.
                insideUnnoticed = 0f;
                leaving = spot;
                leavingSince = Time.GameTime;
                stepOutPoint = StepOutPoint(spot.Bounds, position);
                steering.SteerTo(stepOutPoint, ArriveRadius, position, controls);
                return true;
            }
        }
        else
        {
            insideUnnoticed = 0f;
        }

        var arrived = steering.SteerTo(goal.Target, ArriveRadius, position, controls);
        return arrived || (goal.Volume is { } target && Inside(target.Bounds, position, 0f));
    }

    /// <summary>Gives up on a goal the player has walked towards for too long without getting there.</summary>
    private void WatchApproach(BotGoal goal, bool reached)
    {
        var now = Time.GameTime;
        if (reached || goal.Subject is null || !ReferenceEquals(goal.Subject, approaching))
        {
            approaching = reached ? null : goal.Subject;
            approachSince = now;
            return;
        }

        if (now - approachSince < GiveUpSeconds)
        {
            return;
        }

        avoid.Add(goal.Subject, now + AvoidSeconds);
        Log.Info("The bot could not reach " + goal.Kind.ToString().ToLowerInvariant() + " goal " + (goal.Subject as Behaviour)?.Name + " and tries other things for a while.");
        approaching = null;
    }

    private static bool Inside(in Aabb bounds, Vector3 position, float margin) =>
        position.X >= bounds.Min.X - margin && position.X <= bounds.Max.X + margin
        && position.Z >= bounds.Min.Z - margin && position.Z <= bounds.Max.Z + margin;

    /// <summary>A point just outside the volume past its nearest edge, straight out from where the player stands.</summary>
    private static Vector3 StepOutPoint(in Aabb bounds, Vector3 position)
    {
        var toMinX = position.X - bounds.Min.X;
        var toMaxX = bounds.Max.X - position.X;
        var toMinZ = position.Z - bounds.Min.Z;
        var toMaxZ = bounds.Max.Z - position.Z;
        var nearest = MathF.Min(MathF.Min(toMinX, toMaxX), MathF.Min(toMinZ, toMaxZ));
        var point = position;
        if (nearest == toMinX)
        {
            point.X = bounds.Min.X - StepOutMargin;
        }
        else if (nearest == toMaxX)
        {
            point.X = bounds.Max.X + StepOutMargin;
        }
        else if (nearest == toMinZ)
        {
            point.Z = bounds.Min.Z - StepOutMargin;
        }
        else
        {
            point.Z = bounds.Max.Z + StepOutMargin;
        }

        return point;
    }
}
