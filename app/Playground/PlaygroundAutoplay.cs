namespace Foamline.App.Playground;

/// <summary>Plays the playground through the scripted pointer, as a finger would, in a repeating round: it holds the
/// joystick and steers the runner along the path drawer's guide, lets go and swipes (right, up, left, down in turn),
/// then drags the turntable one way and back. What it scripts in a frame lands in the next.</summary>
public sealed class PlaygroundAutoplay : Behaviour
{
    private const int RoundFrames = 280;
    private const int SteerFrom = 5;
    private const int SteerUntil = 220;
    private const int SwipeFrom = 224;
    private const int SwipeMoves = 8;
    private const int DragFrom = 238;
    private const int DragMoves = 20;

    /// <summary>The joystick's largest sideways deflection, in pixels: short of a swipe, so steering is not read as one.</summary>
    private const float SteerReach = 57f;

    /// <summary>Degrees off the guide that take the full deflection.</summary>
    private const float FullTurnAngle = 40f;

    private static readonly Vector2[] swipeSteps = [new(25f, 0f), new(0f, 25f), new(-25f, 0f), new(0f, -25f)];

    public ScriptedInput? pointer;
    public Transform? runner;
    public PathGuide? guide;
    public Transform? turntable;
    public Joystick? joystick;

    private int frame;
    private int round;
    private Vector2 finger;

    protected override void Update()
    {
        if (pointer is null) return;
        var at = frame % RoundFrames;
        round = frame / RoundFrames;
        frame++;
        switch (at)
        {
            case >= SteerFrom and < SteerUntil:
                Steer(at == SteerFrom);
                break;
            case SteerUntil:
                Lift();
                break;
            case >= SwipeFrom and <= SwipeFrom + SwipeMoves:
                Swipe(at - SwipeFrom);
                break;
            case >= DragFrom and <= DragFrom + DragMoves * 2:
                DragTurntable(at - DragFrom);
                break;
        }
    }

    private void Steer(bool first)
    {
        if (!joystick.IsAlive() || !runner.IsAlive()) return;
        var centre = RectTransform.Of(joystick.GameObject).ScreenRect.Center;
        var target = Guide() - runner.Position;
        var forward = runner.Forward;
        target.Y = forward.Y = 0f;
        var angle = target.LengthSquared() < 1E-4f ? 0f : Vectors.Angle(forward, target) * MathF.Sign(Vector3.Cross(forward, target).Y);
        var deflection = Math.Clamp(angle / FullTurnAngle, -1f, 1f) * SteerReach;
        Touch(centre + new Vector2(deflection, 30f), first);
    }

    /// <summary>Where the guide leads next: the far end of the drawer's leg, else its marker.</summary>
    private Vector3 Guide()
    {
        var drawer = guide.IsAlive() ? guide.Drawer : null;
        if (drawer.IsAlive() && drawer.TargetLine is { PositionCount: >= 2 } leg) return leg.GetPosition(1);
        return guide.IsAlive() && guide.marker.IsAlive() ? guide.marker.Position : Vector3.Zero;
    }

    private void Swipe(int step)
    {
        if (step == 0)
        {
            Touch(new Vector2(Screen.Width * 0.45f, Screen.Height * 0.55f), first: true);
            return;
        }
        if (step < SwipeMoves) Touch(finger + swipeSteps[round % swipeSteps.Length], first: false);
        else Lift();
    }

    private void DragTurntable(int step)
    {
        if (step == 0)
        {
            if (!turntable.IsAlive() || Camera.Main is not { } camera) return;
            var screen = camera.WorldToScreenPoint(turntable.Position + Vector3.UnitY * 0.3f);
            Touch(new Vector2(screen.X, screen.Y), first: true);
            return;
        }
        if (!pointer!.IsPressed) return;
        if (step == DragMoves * 2) Lift();
        else Touch(finger + new Vector2(step <= DragMoves ? 12f : -12f, 0f), first: false);
    }

    private void Touch(Vector2 at, bool first)
    {
        if (first || !pointer!.IsPressed) pointer!.PointerDown(at);
        else pointer.PointerMove(at);
        finger = at;
    }

    private void Lift()
    {
        if (pointer!.IsPressed) pointer.PointerUp(finger);
    }
}
