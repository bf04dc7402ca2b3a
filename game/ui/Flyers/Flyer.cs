using System.Numerics;
using Kilnwork.Core;

namespace Source.UI.Flyers;

/// <summary>A pooled star icon that pops up and flies into the star-level bar; it starts each flight where content placed it.</summary>
public class Flyer : Actor
{
    private Vector3 defaultPosition;

    public Vector3 DefaultPosition => defaultPosition;

    public override void LateBeginPlay()
    {
        base.LateBeginPlay();
        defaultPosition = Transform.Position;
    }

    public void ResetPosition() => Transform.Position = defaultPosition;
}
