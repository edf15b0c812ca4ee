namespace Foamline.Engine.Audio;

/// <summary>Names a sound of the game's sound bank: an effect or a loop.</summary>
/// <param name="Name">The name the bank knows it by, also what logs and recordings show.</param>
public readonly record struct SoundId(string Name)
{
    /// <summary>The name.</summary>
    public override string ToString() => Name;
}
