namespace Foamline.Engine.Animation;

/// <summary>The shared description of an animator: parameters, states (the first added is the default) and
/// transitions. Animators that use it keep their own parameter values and current state.</summary>
public sealed class AnimatorController(string name = "Controller")
{
    private readonly List<AnimatorControllerParameter> parameters = [];
    private readonly List<AnimatorState> states = [];
    private readonly List<AnimatorTransition> transitions = [];

    /// <summary>A label for logs and debugging; nothing looks a controller up by it.</summary>
    public string Name { get; } = name;

    /// <summary>The declared parameters, in the order added.</summary>
    public IReadOnlyList<AnimatorControllerParameter> Parameters => parameters;

    /// <summary>The states, in the order added; the first is the default.</summary>
    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>In the order they are tried: any-state transitions before a state's own, each in the order added.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Where an animator starts and returns on rebind: the first state added, or null while there is none.</summary>
    public AnimatorState? DefaultState => states.Count > 0 ? states[0] : null;

    /// <summary>Declares a parameter with the value animators start from; a duplicate name throws.</summary>
    /// <returns>This controller, for chaining.</returns>
    public AnimatorController AddParameter(string parameterName, AnimatorControllerParameterType type, float defaultValue = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameterName);
        if (FindParameter(Animator.StringToHash(parameterName)) is not null) throw new ArgumentException($"The parameter '{parameterName}' exists already.", nameof(parameterName));
        parameters.Add(new AnimatorControllerParameter(parameterName, type, defaultValue));
        return this;
    }

    /// <summary>Adds a state of <paramref name="length"/> seconds (more than 0); a duplicate name throws.</summary>
    /// <returns>The new state, to add events to.</returns>
    public AnimatorState AddState(string stateName, float length, bool loop)
    {
        ArgumentException.ThrowIfNullOrEmpty(stateName);
        if (FindState(Animator.StringToHash(stateName)) is not null) throw new ArgumentException($"The state '{stateName}' exists already.", nameof(stateName));
        var state = new AnimatorState(stateName, length, loop);
        states.Add(state);
        return state;
    }

    /// <summary>A transition from <paramref name="from"/> (null: any state other than the target) to <paramref name="to"/>.</summary>
    public AnimatorController AddTransition(string? from, string to, float? exitTime, params AnimatorCondition[] conditions)
    {
        if (from is not null && FindState(Animator.StringToHash(from)) is null) throw new ArgumentException($"There is no state '{from}'.", nameof(from));
        if (FindState(Animator.StringToHash(to)) is null) throw new ArgumentException($"There is no state '{to}'.", nameof(to));
        foreach (var condition in conditions)
        {
            if (FindParameter(condition.ParameterHash) is null) throw new ArgumentException($"There is no parameter '{condition.Parameter}'.", nameof(conditions));
        }
        if (exitTime is null && conditions.Length == 0) throw new ArgumentException("A transition needs a condition or an exit time.", nameof(conditions));
        var transition = new AnimatorTransition(from, to, conditions, exitTime);
        if (from is null) transitions.Insert(transitions.FindIndex(t => t.From is not null) is var at && at >= 0 ? at : transitions.Count, transition);
        else transitions.Add(transition);
        return this;
    }

    // Plain loops: animators ask these every frame, and a predicate would allocate its closure each time.
    /// <summary>The parameter with this name hash, or null.</summary>
    public AnimatorControllerParameter? FindParameter(int nameHash)
    {
        foreach (var parameter in parameters)
        {
            if (parameter.NameHash == nameHash) return parameter;
        }
        return null;
    }

    /// <summary>The state with this name hash, or null.</summary>
    public AnimatorState? FindState(int nameHash)
    {
        foreach (var state in states)
        {
            if (state.NameHash == nameHash) return state;
        }
        return null;
    }

    /// <summary>The transitions as their list, which the animator walks without allocating an enumerator.</summary>
    internal List<AnimatorTransition> TransitionList => transitions;
}
