namespace Engine.Scenes;

/// <summary>Something that finishes over frames: a scene load or unload, an asset file request.</summary>
public abstract class AsyncOperation
{
    public bool IsDone { get; protected set; }

    /// <summary>0 to 1; 1 exactly when done.</summary>
    public float Progress { get; protected set; }

    public event Action<AsyncOperation>? Completed;

    protected void Finish()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
