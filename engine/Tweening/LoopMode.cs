namespace Engine.Tweening;

/// <summary>How a looping tween begins its next pass.</summary>
public enum LoopMode
{
    /// <summary>Each pass starts again from the start value.</summary>
    Restart,

    /// <summary>Passes alternate forwards and backwards, so the motion swings between the two ends.</summary>
    Yoyo,

    /// <summary>Each pass starts where the last one ended and moves by the same amount again.</summary>
    Incremental,
}
