namespace Foamline.Engine.Audio.Synthesis;

/// <summary>How loud a sound is over its life: a linear rise over <paramref name="Attack"/> seconds, then an
/// exponential fall toward <paramref name="Sustain"/> with the time constant <paramref name="Decay"/>, and a
/// linear fade to silence over the last <paramref name="Release"/> seconds, so that no sound ends on a click.</summary>
/// <param name="Attack">Seconds from silence to full.</param>
/// <param name="Decay">Seconds for the fall to cover about two thirds of the way to the sustain level.</param>
/// <param name="Sustain">The level held after the fall (0–1).</param>
/// <param name="Release">Seconds of the fade at the end.</param>
public readonly record struct Envelope(float Attack, float Decay, float Sustain = 0f, float Release = 0.01f)
{
    /// <summary>The gain (0–1) at <paramref name="time"/> seconds into a sound lasting <paramref name="duration"/>.</summary>
    public float Gain(float time, float duration)
    {
        if (time < 0f || time >= duration) return 0f;
        var gain = time < Attack
            ? time / Attack
            : Sustain + (1f - Sustain) * (Decay > 0f ? MathF.Exp(-(time - Attack) / Decay) : 0f);
        var left = duration - time;
        return left < Release ? gain * left / Release : gain;
    }
}
