using System.Collections;
using Foamline.Engine.Scenes;

namespace Foamline.Engine.Frame;

/// <summary>Runs every coroutine of the engine: once after Update each frame, and after LateUpdate for
/// those that wait for the end of the frame.</summary>
internal sealed class CoroutineScheduler
{
    private readonly List<Coroutine> running = [];
    private readonly List<Coroutine> snapshot = [];

    public int Count => running.Count;

    /// <summary>
    /// The first step runs before this returns, so the coroutine handed back may already have
    /// ended.
    /// </summary>
    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var coroutine = new Coroutine(owner, routine);
        if (!owner.GameObject.LiveActive)
        {
            Diagnostics.Debug.LogWarning($"Coroutine couldn't be started because the game object '{owner.Name}' is inactive!", owner);
            coroutine.IsRunning = false;
            return coroutine;
        }
        // Added before the first step: a routine that ends or is stopped during that step is
        // removed by Stop, which must find it here.
        running.Add(coroutine);
        Advance(coroutine);
        return coroutine;
    }

    public void Stop(Coroutine? coroutine)
    {
        if (coroutine is null) return;
        running.Remove(coroutine);
        End(coroutine);
    }

    // Both run whenever a behaviour is destroyed or an object switched off: they take no predicate, which would be
    // a new delegate each time.
    public void StopAll(Behaviour owner)
    {
        for (var i = running.Count - 1; i >= 0; i--)
        {
            if (running[i].Owner == owner) StopAt(i);
        }
    }

    public void StopAllOn(GameObject gameObject)
    {
        for (var i = running.Count - 1; i >= 0; i--)
        {
            if (running[i].Owner.GameObject == gameObject) StopAt(i);
        }
    }

    private void StopAt(int index)
    {
        var coroutine = running[index];
        running.RemoveAt(index);
        End(coroutine);
    }

    /// <summary>Stops the routine and disposes what is left of its stack, so that its finally blocks run
    /// (a routine that holds a request or a file lets it go when it is stopped, not only when it ends).</summary>
    private static void End(Coroutine coroutine)
    {
        coroutine.IsRunning = false;
        // An iterator cannot be disposed while its MoveNext runs. Advance calls End again once the
        // step returns, and the stack is emptied then.
        if (coroutine.Stepping) return;
        while (coroutine.Stack.Count > 0)
        {
            if (coroutine.Stack.Pop() is not IDisposable disposable) continue;
            try
            {
                disposable.Dispose();
            }
            catch (Exception exception)
            {
                Diagnostics.Debug.LogException(exception, coroutine.Owner);
            }
        }
    }

    /// <summary>Resumes the routines whose wait is over (after Update, or after LateUpdate for end-of-frame waits).</summary>
    public void Tick(bool endOfFrame)
    {
        if (running.Count == 0) return;
        snapshot.Clear();
        // The copy lets routines start and stop others during the pass. One started now has had
        // its first step in Start and waits for a later Tick; one stopped now is skipped by the
        // IsRunning check.
        snapshot.AddRange(running);
        foreach (var coroutine in snapshot)
        {
            if (!coroutine.IsRunning || coroutine.AtEndOfFrame != endOfFrame) continue;
            // A routine that yields in frame 10 has ResumeFrame 11. End-of-frame waits skip this
            // test, so one yielded during Update still resumes in the same frame.
            if (!endOfFrame && Time.FrameCount < coroutine.ResumeFrame) continue;
            if (coroutine.Wait is not null && !WaitIsOver(coroutine)) continue;
            Advance(coroutine);
        }
    }

    private bool WaitIsOver(Coroutine coroutine)
    {
        try
        {
            return coroutine.Wait switch
            {
                WaitForSeconds => Time.PreciseGameTime >= coroutine.Due,
                WaitForSecondsRealtime => Time.PreciseUnscaledTime >= coroutine.Due,
                WaitUntil wait => wait.Condition(),
                WaitWhile wait => !wait.Condition(),
                Coroutine other => !other.IsRunning,
                AsyncOperation operation => operation.IsDone,
                _ => true,
            };
        }
        catch (Exception exception)
        {
            Diagnostics.Debug.LogException(exception, coroutine.Owner);
            Stop(coroutine);
            return false;
        }
    }

    private void Advance(Coroutine coroutine)
    {
        coroutine.Wait = null;
        coroutine.AtEndOfFrame = false;
        while (coroutine.IsRunning)
        {
            var top = coroutine.Stack.Peek();
            bool moved;
            coroutine.Stepping = true;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception exception)
            {
                Diagnostics.Debug.LogException(exception, coroutine.Owner);
                // Cleared before Stop, or End would return early and leave the stack undisposed.
                coroutine.Stepping = false;
                Stop(coroutine);
                return;
            }
            coroutine.Stepping = false;
            // Stopped from inside its own step: the disposal it could not have then happens now.
            if (!coroutine.IsRunning)
            {
                End(coroutine);
                return;
            }
            if (!moved)
            {
                // The inner routine has ended; the one below it goes on in this same frame,
                // without a wait.
                coroutine.Stack.Pop();
                if (coroutine.Stack.Count == 0)
                {
                    Stop(coroutine);
                    return;
                }
                continue;
            }
            // A yielded enumerator becomes the new top and takes its first step at once, so
            // nesting costs no frame.
            if (top.Current is IEnumerator nested)
            {
                coroutine.Stack.Push(nested);
                continue;
            }
            Suspend(coroutine, top.Current);
            return;
        }
    }

    /// <summary>Keeps the instruction itself as the wait (a closure per yield would be garbage each time), with
    /// the due time of a timed one worked out now.</summary>
    private static void Suspend(Coroutine coroutine, object? instruction)
    {
        coroutine.ResumeFrame = Time.FrameCount + 1;
        switch (instruction)
        {
            case WaitForSeconds wait:
                coroutine.Due = Time.PreciseGameTime + wait.Seconds - Time.DueTolerance;
                coroutine.Wait = wait;
                break;
            case WaitForSecondsRealtime wait:
                coroutine.Due = Time.PreciseUnscaledTime + wait.Seconds - Time.DueTolerance;
                coroutine.Wait = wait;
                break;
            case WaitUntil or WaitWhile or Coroutine or AsyncOperation:
                coroutine.Wait = instruction;
                break;
            case WaitForEndOfFrame:
                coroutine.AtEndOfFrame = true;
                break;
        }
    }
}
