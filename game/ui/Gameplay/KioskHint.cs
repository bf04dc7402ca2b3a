using System.Numerics;
using Engine;
using Engine.Scenes;
using Engine.UI;
using Source.Mechanics;

namespace Source.UI.Gameplay;

/// <summary>
/// The kiosk's one hint, in place of a tutorial: the first time a player comes near the bought kiosk, a banner
/// says in one line what to do and the goal pointer leads to the machine. It goes for good once the player has
/// handed a drink over, which the kiosk keeps in its save.
/// </summary>
public class KioskHint : Behaviour, IGoalSource
{
    public const string Text = "Carry drinks from the machine to the counter";

    /// <summary>Closer than this to the kiosk the player has it in view.</summary>
    [Content]
    public float SightDistance = 11f;

    [Content]
    public SnackKioskElement? Kiosk;

    /// <summary>The banner's canvas, hidden while the hint is not shown.</summary>
    [Content]
    public SceneObject? Banner;

    [Content]
    public Label? Label;

    /// <summary>A pointer of the hint's own, kept hidden, for a beach that has none to lead with.</summary>
    [Content]
    public GoalPointer? OwnPointer;

    private bool seen;

    public bool IsShown => Banner is { ActiveSelf: true };

    /// <summary>Points at the machine while the hint is up and the player carries nothing yet.</summary>
    public bool TryGetGoal(Vector3 from, out Vector3 goal)
    {
        goal = default;
        if (!seen || Kiosk is not { Machine: { } machine } kiosk || kiosk.HintDone)
        {
            return false;
        }

        if (KioskStock.Carried(KioskStock.PlayerCarrier(kiosk.GameMode), kiosk.Goods) > 0)
        {
            return false;
        }

        goal = machine.Transform.Position;
        return true;
    }

    // The beach's goal pointer leads for the hint as it does for the tutorial: the hint is asked first.
    protected override void OnStart()
    {
        base.OnStart();
        if (Label is not null)
        {
            Label.Text = Text;
        }

        var pointer = BeachPointer();
        if (pointer is null)
        {
            if (OwnPointer is not null)
            {
                OwnPointer.Sources = [this];
                OwnPointer.SceneObject.SetActive(true);
            }

            return;
        }

        if (Array.IndexOf(pointer.Sources, this) >= 0)
        {
            return;
        }

        var sources = new Behaviour[pointer.Sources.Length + 1];
        sources[0] = this;
        Array.Copy(pointer.Sources, 0, sources, 1, pointer.Sources.Length);
        pointer.Sources = sources;
    }

    private GoalPointer? BeachPointer()
    {
        var pointers = SceneManager.FindObjectsOfType<GoalPointer>(includeInactive: true);
        for (var i = 0; i < pointers.Count; i++)
        {
            if (pointers[i] != OwnPointer)
            {
                return pointers[i];
            }
        }

        return null;
    }

    protected override void OnUpdate()
    {
        var kiosk = Kiosk;
        var shown = false;
        if (kiosk is not null && !kiosk.HintDone && kiosk.CurrentElementState == ElementState.Operating)
        {
            if (!seen && KioskStock.PlayerCarrier(kiosk.GameMode) is { } player
                && Vector3.DistanceSquared(player.Transform.Position, kiosk.Transform.Position) < SightDistance * SightDistance)
            {
                seen = true;
            }

            shown = seen;
        }

        if (Banner is not null && Banner.ActiveSelf != shown)
        {
            Banner.SetActive(shown);
        }
    }
}
