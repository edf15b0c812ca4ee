namespace Foamline.Engine.Animation;

public sealed partial class Animator
{
    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);

    public void SetBool(int id, bool value) => Set(id, value ? 1f : 0f, AnimatorControllerParameterType.Bool);

    public bool GetBool(string name) => GetBool(StringToHash(name));

    public bool GetBool(int id) => Get(id, AnimatorControllerParameterType.Bool) != 0f;

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);

    public void SetFloat(int id, float value) => Set(id, value, AnimatorControllerParameterType.Float);

    public float GetFloat(string name) => GetFloat(StringToHash(name));

    public float GetFloat(int id) => Get(id, AnimatorControllerParameterType.Float);

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);

    public void SetInteger(int id, int value) => Set(id, value, AnimatorControllerParameterType.Int);

    public int GetInteger(string name) => GetInteger(StringToHash(name));

    public int GetInteger(int id) => (int)Get(id, AnimatorControllerParameterType.Int);

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => SetTrigger(StringToHash(name));

    public void SetTrigger(int id) => Set(id, 1f, AnimatorControllerParameterType.Trigger);

    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));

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
