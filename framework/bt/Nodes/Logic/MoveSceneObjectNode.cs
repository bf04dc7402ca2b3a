/*
 * Moves a scene object to a target's position in a single tick and succeeds; both references must
 * be set before that tick.
 */
using Engine;
using Engine.Graphs;

namespace Kilnwork.Bt.Nodes.Logic;

/// <summary>Puts one scene object where a target transform stands, in one tick.</summary>
[NodeMenu("Logic/Teleport Game Object")]
[NodeTint(NodeColors.Green)]
public sealed class MoveSceneObjectNode : BaseNode
{
    [Content]
    private SceneObject? toMove;

    [Content]
    private Transform? moveTarget;

    public SceneObject? ToMove
    {
        get => toMove;
        set => toMove = value;
    }

    public Transform? MoveTarget
    {
        get => moveTarget;
        set => moveTarget = value;
    }

    protected override void InternalSpawn()
    {
    }

    protected override TaskStatus InternalTick()
    {
        // The target is read now rather than at spawn, and only its position is copied, not its
        // rotation or scale.
        toMove!.Transform.Position = moveTarget!.Position;
        return TaskStatus.Success;
    }

    protected override void InternalTerminate()
    {
    }
}
