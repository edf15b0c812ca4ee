namespace Foamline.Engine.Audio.Synthesis;

/// <summary>What a <see cref="StateVariableFilter"/> lets through.</summary>
public enum FilterMode
{
    /// <summary>What lies below the cutoff.</summary>
    LowPass,

    /// <summary>What lies around the cutoff.</summary>
    BandPass,

    /// <summary>What lies above the cutoff.</summary>
    HighPass,
}
