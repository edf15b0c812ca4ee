namespace Foamline.Game.Input;

/// <summary>Aims where the finger is: every tap (at its release point) and every frame of a hold.</summary>
public class DirectInput : FPSInput
{
    /// <summary>Layers the aim ray can hit.</summary>
    public LayerMask targetLayer;

    private IInput? input;
    private Camera? cam;

    protected override void Awake()
    {
        input = FindInput();
        input.OnHold += OnHold;
        input.OnTap += OnTap;
        cam = Camera.Main;
    }

    protected override void OnDestroy()
    {
        if (input is null) return;
        input.OnHold -= OnHold;
        input.OnTap -= OnTap;
    }

    public void OnHold() => SendRay();

    public void OnTap() => SendRay();

    private void SendRay()
    {
        // A scene may make its camera after this component; take it then rather than never aim.
        if (!cam.IsAlive()) cam = Camera.Main;
        Aim(cam, input!.Position, targetLayer, input);
    }
}
