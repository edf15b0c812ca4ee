namespace Foamline.Game.Input;

/// <summary>Turns the first touch into gestures. Only touches are read: on the desktop the engine already
/// turns the left mouse button into touch 0.</summary>
public class PlayerInput : Behaviour, IInput
{
    /// <summary>Seconds of game time a touch must last before it counts as a hold.</summary>
    public float holdThreshold = 0.5f;

    private float timer;
    private bool hold;

    public Vector2 Position { get; private set; }

    public Vector2 DeltaPosition { get; private set; }

    bool IInput.Hold => hold;

    public event Action OnTap = delegate { };

    public event Action OnHold = delegate { };

    public event Action<Vector2> OnDown = delegate { };

    public event Action OnRelease = delegate { };

    protected override void Update()
    {
        // Inside this namespace the bare name "Input" means the namespace, not the engine's input.
        if (Engine.InputSystem.Input.TouchCount == 0) return;
        var touch = Engine.InputSystem.Input.GetTouch(0);
        Position = touch.Position;
        DeltaPosition = touch.DeltaPosition;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                hold = false;
                timer = Time.GameTime;
                OnDown(Position);
                break;
            case TouchPhase.Moved or TouchPhase.Stationary:
                if (Time.GameTime - timer > holdThreshold)
                {
                    hold = true;
                    OnHold();
                }
                break;
            case TouchPhase.Ended:
                // Tap handlers still see the release point; release handlers see it cleared.
                if (!hold) OnTap();
                timer = 0f;
                hold = false;
                Position = Vector2.Zero;
                OnRelease();
                break;
        }
    }
}
