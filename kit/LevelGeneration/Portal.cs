using System.Numerics;
using Engine;
using Engine.Physics;

namespace ArcadeKit.LevelGeneration;

/// <summary>A way out of a generated level: walking into it tears the level down, the far one also taking the character home.</summary>
public class Portal : Behaviour
{
    [Content]
    private LevelGenerator? _levelGenerator;

    [Content]
    private bool _shouldTeleport;

    public LevelGenerator? LevelGenerator => _levelGenerator;

    public bool ShouldTeleport => _shouldTeleport;

    public void Initialize(LevelGenerator generator, bool shouldTeleport)
    {
        _levelGenerator = generator;
        _shouldTeleport = shouldTeleport;
    }

    protected override void OnTriggerEntered(Collider other)
    {
        var mover = ArcadeIdleMover.Of(other);
        if (mover is null)
        {
            return;
        }

        if (_shouldTeleport)
        {
            mover.Transform.Position = Vector3.Zero;
        }

        if (_levelGenerator is null)
        {
            Log.Warning(Name + ": the portal belongs to no level generator; there is no level to remove.");
            return;
        }

        _levelGenerator.DestroyLevel();
    }
}
