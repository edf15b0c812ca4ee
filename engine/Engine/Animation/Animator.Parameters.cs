namespace Foamline.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>Sets a bool parameter by name; a missing or non-bool parameter logs a warning and changes nothing.</summary>
    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);

    /// <summary>Sets a bool parameter by name hash (<see cref="StringToHash"/>); a missing or non-bool parameter logs a warning.</summary>
    public void SetBool(int id, bool value) => Set(id, value ? 1f : 0f, AnimatorControllerParameterType.Bool);

    /// <summary>A bool parameter's value by name; false, with a warning, when it is missing or not a bool.</summary>
    public bool GetBool(string name) => GetBool(StringToHash(name));

    /// <summary>A bool parameter's value by name hash; false, with a warning, when it is missing or not a bool.</summary>
    public bool GetBool(int id) => Get(id, AnimatorControllerParameterType.Bool) != 0f;

    /// <summary>Sets a float parameter by name; a missing or non-float parameter logs a warning and changes nothing.</summary>
    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);

    /// <summary>Sets a float parameter by name hash; a missing or non-float parameter logs a warning and changes nothing.</summary>
    public void SetFloat(int id, float value) => Set(id, value, AnimatorControllerParameterType.Float);

    /// <summary>A float parameter's value by name; 0, with a warning, when it is missing or not a float.</summary>
    public float GetFloat(string name) => GetFloat(StringToHash(name));

    /// <summary>A float parameter's value by name hash; 0, with a warning, when it is missing or not a float.</summary>
    public float GetFloat(int id) => Get(id, AnimatorControllerParameterType.Float);

    /// <summary>Sets an int parameter by name; a missing or non-int parameter logs a warning and changes nothing.</summary>
    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);

    /// <summary>Sets an int parameter by name hash; a missing or non-int parameter logs a warning and changes nothing.</summary>
    public void SetInteger(int id, int value) => Set(id, value, AnimatorControllerParameterType.Int);

    /// <summary>An int parameter's value by name; 0, with a warning, when it is missing or not an int.</summary>
    public int GetInteger(string name) => GetInteger(StringToHash(name));

    /// <summary>An int parameter's value by name hash; 0, with a warning, when it is missing or not an int.</summary>
    public int GetInteger(int id) => (int)Get(id, AnimatorControllerParameterType.Int);

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => SetTrigger(StringToHash(name));

    /// <summary>Sets a trigger by name hash; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(int id) => Set(id, 1f, AnimatorControllerParameterType.Trigger);

    /// <summary>Clears a trigger by name, so no transition takes it; clearing one that is not set does nothing.</summary>
    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));

    /// <summary>Clears a trigger by name hash, so no transition takes it; clearing one that is not set does nothing.</summary>
    public void ResetTrigger(int id) => Set(id, 0f, AnimatorControllerParameterType.Trigger);

    /// <summary>Whether a trigger is set and waiting for a transition.</summary>
    public bool IsTriggerSet(int id) => Get(id, AnimatorControllerParameterType.Trigger) != 0f;

    private void Set(int id, float value, AnimatorControllerParameterType type)
    {
        EnsureStarted();
        if (Check(id, type)) values[id] = value;
    }

    private float Get(int id, AnimatorControllerParameterType type)
    {
        EnsureStarted();
        return Check(id, type) ? values.GetValueOrDefault(id) : 0f;
    }

    /// <summary>A missing or mistyped parameter is a warning, as a typo in a parameter name should be, not a crash.</summary>
    private bool Check(int id, AnimatorControllerParameterType type)
    {
        if (controller?.FindParameter(id) is not { } parameter)
        {
            Debug.LogWarning($"Animator on '{Name}' has no parameter with hash {id}.", this);
            return false;
        }
        if (parameter.Type != type)
        {
            Debug.LogWarning($"Animator on '{Name}': parameter '{parameter.Name}' is a {parameter.Type}, not a {type}.", this);
            return false;
        }
        return true;
    }
}
