namespace Foamline.Game.Input;

/// <summary>Aims through a cursor that starts at the screen centre and is pushed by the finger's movement
/// during a hold, kept inside the middle 80 % of the screen.</summary>
public class FPSDeltaInput : FPSInput
{
    private const float Margin = 0.1f;

    /// <summary>Layers the aim ray can hit.</summary>
    public LayerMask targetLayer;

    private IInput? input;

    /// <summary>The aim cursor, in screen pixels.</summary>
    public Vector2 Position { get; set; }

    protected override void Awake()
    {
        input = FindInput();
        input.OnHold += OnHold;
        Position = new Vector2(Screen.Width / 2, Screen.Height / 2);
    }

    protected override void OnDestroy()
    {
        if (input is not null) input.OnHold -= OnHold;
    }

    public void OnHold()
    {
        var moved = Position + input!.DeltaPosition;
        // The screen may have turned since the last hold frame, so the bounds are read each time.
        float width = Screen.Width, height = Screen.Height;
        Position = new Vector2(
            Mathf.Clamp(moved.X, Margin * width, (1f - Margin) * width),
            Mathf.Clamp(moved.Y, Margin * height, (1f - Margin) * height));
        Aim(Camera.Main, Position, targetLayer, input);
    }
}
