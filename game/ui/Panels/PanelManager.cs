using Engine.Scenes;
using Kilnwork.Core;

namespace Source.UI.Panels;

/// <summary>
/// Finds, opens and closes panels by type. A panel may live anywhere in the loaded scenes, not only under the
/// interface, so every panel type the game opens must exist exactly once.
/// </summary>
public class PanelManager : ActorComponent
{
    public override void BeginPlay()
    {
        base.BeginPlay();

        // Content keeps the panels active so that they are created; none may be visible when the level starts.
        var panels = GetBehavioursInChildren<Panel>();
        for (var i = 0; i < panels.Count; i++)
        {
            panels[i].Close();
        }
    }

    /// <summary>The first panel of type <typeparamref name="T"/> in the loaded scenes, closed ones included; none when there is none.</summary>
    public T? GetPanel<T>() where T : Panel => SceneManager.FindObjectOfType<T>(includeInactive: true);

    public T OpenPanel<T>() where T : Panel
    {
        var panel = Require<T>();
        panel.Open();
        return panel;
    }

    public T ClosePanel<T>() where T : Panel
    {
        var panel = Require<T>();
        panel.Close();
        return panel;
    }

    private T Require<T>() where T : Panel =>
        GetPanel<T>() ?? throw new GameException("No panel of type " + typeof(T).Name + " is loaded.");
}
