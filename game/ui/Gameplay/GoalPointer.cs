using System.Numerics;
using Engine;
using Engine.Cameras;
using Engine.Scenes;
using Engine.UI;
using Source.Mechanics;

namespace Source.UI.Gameplay;

/// <summary>
/// Leads the player to where they should go next: an arrow on the sand at the character's feet turned towards
/// the goal, and, while the goal lies off screen, an arrow at the edge of the screen on the goal's side. It asks
/// its sources in order (the tutorial's step first, then the next thing to buy) and shows nothing when none
/// answers or the player already stands at the goal.
/// </summary>
public class GoalPointer : Behaviour
{
    /// <summary>Closer than this the player has arrived and the ground arrow goes.</summary>
    public const float ArrivedDistance = 1.4f;

    /// <summary>How far from the character's middle the ground arrow lies.</summary>
    public const float GroundReach = 1.3f;

    /// <summary>Canvas units kept free at the screen's sides and bottom, and under the top bar.</summary>
    public const float EdgeMargin = 90f;

    public const float TopMargin = 330f;

    /// <summary>Behaviours that are <see cref="IGoalSource"/>s, asked in this order.</summary>
    [Content]
    public Behaviour[] Sources = [];

    /// <summary>The arrow on the sand; it points along its forward.</summary>
    [Content]
    public SceneObject? GroundArrow;

    /// <summary>The screen arrow; it points up before it is turned.</summary>
    [Content]
    public RectTransform? EdgeArrow;

    private Player? player;
    private Canvas? canvas;

    /// <summary>Where the pointer leads now, if anywhere (as of the last frame).</summary>
    public Vector3? Goal { get; private set; }

    public bool GroundArrowShown => GroundArrow is { ActiveSelf: true };

    public bool EdgeArrowShown => EdgeArrow is { SceneObject.ActiveSelf: true };

    protected override void OnLateUpdate()
    {
        Goal = null;
        if (FindPlayer() is not { } character || !TryGetGoal(character.Transform.Position, out var goal))
        {
            Show(GroundArrow, false);
            Show(EdgeArrow?.SceneObject, false);
            return;
        }

        Goal = goal;
        var from = character.Transform.Position;
        var flat = new Vector3(goal.X - from.X, 0f, goal.Z - from.Z);
        var distance = flat.Length();
        var arrived = distance < ArrivedDistance;
        Show(GroundArrow, !arrived);
        if (!arrived && GroundArrow is not null)
        {
            var direction = flat / distance;
            GroundArrow.Transform.Position = new Vector3(from.X, 0.06f, from.Z) + direction * GroundReach;
            GroundArrow.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z));
        }

        PlaceEdgeArrow(goal, arrived);
    }

    private bool TryGetGoal(Vector3 from, out Vector3 goal)
    {
        for (var i = 0; i < Sources.Length; i++)
        {
            if (Sources[i] is IGoalSource source && Sources[i].IsActiveAndEnabled && source.TryGetGoal(from, out goal))
            {
                return true;
            }
        }

        goal = default;
        return false;
    }

    private void PlaceEdgeArrow(Vector3 goal, bool arrived)
    {
        if (EdgeArrow is null)
        {
            return;
        }

        // A hidden arrow is not laid out, so it does not know its canvas yet.
        canvas ??= EdgeArrow.SceneObject.GetBehaviourInParent<Canvas>(true);
        if (arrived || Camera.Main is not { } camera || canvas is null || canvas.PixelsPerUnit <= 0f)
        {
            Show(EdgeArrow.SceneObject, false);
            return;
        }

        var point = camera.WorldToScreenPoint(goal);
        var area = canvas.CanvasRect;
        var atCanvas = (new Vector2(point.X, point.Y) - canvas.ScreenOrigin) / canvas.PixelsPerUnit;
        var inside = point.Z > 0f
            && atCanvas.X >= area.X + EdgeMargin && atCanvas.X <= area.XMax - EdgeMargin
            && atCanvas.Y >= area.Y + EdgeMargin && atCanvas.Y <= area.YMax - TopMargin;
        Show(EdgeArrow.SceneObject, !inside);
        if (inside)
        {
            return;
        }

        var placed = EdgePoint(area, atCanvas, point.Z < 0f, out var angle);
        EdgeArrow.AnchorMin = Vector2.Zero;
        EdgeArrow.AnchorMax = Vector2.Zero;
        EdgeArrow.Offset = placed - new Vector2(area.X, area.Y);
        EdgeArrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }

    /// <summary>
    /// Where the ray from the middle of the free area towards <paramref name="target"/> leaves that area, and the
    /// turn (radians, anticlockwise from up) that points an upright arrow along it. A point behind the camera is
    /// mirrored through the middle, as the projection turns it round.
    /// </summary>
    public static Vector2 EdgePoint(Rect area, Vector2 target, bool behind, out float angle)
    {
        var left = area.X + EdgeMargin;
        var right = area.XMax - EdgeMargin;
        var bottom = area.Y + EdgeMargin;
        var top = area.YMax - TopMargin;
        var middle = new Vector2((left + right) / 2f, (bottom + top) / 2f);
        var towards = target - middle;
        if (behind)
        {
            towards = -towards;
        }

        if (towards.LengthSquared() < 1e-6f)
        {
            towards = -Vector2.UnitY;
        }

        var reachX = MathF.Abs(towards.X) < 1e-6f ? float.MaxValue : (right - left) / 2f / MathF.Abs(towards.X);
        var reachY = MathF.Abs(towards.Y) < 1e-6f ? float.MaxValue : (top - bottom) / 2f / MathF.Abs(towards.Y);
        angle = MathF.Atan2(-towards.X, towards.Y);
        return middle + towards * MathF.Min(reachX, reachY);
    }

    private Player? FindPlayer()
    {
        if (player is null || !player.IsActiveAndEnabled)
        {
            player = SceneManager.FindObjectOfType<Player>();
        }

        return player;
    }

    private static void Show(SceneObject? target, bool on)
    {
        if (target is not null && target.ActiveSelf != on)
        {
            target.SetActive(on);
        }
    }
}
