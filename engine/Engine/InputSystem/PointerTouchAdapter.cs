namespace Foamline.Engine.InputSystem;

/// <summary>Turns the primary pointer's presses, moves and releases into touch 0 (and mouse button 0), one
/// phase per frame: a press and a release that arrive between two frames give Began, then Ended on the next frame.</summary>
public class PointerTouchAdapter : IInputSource
{
    private readonly Queue<(PointerEvent Kind, Vector2 Position)> events = new();
    private bool touching;
    private Vector2 position;

    private enum PointerEvent
    {
        Down,
        Move,
        Up,
        Cancel,
    }

    /// <summary>Whether touch 0 is down as of the last poll; presses and releases still queued do not count yet.</summary>
    public bool IsPressed => touching;

    /// <summary>Queues a press at <paramref name="screenPosition"/> (pixels, origin bottom left); it becomes Began
    /// at a coming poll. A press while the pointer is already down counts as a move there.</summary>
    public void PointerDown(Vector2 screenPosition) => events.Enqueue((PointerEvent.Down, screenPosition));

    /// <summary>Queues a move of the pointer to <paramref name="screenPosition"/>, pressed or not.</summary>
    public void PointerMove(Vector2 screenPosition) => events.Enqueue((PointerEvent.Move, screenPosition));

    /// <summary>Queues a release at <paramref name="screenPosition"/>; it becomes Ended at a coming poll.</summary>
    public void PointerUp(Vector2 screenPosition) => events.Enqueue((PointerEvent.Up, screenPosition));

    /// <summary>Queues a release where the pointer was at the last poll.</summary>
    public void PointerUp() => PointerUp(position);

    /// <summary>Queues the loss of the touch (Canceled rather than Ended) where the pointer was at the last poll.</summary>
    public void Cancel() => events.Enqueue((PointerEvent.Cancel, position));

    /// <summary>Adds touch 0 and mouse button 0 from the queued events, taking at most one press or release per
    /// frame: the events after it wait for the next poll.</summary>
    public virtual void Poll(InputFrame frame)
    {
        var previous = position;
        TouchPhase? phase = null;
        while (phase is null && events.Count > 0)
        {
            var (kind, at) = events.Peek();
            if (!touching)
            {
                events.Dequeue();
                position = at;
                if (kind == PointerEvent.Down)
                {
                    touching = true;
                    previous = at;
                    phase = TouchPhase.Began;
                }
                continue;
            }
            // A second press while down is the same finger moving there: waiting for it would hold every later event back.
            events.Dequeue();
            position = at;
            if (kind is PointerEvent.Up or PointerEvent.Cancel)
            {
                touching = false;
                phase = kind == PointerEvent.Up ? TouchPhase.Ended : TouchPhase.Canceled;
            }
        }
        if (phase is null && touching) phase = position != previous ? TouchPhase.Moved : TouchPhase.Stationary;

        frame.MousePosition = position;
        if (phase is not { } current) return;
        frame.Touches.Add(new Touch(0, position, position - previous, current, Frame.Time.UnscaledDeltaTime));
        if (current == TouchPhase.Began) frame.ButtonsPressed |= 1;
        if (current is TouchPhase.Ended or TouchPhase.Canceled) frame.ButtonsReleased |= 1;
        else frame.ButtonsHeld |= 1;
    }
}
