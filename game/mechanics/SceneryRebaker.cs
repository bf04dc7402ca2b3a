using Engine;
using Engine.Navigation;

namespace Source.Mechanics;

/// <summary>
/// Keeps the guests' walkable ground in step with the furniture: a new level shows other desks and seats, whose
/// solid footprints the navigation mesh must carve anew. It bakes again after the elements have shown their
/// first levels and after every level bought, once the element has had the frames it takes to show it: a seat
/// bought this frame puts its lounger out a frame or two later, and a bake before then would not see it.
/// </summary>
public class SceneryRebaker : Behaviour
{
    /// <summary>Frames in which the elements settle into their saved levels (locked, unlocked, operating).</summary>
    public const int SettlingFrames = 3;

    private readonly Kilnwork.Tools.Callback<BeachElementUnlockedEvent> levelBought;
    private int framesSeen;
    private int bakeIn = -1;
    private bool listening;

    public SceneryRebaker()
    {
        levelBought = _ => bakeIn = SettlingFrames;
    }

    public int Bakes { get; private set; }

    protected override void OnStart()
    {
        BeachElementUnlockedEvent.Register(levelBought);
        listening = true;
    }

    protected override void OnUpdate()
    {
        if (framesSeen < SettlingFrames)
        {
            framesSeen++;
            if (framesSeen == SettlingFrames && bakeIn < 0)
            {
                bakeIn = 0;
            }
        }

        if (bakeIn < 0 || bakeIn-- > 0)
        {
            return;
        }

        Bakes++;
        NavigationMesh.Rebake();
    }

    protected override void OnDestroyed()
    {
        if (listening)
        {
            BeachElementUnlockedEvent.Unregister(levelBought);
            listening = false;
        }
    }
}
