/*
 * Records each Enter, Exit and Tick of two sample states in one list and compares its order with
 * what the state machine should do. The list is static because the states write to it without
 * knowing the test; the constructor empties it before each test, and xUnit runs the tests of one
 * class one after another, so entries do not mix.
 */
using Foamline.Library.Core.StateMachine;

namespace Foamline.Library.Tests.Core.StateMachine;

public class KorStateMachineTests
{
    private static readonly List<string> calls = [];

    private abstract class RecordingState(KorStateMachine? machine) : KorState(machine)
    {
        public KorStateMachine? Machine => StateMachine;

        public override void Enter() => calls.Add($"{GetType().Name}.Enter");

        public override void Exit() => calls.Add($"{GetType().Name}.Exit");

        public override void Tick() => calls.Add($"{GetType().Name}.Tick");
    }

    /// <summary>
    /// Passes no machine, so the machine it is added to has to supply itself; the last test checks
    /// this through the Machine property.
    /// </summary>
    private sealed class A() : RecordingState(null);

    /// <summary>
    /// Can be built with a machine and handed over, or without arguments when AddState creates it
    /// from the type alone.
    /// </summary>
    private sealed class B(KorStateMachine? machine) : RecordingState(machine)
    {
        public B() : this(null)
        {
        }
    }

    public KorStateMachineTests() => calls.Clear();

    [Fact]
    public void Changing_to_a_state_not_added_changes_nothing()
    {
        var machine = new KorStateMachine();
        machine.AddState<A>();
        machine.ChangeState<A>();
        // Drops the entry made by entering A, so the list shows only what the refused change
        // causes.
        calls.Clear();

        machine.ChangeState<B>();

        Assert.IsType<A>(machine.CurrentState);
        Assert.Empty(calls);
    }

    [Fact]
    public void Changes_exit_the_current_state_before_entering_the_next_and_reenter_the_same()
    {
        var machine = new KorStateMachine();
        // Ticking without a current state does nothing: the first recorded call is A.Enter.
        machine.Tick();
        machine.AddState<A>();
        machine.AddState<B>();

        machine.ChangeState<A>();
        machine.Tick();
        machine.ChangeState<B>();
        // Changing to the state that is already current is not skipped; it exits and enters again,
        // which gives the last two entries.
        machine.ChangeState<B>();

        Assert.Equal(["A.Enter", "A.Tick", "A.Exit", "B.Enter", "B.Exit", "B.Enter"], calls);
    }

    [Fact]
    public void The_first_state_registered_for_a_class_stays()
    {
        var machine = new KorStateMachine();
        var given = new B(machine);
        machine.AddState(given);
        // Neither a second instance nor a registration by type replaces the first B, so a state
        // must be right when it is first added.
        machine.AddState(new B(machine));
        machine.AddState<B>();
        machine.AddState<A>();
        var firstA = CurrentAfterChange<A>(machine);
        machine.AddState<A>();

        Assert.Same(given, CurrentAfterChange<B>(machine));
        Assert.Same(firstA, CurrentAfterChange<A>(machine));
        Assert.Same(machine, Assert.IsType<A>(firstA).Machine);
    }

    private static KorState? CurrentAfterChange<T>(KorStateMachine machine) where T : KorState
    {
        // The state has to be added beforehand; otherwise the change is ignored and the previous
        // state is returned.
        machine.ChangeState<T>();
        return machine.CurrentState;
    }
}
