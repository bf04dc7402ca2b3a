namespace Engine;

/// <summary>
/// How much the engine holds at one moment: what it calls each frame, what runs on its own, what the physics
/// tracks and what the loaded scenes hold. Two censuses taken at the same point of a game (say, on the same
/// beach before and after a hundred trips) should agree; whatever grows is left behind somewhere.
/// </summary>
public readonly record struct EngineCensus(
    int SceneObjects,
    int Updates,
    int LateUpdates,
    int PhysicsSteps,
    int AppListeners,
    int Routines,
    int Tweens,
    int Bodies,
    int Triggers,
    int RuntimeAssets);
