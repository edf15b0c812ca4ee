using System.Collections;

namespace Foamline.Engine.Frame;

/// <summary>A running routine of a behaviour; yield it from another routine to wait for its end.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    internal Behaviour Owner { get; }

    internal Stack<IEnumerator> Stack { get; } = new();

    /// <summary>The instruction the routine waits on, checked once per frame; none when it goes on next frame.</summary>
    internal object? Wait { get; set; }

    /// <summary>When a timed wait is over, on the clock its instruction follows.</summary>
    internal double Due { get; set; }

    /// <summary>The first frame in which the routine may go on.</summary>
    internal int ResumeFrame { get; set; }

    internal bool AtEndOfFrame { get; set; }

    /// <summary>Set while one of its routines is inside MoveNext, where it cannot be disposed.</summary>
    internal bool Stepping { get; set; }

    /// <summary>False once the routine has ended, was stopped (also by its object's deactivation) or could not start.</summary>
    public bool IsRunning { get; internal set; } = true;
}
