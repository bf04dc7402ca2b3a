namespace Engine.Scenes;

/// <summary>
/// A scene load or unload spread over a few frames, so loading screens see progress and routines that wait for
/// it resume on a later frame. A load builds its scene on its last step.
/// </summary>
public sealed class SceneOperation : AsyncOperation
{
    private readonly Func<SceneOperation, bool> step;
    private readonly int totalSteps;
    private int stepsDone;

    internal SceneOperation(string sceneName, int totalSteps, Func<SceneOperation, bool> step)
    {
        SceneName = sceneName;
        this.totalSteps = Math.Max(1, totalSteps);
        this.step = step;
    }

    public string SceneName { get; }

    /// <summary>Advances one frame; returns true when finished.</summary>
    internal bool Advance()
    {
        if (IsDone)
        {
            return true;
        }

        stepsDone++;
        if (stepsDone < totalSteps)
        {
            // Never report 1 before the work is really done.
            Progress = 0.9f * stepsDone / totalSteps;
            return false;
        }

        if (!step(this))
        {
            return false;
        }

        Finish();
        return true;
    }
}
