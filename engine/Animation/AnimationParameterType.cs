/*
 * Tags which kind of value an animation parameter's single float holds.
 */
namespace Engine.Animation;

public enum AnimationParameterType
{
    Float,
    Bool,
    Trigger,
}
