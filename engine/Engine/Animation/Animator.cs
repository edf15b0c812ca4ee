using Foamline.Engine.Hosting;

namespace Foamline.Engine.Animation;

/// <summary>Plays the states of a controller, driven by its parameters; advanced once a frame after Update.
/// Animation events call a named method on the behaviours of the animator's object. Disabling the animator
/// freezes its state, time and pose.</summary>
public sealed partial class Animator : Behaviour
{
    [SerializeField] private AnimatorController? controller;
    private readonly Dictionary<int, float> values = [];
    private AnimatorState? state;
    private float normalizedTime;
    private bool eventsAtStartDue;

    /// <summary>Setting a controller starts it from its default state with default parameter values.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            Rebind();
        }
    }

    /// <summary>Multiplies the progress of every state; 0 holds the pose.</summary>
    [field: SerializeField] public float Speed { get; set; } = 1f;

    /// <summary>A copy of the controller's parameters with their defaults; empty without a controller.</summary>
    public AnimatorControllerParameter[] Parameters => controller is null ? [] : [.. controller.Parameters];

    /// <summary>How many parameters the controller declares; 0 without a controller.</summary>
    public int ParameterCount => controller?.Parameters.Count ?? 0;

    /// <summary>The current state (null without a controller).</summary>
    public AnimatorState? CurrentState => EnsureStarted();

    /// <summary>Passes through the current state so far: 0.5 is half way through the first.</summary>
    public float NormalizedTime
    {
        get
        {
            EnsureStarted();
            return normalizedTime;
        }
    }

    /// <summary>The same hash the controller's names use.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // FNV-1a: stable across runs and processes, unlike string.GetHashCode.
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }
        return unchecked((int)hash);
    }

    /// <summary>The current state's name, length in seconds and normalized time; the default value without a controller.</summary>
    /// <param name="layerIndex">Must be 0: the animator has one layer, and any other index throws.</param>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (layerIndex != 0) throw new ArgumentOutOfRangeException(nameof(layerIndex), layerIndex, "The animator has one layer.");
        return EnsureStarted() is { } current
            ? new AnimatorStateInfo(current.Name, current.NameHash, current.Length / Math.Max(1E-6f, Math.Abs(current.Speed)), current.Loop, normalizedTime)
            : default;
    }

    /// <summary>Jumps to a state at a normalized time.</summary>
    public void Play(string stateName, int layer = -1, float normalizedStartTime = 0f) => Play(StringToHash(stateName), layer, normalizedStartTime);

    /// <summary>Jumps to a state, by name hash, at a normalized time; an unknown state logs a warning and changes nothing.</summary>
    /// <param name="stateNameHash">The state's name through <see cref="StringToHash"/>.</param>
    /// <param name="layer">Ignored: the animator has one layer.</param>
    /// <param name="normalizedStartTime">Where in the state to start: 0 at its start, 1 at its end.</param>
    public void Play(int stateNameHash, int layer = -1, float normalizedStartTime = 0f)
    {
        _ = layer;
        if (controller?.FindState(stateNameHash) is not { } target)
        {
            Debug.LogWarning($"Animator on '{Name}': there is no state with hash {stateNameHash}.", this);
            return;
        }
        Enter(target, normalizedStartTime);
    }

    /// <summary>Back to the default state with the default parameter values.</summary>
    public void Rebind()
    {
        values.Clear();
        state = null;
        if (controller is null) return;
        foreach (var parameter in controller.Parameters) values[parameter.NameHash] = parameter.DefaultValue;
        if (controller.DefaultState is { } first) Enter(first, 0f);
    }

    /// <summary>Advances the state by <paramref name="deltaTime"/> seconds: time, events, then transitions.</summary>
    public void Advance(float deltaTime)
    {
        if (EnsureStarted() is not { } current) return;
        var previous = normalizedTime;
        normalizedTime += deltaTime * Speed * current.Speed / current.Length;
        FireEvents(current, previous, normalizedTime);
        if (state != current) return;
        if (FindTransition(current) is { } transition && controller!.FindState(transition.ToHash) is { } next)
        {
            ConsumeTriggers(transition);
            Enter(next, 0f);
        }
    }

    /// <summary>Joins the animators that the world advances each frame.</summary>
    protected internal override void OnEnable() => World.Current.GetSystem<AnimatorSystem>().Add(this);

    /// <summary>Leaves the advanced animators, so state, time and pose hold until it is enabled again.</summary>
    protected internal override void OnDisable() => World.Current.GetSystem<AnimatorSystem>().Remove(this);

    private AnimatorState? EnsureStarted()
    {
        if (state is null && controller is not null) Rebind();
        return state;
    }

    private void Enter(AnimatorState target, float time)
    {
        state = target;
        normalizedTime = time;
        eventsAtStartDue = true;
    }

    /// <summary>Each event fires once for each pass through its time in (previous, now]; an event at 0 fires on entry.</summary>
    private void FireEvents(AnimatorState current, float previous, float now)
    {
        var includeStart = eventsAtStartDue;
        eventsAtStartDue = false;
        if (current.Events.Count == 0 || now < previous) return;
        var firstPass = (int)MathF.Floor(previous);
        var lastPass = current.Loop ? (int)MathF.Floor(now) : 0;
        for (var pass = Math.Max(0, firstPass); pass <= lastPass; pass++)
        {
            var events = current.Events;
            for (var i = 0; i < events.Count; i++)
            {
                var animationEvent = events[i];
                var at = pass + animationEvent.NormalizedTime;
                var after = includeStart ? at >= previous : at > previous;
                if (!after || at > now) continue;
                GameObject.SendMessage(animationEvent.FunctionName, animationEvent.Argument);
                if (state != current || IsDestroyed) return;
            }
        }
    }

    /// <summary>Runs every frame for every animator: loops over lists, no predicates or enumerators to allocate.</summary>
    private AnimatorTransition? FindTransition(AnimatorState current)
    {
        foreach (var transition in controller!.TransitionList)
        {
            if (transition.From is null ? transition.ToHash == current.NameHash : transition.FromHash != current.NameHash) continue;
            if (transition.ExitTime is { } exit && normalizedTime < exit) continue;
            if (AllHold(transition.Conditions)) return transition;
        }
        return null;
    }

    private bool AllHold(IReadOnlyList<AnimatorCondition> conditions)
    {
        for (var i = 0; i < conditions.Count; i++)
        {
            if (!Holds(conditions[i])) return false;
        }
        return true;
    }

    private bool Holds(AnimatorCondition condition)
    {
        var value = values.GetValueOrDefault(condition.ParameterHash);
        return condition.Mode switch
        {
            AnimatorConditionMode.If => value != 0f,
            AnimatorConditionMode.IfNot => value == 0f,
            AnimatorConditionMode.Greater => value > condition.Threshold,
            AnimatorConditionMode.Less => value < condition.Threshold,
            AnimatorConditionMode.Equals => value == condition.Threshold,
            AnimatorConditionMode.NotEqual => value != condition.Threshold,
            _ => false,
        };
    }

    private void ConsumeTriggers(AnimatorTransition transition)
    {
        for (var i = 0; i < transition.Conditions.Count; i++)
        {
            var condition = transition.Conditions[i];
            if (controller!.FindParameter(condition.ParameterHash)?.Type == AnimatorControllerParameterType.Trigger) values[condition.ParameterHash] = 0f;
        }
    }
}
