namespace Foamline.Engine.Audio;

/// <summary>Where a sound seems to come from, heard from the camera: louder near, softer far, and panned to
/// the side it is on. Kept gentle on purpose: a game on one screen, not a surround mix.</summary>
public static class SoundPlacement
{
    /// <summary>Up to this distance a sound plays at full volume.</summary>
    public const float ReferenceDistance = 5f;

    /// <summary>How fast the volume falls past <see cref="ReferenceDistance"/> (inverse distance law).</summary>
    public const float Rolloff = 0.5f;

    /// <summary>Far sounds never get quieter than this, so what happens on screen is always heard.</summary>
    public const float MinimumVolume = 0.3f;

    /// <summary>The pan of a sound straight to the side: less than full, so that no sound leaves one ear alone.</summary>
    public const float MaximumPan = 0.7f;

    /// <summary>The volume factor (0–1) and pan (−1 left to 1 right) of a sound at <paramref name="source"/> heard
    /// at <paramref name="listener"/>, whose right is <paramref name="listenerRight"/> (a unit vector).</summary>
    public static (float Volume, float Pan) From(Vector3 source, Vector3 listener, Vector3 listenerRight)
    {
        var offset = source - listener;
        var distance = offset.Length();
        if (!float.IsFinite(distance)) return (MinimumVolume, 0f);
        var volume = distance <= ReferenceDistance ? 1f : ReferenceDistance / (ReferenceDistance + Rolloff * (distance - ReferenceDistance));
        var pan = distance < 1e-4f ? 0f : Math.Clamp(Vector3.Dot(offset / distance, listenerRight), -1f, 1f) * MaximumPan;
        return (MathF.Max(MinimumVolume, volume), pan);
    }
}
