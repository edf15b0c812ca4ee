namespace Foamline.Engine.Audio;

/// <summary>One thing a <see cref="RecordingAudioSink"/> was asked to play.</summary>
/// <param name="Time">Game time of the request, in seconds.</param>
/// <param name="Sound">The sound.</param>
/// <param name="IsLoop">A loop's volume change rather than an effect.</param>
/// <param name="Volume">The mixed volume; 0 for a loop that stops.</param>
/// <param name="Pan">−1 left to 1 right; 0 for loops.</param>
public readonly record struct AudioEvent(float Time, SoundId Sound, bool IsLoop, float Volume, float Pan);
