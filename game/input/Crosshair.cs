using Foamline.Engine.UI;

namespace Foamline.Game.Input;

/// <summary>Shows the delta mode's aim cursor as an image on a screen-space canvas.</summary>
public class Crosshair : Behaviour
{
    private Image? crosshairImage;
    private FPSDeltaInput? fpsDeltaInput;

    protected override void Awake()
    {
        crosshairImage = GetComponentInChildren<Image>();
        fpsDeltaInput = FindObjectOfType<FPSDeltaInput>();
        if (fpsDeltaInput is not null) fpsDeltaInput.OnPosition += OnPosition;
    }

    protected override void OnDestroy()
    {
        if (fpsDeltaInput is not null) fpsDeltaInput.OnPosition -= OnPosition;
    }

    /// <summary>Moves the image to the cursor; the aim point itself is not needed.</summary>
    public void OnPosition(Vector3 point)
    {
        if (!crosshairImage.IsAlive() || !fpsDeltaInput.IsAlive()) return;
        var cursor = fpsDeltaInput.Position;
        crosshairImage.Transform.Position = new Vector3(cursor.X, cursor.Y, 0f);
    }
}
