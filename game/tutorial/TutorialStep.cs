using Engine;

namespace Source.Tutorials;

/// <summary>
/// One row of a tutorial's table of steps: the line the player reads, what the step sets going, the condition
/// that finishes it, what it tidies away at its end, and where it sends the player. The tutorial tests only the
/// current row's condition, so whatever a step listens to can finish that step and no other.
/// </summary>
/// <param name="Instruction">One short line for the tutorial's banner.</param>
/// <param name="Start">Run when the step begins.</param>
/// <param name="IsDone">Whether the step has reached its end; asked whenever something it listens to happens.</param>
/// <param name="End">Run once, when <paramref name="IsDone"/> first holds, before the next step begins.</param>
/// <param name="Target">From where the player stands, what the step wants them to walk to; none while it only watches.</param>
public sealed record TutorialStep(string Instruction, Action Start, Func<bool> IsDone, Action End, Func<System.Numerics.Vector3, Transform?> Target);
