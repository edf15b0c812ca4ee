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

    public bool IsPressed => touching;

    public void PointerDown(Vector2 screenPosition) => events.Enqueue((PointerEvent.Down, screenPosition));

    public void PointerMove(Vector2 screenPosition) => events.Enqueue((PointerEvent.Move, screenPosition));

    public void PointerUp(Vector2 screenPosition) => events.Enqueue((PointerEvent.Up, screenPosition));

    public void PointerUp() => PointerUp(position);

    public void Cancel() => events.Enqueue((PointerEvent.Cancel, position));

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
            if (kind == PointerEvent.Down) break;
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
