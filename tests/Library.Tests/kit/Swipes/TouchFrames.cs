namespace Foamline.Library.Tests.Kit.Swipes;

/// <summary>Input given frame by frame: the touches (any number of fingers) and the mouse of each coming frame.</summary>
internal sealed class TouchFrames : IInputSource
{
    private readonly Queue<Action<InputFrame>> frames = new();

    public TouchFrames Touches(params Touch[] touches)
    {
        frames.Enqueue(frame => frame.Touches.AddRange(touches));
        return this;
    }

    public TouchFrames Mouse(Vector2 position, int held = 0, int pressed = 0, int released = 0)
    {
        frames.Enqueue(frame =>
        {
            frame.MousePosition = position;
            (frame.ButtonsHeld, frame.ButtonsPressed, frame.ButtonsReleased) = (held, pressed, released);
        });
        return this;
    }

    public int Pending => frames.Count;

    public void Poll(InputFrame frame)
    {
        if (frames.TryDequeue(out var fill)) fill(frame);
    }
}
