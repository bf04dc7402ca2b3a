namespace Engine.Animation;

/// <summary>One named value of an animation controller; a trigger is a bool that the animation consumes.</summary>
internal struct AnimationParameter
{
    public int Id;
    public string? Name;
    public AnimationParameterType Type;
    public float Value;
}
