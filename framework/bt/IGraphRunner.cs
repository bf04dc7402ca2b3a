namespace Kilnwork.Bt;

/// <summary>Something that runs a graph: starts, stops, pauses and resumes it.</summary>
public interface IGraphRunner
{
    void TriggerExecution();

    void StopExecution();

    void PauseExecution();

    void ResumeExecution();
}
