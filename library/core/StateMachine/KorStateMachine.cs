namespace Foamline.Library.Core.StateMachine;

/// <summary>A state machine whose states are objects keyed by their class; states are never removed.</summary>
public class KorStateMachine
{
    private readonly Dictionary<Type, KorState> states = [];

    public KorState? CurrentState { get; protected set; }

    /// <summary>Registers a new <typeparamref name="T"/> unless one is registered already.</summary>
    public void AddState<T>() where T : KorState, new()
    {
        if (states.ContainsKey(typeof(T))) return;
        var state = new T();
        state.AdoptMachine(this);
        states[typeof(T)] = state;
    }

    /// <summary>Registers <paramref name="instance"/> under its runtime class; a class that has a state keeps it.</summary>
    public void AddState(KorState instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        states.TryAdd(instance.GetType(), instance);
    }

    /// <summary>Exits the current state and enters the one registered for <typeparamref name="T"/>; nothing happens
    /// when none is. Changing to the current state exits and re-enters it.</summary>
    public void ChangeState<T>() where T : KorState
    {
        if (!states.TryGetValue(typeof(T), out var next)) return;
        CurrentState?.Exit();
        CurrentState = next;
        next.Enter();
    }

    /// <summary>Ticks the current state; the owner calls it once per frame.</summary>
    public void Tick() => CurrentState?.Tick();
}
