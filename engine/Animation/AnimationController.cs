namespace Engine.Animation;

/// <summary>
/// Named float, bool and trigger parameters that gameplay sets and the procedural animation of the primitive
/// characters reads (the walk cycle reads "Move"). A parameter comes into being the first time it is set,
/// with the type of that first call; using it later as another type is a content mistake and is ignored with a
/// warning. Ids from <see cref="StringToHash"/> are the same in every run, so they can be cached in statics.
/// </summary>
public sealed class AnimationController : Behaviour
{
    private AnimationParameter[] parameters = new AnimationParameter[4];
    private int count;

    /// <summary>A stable id for a parameter name (FNV-1a over its characters).</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            var hash = 2166136261u;
            for (var i = 0; i < name.Length; i++)
            {
                hash = (hash ^ name[i]) * 16777619u;
            }

            return (int)hash;
        }
    }

    public int ParameterCount => count;

    public void SetFloat(string name, float value) => Set(StringToHash(name), name, AnimationParameterType.Float, value);

    public void SetFloat(int id, float value) => Set(id, null, AnimationParameterType.Float, value);

    public float GetFloat(string name) => Get(StringToHash(name), AnimationParameterType.Float);

    public float GetFloat(int id) => Get(id, AnimationParameterType.Float);

    public void SetBool(string name, bool value) => Set(StringToHash(name), name, AnimationParameterType.Bool, value ? 1f : 0f);

    public void SetBool(int id, bool value) => Set(id, null, AnimationParameterType.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => Get(StringToHash(name), AnimationParameterType.Bool) != 0f;

    public bool GetBool(int id) => Get(id, AnimationParameterType.Bool) != 0f;

    /// <summary>Raises a trigger; it stays raised until the animation consumes it or it is reset.</summary>
    public void SetTrigger(string name) => Set(StringToHash(name), name, AnimationParameterType.Trigger, 1f);

    public void SetTrigger(int id) => Set(id, null, AnimationParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Set(StringToHash(name), name, AnimationParameterType.Trigger, 0f);

    public void ResetTrigger(int id) => Set(id, null, AnimationParameterType.Trigger, 0f);

    public bool IsTriggerSet(int id) => Get(id, AnimationParameterType.Trigger) != 0f;

    /// <summary>Reads and lowers a trigger: true once per raise. Animations call this when they play the reaction.</summary>
    public bool ConsumeTrigger(int id)
    {
        var index = Find(id);
        if (index < 0 || parameters[index].Type != AnimationParameterType.Trigger || parameters[index].Value == 0f)
        {
            return false;
        }

        parameters[index].Value = 0f;
        return true;
    }

    public bool HasParameter(int id) => Find(id) >= 0;

    private void Set(int id, string? name, AnimationParameterType type, float value)
    {
        var index = Find(id);
        if (index < 0)
        {
            if (count == parameters.Length)
            {
                Array.Resize(ref parameters, count * 2);
            }

            parameters[count++] = new AnimationParameter { Id = id, Name = name, Type = type, Value = value };
            return;
        }

        ref var parameter = ref parameters[index];
        if (parameter.Type != type)
        {
            Log.Warning($"{Name}: the animation parameter \"{parameter.Name ?? parameter.Id.ToString()}\" is a {parameter.Type}, not a {type}; the value is ignored.");
            return;
        }

        parameter.Name ??= name;

        parameter.Value = value;
    }

    private float Get(int id, AnimationParameterType type)
    {
        var index = Find(id);
        return index >= 0 && parameters[index].Type == type ? parameters[index].Value : 0f;
    }

    private int Find(int id)
    {
        for (var i = 0; i < count; i++)
        {
            if (parameters[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }
}
