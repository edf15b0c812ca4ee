namespace Foamline.Engine.Animation;

/// <summary>A state of a controller: a named motion of a length in seconds, looping or not, with its events.</summary>
public sealed class AnimatorState(string name, float length, bool loop)
{
    private readonly List<AnimationEvent> events = [];

    /// <summary>What transitions and <see cref="Animator.Play(string, int, float)"/> name it by.</summary>
    public string Name { get; } = name;

    /// <summary>The hash of <see cref="Name"/> through <see cref="Animator.StringToHash"/>.</summary>
    public int NameHash { get; } = Animator.StringToHash(name);

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float Length { get; } = length > 0f ? length : throw new ArgumentOutOfRangeException(nameof(length), length, "A state lasts more than 0 seconds.");

    /// <summary>Whether the state starts over after each pass (its events fire on every pass) or holds its last pose.</summary>
    public bool Loop { get; } = loop;

    /// <summary>Multiplies the animator's speed in this state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The state's events, in the order added.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Adds a call of <paramref name="functionName"/> at <paramref name="normalizedTime"/>, from 0 to 1 (outside
    /// throws).</summary>
    /// <returns>This state, for chaining.</returns>
    public AnimatorState AddEvent(float normalizedTime, string functionName, object? argument = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        if (normalizedTime is < 0f or > 1f) throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "An event lies within its state, from 0 to 1.");
        events.Add(new AnimationEvent(normalizedTime, functionName, argument));
        return this;
    }
}
