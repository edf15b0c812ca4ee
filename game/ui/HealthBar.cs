namespace Foamline.Game.UI;

/// <summary>A health bar: the fill drops at once on a hit, a pale trail drains after it, and the bar gives a
/// small punch, so that a hit reads as a loss of a visible amount. Runs on unscaled time, so that it settles
/// even while the game stands still.</summary>
public class HealthBar : Behaviour
{
    private const float TrailDelaySeconds = 0.3f;
    private const float TrailDrainPerSecond = 0.9f;

    public Image? fill;

    /// <summary>The pale part behind the fill that shows what the last hits took.</summary>
    public Image? trail;

    private static readonly Vector3 punch = new(0.08f, 0.25f, 0f);
    private const float PunchSeconds = 0.25f;
    private const int PunchVibrato = 6;

    private float fraction = 1f;
    private float trailFraction = 1f;
    private float trailWait;
    // Driven here rather than by a tween: a bar under a crowd's blows would make a tween a hit.
    private float punchAge = float.PositiveInfinity;
    private Vector3 restScale = Vector3.One;

    public float Fraction => fraction;

    /// <summary>Shows <paramref name="value"/> (0 to 1) of the health; a drop is animated.</summary>
    public void SetFraction(float value)
    {
        value = Mathf.Clamp01(value);
        if (value < fraction - 1E-4f)
        {
            trailWait = TrailDelaySeconds;
            if (punchAge >= PunchSeconds) restScale = Transform.LocalScale;
            punchAge = 0f;
        }
        else if (value > trailFraction) trailFraction = value;
        fraction = value;
        if (fill.IsAlive()) fill.FillAmount = fraction;
    }

    protected override void Update()
    {
        if (trailWait > 0f) trailWait -= Time.UnscaledDeltaTime;
        else trailFraction = Mathf.MoveTowards(trailFraction, fraction, TrailDrainPerSecond * Time.UnscaledDeltaTime);
        if (trail.IsAlive()) trail.FillAmount = trailFraction;
        if (punchAge < PunchSeconds) Punch();
    }

    private void Punch()
    {
        punchAge += Time.UnscaledDeltaTime;
        var progress = Mathf.Clamp01(punchAge / PunchSeconds);
        var offset = progress < 1f ? PunchTween.Offset(punch, Easing.Evaluate(Ease.OutQuad, progress), PunchVibrato, 1f) : Vector3.Zero;
        Transform.LocalScale = restScale + offset;
    }

    /// <summary>A bar of <paramref name="size"/> pixels under <paramref name="parent"/>: a dark frame, the trail
    /// and the fill in <paramref name="color"/>.</summary>
    public static HealthBar Create(string name, Transform parent, Vector2 size, Color color)
    {
        var root = new GameObject(name, parent).AddComponent<RectTransform>();
        root.Pivot = new Vector2(0.5f, 0.5f);
        root.SizeDelta = size;
        Layer(root.Transform, "Frame", Vector2.Zero, new Color(0.08f, 0.08f, 0.12f, 0.75f));
        var inset = new Vector2(-4f, -4f);
        var bar = root.GameObject.AddComponent<HealthBar>();
        bar.trail = Layer(root.Transform, "Trail", inset, new Color(1f, 0.96f, 0.85f, 0.9f));
        bar.fill = Layer(root.Transform, "Fill", inset, color);
        return bar;
    }

    private static Image Layer(Transform parent, string name, Vector2 grow, Color color)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.Stretch();
        rect.SizeDelta = grow;
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }
}
