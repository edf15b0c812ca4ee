namespace Foamline.Engine.Mathematics;

/// <summary>The run's random generator, drawn from through <see cref="Random"/>.</summary>
internal sealed class RandomSequence
{
    public System.Random Generator { get; private set; } = new(0);

    public void Restart(int seed) => Generator = new System.Random(seed);
}
