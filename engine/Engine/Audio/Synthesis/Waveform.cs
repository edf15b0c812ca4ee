namespace Foamline.Engine.Audio.Synthesis;

/// <summary>The shape an <see cref="Oscillator"/> repeats.</summary>
public enum Waveform
{
    /// <summary>Pure tone.</summary>
    Sine,

    /// <summary>Soft and hollow: odd harmonics falling fast.</summary>
    Triangle,

    /// <summary>Bright and buzzy: every harmonic.</summary>
    Saw,

    /// <summary>Reedy: odd harmonics.</summary>
    Square,
}
