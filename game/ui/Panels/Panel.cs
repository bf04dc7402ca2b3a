using Kilnwork.Core;

namespace Source.UI.Panels;

/// <summary>A piece of the interface that is shown exactly while its scene object is active.</summary>
public class Panel : ActorComponent
{
    public bool IsOpen => SceneObject.ActiveInHierarchy;

    public virtual void Open() => SceneObject.SetActive(true);

    public virtual void Close() => SceneObject.SetActive(false);
}
