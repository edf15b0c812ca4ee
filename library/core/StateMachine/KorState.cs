namespace Foamline.Library.Core.StateMachine;

/// <summary>One state of a <see cref="KorStateMachine"/>; the machine keeps one object per state class.</summary>
public abstract class KorState
{
    /// <summary>A state made by <see cref="KorStateMachine.AddState{T}()"/> passes no machine here; the machine
    /// that makes it fills it in.</summary>
    protected KorState(KorStateMachine? stateMachine) => StateMachine = stateMachine;

    protected KorStateMachine? StateMachine { get; set; }

    internal void AdoptMachine(KorStateMachine machine) => StateMachine ??= machine;

    public abstract void Enter();

    public abstract void Exit();

    /// <summary>Once per frame while the state is current.</summary>
    public abstract void Tick();
}
