namespace Foamline.App.Autoplay;

/// <summary>Turns the perfect aim of the built-in player into a person's: a reaction time before a new target is
/// aimed at, an aim point that is only corrected now and then and lands a little off, and short rests in firing.</summary>
internal sealed class HumanPace(int seed)
{
    public const float ReaimSeconds = 0.45f;
    public const float AimErrorPixels = 25f;
    public const float ReactionSeconds = 0.3f;
    public const float FiringCycleSeconds = 6f;
    public const float RestSeconds = 1f;

    private readonly System.Random random = new(seed);
    private object? target;
    private float targetSeen;
    private float sinceAim;
    private float playing;
    private Vector2 aim;

    /// <summary>Forgets the target and the firing rhythm, as at the start of a level.</summary>
    public void Reset()
    {
        target = null;
        playing = 0f;
    }

    /// <summary>Where the finger goes this frame, given the nearest target and its screen point; null lifts it.</summary>
    public Vector2? Aim(object? nearest, Vector2 point, float deltaTime)
    {
        playing += deltaTime;
        if (!ReferenceEquals(nearest, target))
        {
            target = nearest;
            targetSeen = 0f;
            sinceAim = float.PositiveInfinity;
        }
        if (playing % FiringCycleSeconds >= FiringCycleSeconds - RestSeconds || nearest is null) return null;
        targetSeen += deltaTime;
        if (targetSeen < ReactionSeconds) return null;
        sinceAim += deltaTime;
        if (sinceAim >= ReaimSeconds)
        {
            sinceAim = 0f;
            // Uniform over the disc: the square root keeps the error from bunching at the centre.
            var angle = random.NextSingle() * MathF.Tau;
            var radius = AimErrorPixels * MathF.Sqrt(random.NextSingle());
            aim = point + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return aim;
    }
}
