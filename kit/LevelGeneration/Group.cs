using Engine;

namespace ArcadeKit.LevelGeneration;

/// <summary>Marks a template as a group of objects that a generated level can lay on one of its tiles.</summary>
public class Group : Behaviour
{
}
