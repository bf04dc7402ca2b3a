using System.Numerics;
using Engine;
using Source.AI;

namespace Content.Scenes;

/// <summary>What the services guests queue for (the bar, the shower) lay out alike: named points under the element and a queue.</summary>
public static class ServiceSpots
{
    /// <summary>One child of <paramref name="root"/> at each local position, named <paramref name="name"/> and its number from 1.</summary>
    public static Transform[] Points(SceneObject root, string name, Vector3[] positions)
    {
        var points = new Transform[positions.Length];
        for (var p = 0; p < points.Length; p++)
        {
            var point = SceneObject.CreateChild(name + " " + (p + 1), root);
            point.Transform.LocalPosition = positions[p];
            points[p] = point.Transform;
        }

        return points;
    }

    /// <summary>A queue of <paramref name="count"/> points from <paramref name="head"/>, one <paramref name="step"/> apart.</summary>
    public static PeopleQueue Queue(SceneObject root, string name, Vector3 head, Vector3 step, int count)
    {
        var queueObject = SceneObject.CreateChild(name, root);
        var queue = queueObject.AddBehaviour<PeopleQueue>();
        for (var q = 0; q < count; q++)
        {
            var point = SceneObject.CreateChild("Queue Point " + q, queueObject);
            point.Transform.LocalPosition = head + (step * q);
            queue.QueuePoints.Add(point.Transform);
        }

        return queue;
    }
}
