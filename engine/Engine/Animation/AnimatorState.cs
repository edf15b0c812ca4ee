namespace Foamline.Engine.Animation;

/// <summary>A state of a controller: a named motion of a length in seconds, looping or not, with its events.</summary>
public sealed class AnimatorState(string name, float length, bool loop)
{
    private readonly List<AnimationEvent> events = [];

    public string Name { get; } = name;

    public int NameHash { get; } = Animator.StringToHash(name);

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float Length { get; } = length > 0f ? length : throw new ArgumentOutOfRangeException(nameof(length), length, "A state lasts more than 0 seconds.");

    public bool Loop { get; } = loop;

    /// <summary>Multiplies the animator's speed in this state.</summary>
    public float Speed { get; set; } = 1f;

    public IReadOnlyList<AnimationEvent> Events => events;

    public AnimatorState AddEvent(float normalizedTime, string functionName, object? argument = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        if (normalizedTime is < 0f or > 1f) throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "An event lies within its state, from 0 to 1.");
        events.Add(new AnimationEvent(normalizedTime, functionName, argument));
        return this;
    }
}
