using Engine;
using Engine.Scenes;
using Kilnwork.Core;

namespace Source.Tutorials;

/// <summary>
/// Picks the tutorial to run once the save is restored: the first one, by order, that is not completed yet, and
/// only if it agrees to start. A refusing first candidate is not passed over for a later one.
/// </summary>
public class TutorialSystem : GameSubsystem
{
    private readonly List<Tutorial> tutorials = new();

    public IReadOnlyList<Tutorial> Tutorials => tutorials;

    public bool HasActiveTutorial
    {
        get
        {
            for (var i = 0; i < tutorials.Count; i++)
            {
                if (tutorials[i].IsInProgress)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public bool IsTutorialAvailable
    {
        get
        {
            for (var i = 0; i < tutorials.Count; i++)
            {
                if (!tutorials[i].IsCompleted)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public bool TriggerTutorials()
    {
        tutorials.Clear();
        SceneManager.FindObjectsOfType(tutorials);

        // A stable sort: equal orders keep the scene's order.
        var sorted = tutorials.OrderBy(t => t.Order).ToList();
        tutorials.Clear();
        tutorials.AddRange(sorted);

        Tutorial? candidate = null;
        for (var i = 0; i < tutorials.Count; i++)
        {
            if (!tutorials[i].IsCompleted)
            {
                candidate = tutorials[i];
                break;
            }
        }

        if (candidate is not null && candidate.CanTrigger)
        {
            candidate.Init();
            return true;
        }

        Log.Info(string.Format("Could not trigger tutorial out of {0} tutorials.", tutorials.Count));
        Log.Info(candidate is not null ? "Tutorial found but it didn't want to trigger." : "No Tutorial found.");
        return false;
    }
}
