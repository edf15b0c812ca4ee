namespace Foamline.Engine.Particles;

/// <summary>Emits <paramref name="Count"/> particles at once, <paramref name="Time"/> seconds into each cycle.</summary>
/// <param name="Time">Seconds after the cycle starts.</param>
/// <param name="Count">Particles emitted (a negative count emits none), up to the system's maximum.</param>
public readonly record struct ParticleBurst(float Time, int Count);
