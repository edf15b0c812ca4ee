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

    /// <summary>What the routine waits for: a predicate checked once per frame.</summary>
    internal Func<bool>? Wait { get; set; }

    /// <summary>The first frame in which the routine may go on.</summary>
    internal int ResumeFrame { get; set; }

    internal bool AtEndOfFrame { get; set; }

    /// <summary>Set while one of its routines is inside MoveNext, where it cannot be disposed.</summary>
    internal bool Stepping { get; set; }

    public bool IsRunning { get; internal set; } = true;
}
