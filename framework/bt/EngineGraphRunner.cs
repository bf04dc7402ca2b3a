using System.Collections;
using Engine;

namespace Kilnwork.Bt;

/// <summary>
/// Runs a behaviour tree asset once per frame from a routine. The tree's run-time state lives in the asset it
/// references, so two runners on one asset drive the same run. A tree whose root has finished is terminated
/// two frames later: the routine looks at the status it recorded a frame earlier.
/// </summary>
public class EngineGraphRunner : Behaviour, IGraphRunner
{
    [Content]
    private BehaviourTree? runnable;

    [Content]
    private bool beginOnStart;

    private Routine? tickingRoutine;

    public BehaviourTree? Runnable
    {
        get => runnable;
        set => runnable = value;
    }

    public bool BeginOnStart
    {
        get => beginOnStart;
        set => beginOnStart = value;
    }

    public bool IsTicking => tickingRoutine is { IsDone: false };

    public void TriggerExecution()
    {
        if (beginOnStart || runnable!.IsRunning)
        {
            return;
        }

        StartTree();
    }

    public void StopExecution()
    {
        StopRoutine(tickingRoutine);
        tickingRoutine = null;
        runnable!.Terminate();
    }

    public void PauseExecution() => runnable!.Pause();

    public void ResumeExecution() => runnable!.Resume();

    protected override void OnStart()
    {
        base.OnStart();
        if (beginOnStart)
        {
            StartTree();
        }
    }

    private void StartTree()
    {
        runnable!.Prepare();
        runnable.MarkRunning();
        StopRoutine(tickingRoutine);
        tickingRoutine = StartRoutine(TickTree(runnable));
    }

    private static IEnumerator TickTree(BehaviourTree tree)
    {
        var recorded = tree.Status;
        while (recorded is not (TaskStatus.Success or TaskStatus.Failure))
        {
            recorded = tree.Status;
            tree.Tick();
            yield return null;
        }

        tree.Terminate();
    }
}
