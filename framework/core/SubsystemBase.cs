using Engine;

namespace Kilnwork.Core;

/// <summary>
/// Base of game and world subsystems: data assets cloned at run time that begin play in two phases.
/// Overrides of <see cref="BeginPlay"/> and <see cref="LateBeginPlay"/> call the base first.
/// </summary>
public abstract class SubsystemBase : DataAsset, IInitialise
{
    [Content]
    private int initPriority;

    public int InitialisationPriority
    {
        get => initPriority;
        set => initPriority = value;
    }

    public bool HasBegunPlaying { get; private set; }

    public bool HadLateBeginPlay { get; private set; }

    public virtual void BeginPlay()
    {
        HasBegunPlaying = true;
    }

    public virtual void LateBeginPlay()
    {
        HadLateBeginPlay = true;
    }
}
