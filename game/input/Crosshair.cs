using Foamline.Engine.UI;
using Foamline.Game.UI;

namespace Foamline.Game.Input;

/// <summary>Shows the delta mode's aim cursor as an image on a screen-space canvas: a bright ring and centre dot,
/// each edged in dark so that it reads on pale ground and dark walls alike, beating while the gun sprays.</summary>
public class Crosshair : Behaviour
{
    /// <summary>Layout units of the crosshair's square on the reference screen.</summary>
    public const float Size = 56f;

    /// <summary>How much larger the ring beats while spraying, and how often (beats a second).</summary>
    public const float PulseAmount = 0.18f;

    public const float PulseRate = 4f;

    // How long after the last aim step the gun still counts as spraying: aim steps come once per hold frame.
    private const float SprayHoldSeconds = 0.12f;

    private static Sprite? sprite;

    private Image? crosshairImage;
    private FPSDeltaInput? fpsDeltaInput;
    private float lastAim = float.NegativeInfinity;
    private float pulse;

    /// <summary>Whether the gun sprayed through the crosshair a moment ago.</summary>
    public bool Spraying => Time.GameTime - lastAim <= SprayHoldSeconds;

    /// <summary>The ring and dot, in one sprite made here.</summary>
    public static Sprite Sprite => sprite ??= CrosshairPicture.Make(64);

    /// <summary>A crosshair centred under <paramref name="parent"/>, which follows the delta mode's cursor.</summary>
    public static Crosshair Build(Transform parent)
    {
        var rect = ScreenKit.Place("Crosshair", parent, new Vector2(0.5f, 0.5f), new Vector2(Size, Size));
        ScreenKit.Tint(rect, Color.White).Sprite = Sprite;
        return rect.GameObject.AddComponent<Crosshair>();
    }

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
        lastAim = Time.GameTime;
        if (!crosshairImage.IsAlive() || !fpsDeltaInput.IsAlive()) return;
        var cursor = fpsDeltaInput.Position;
        crosshairImage.Transform.Position = new Vector3(cursor.X, cursor.Y, 0f);
    }

    protected override void Update()
    {
        if (!crosshairImage.IsAlive()) return;
        // The beat runs from rest while spraying and settles back to rest once the finger lifts.
        pulse = Spraying ? pulse + Time.DeltaTime : 0f;
        var beat = pulse > 0f ? PulseAmount * MathF.Abs(MathF.Sin(pulse * PulseRate * MathF.PI)) : 0f;
        var scale = new Vector3(1f + beat, 1f + beat, 1f);
        if (crosshairImage.Transform.LocalScale != scale) crosshairImage.Transform.LocalScale = scale;
    }
}
