namespace Foamline.Engine.Raylib.Audio;

/// <summary>Raylib's pan runs from 1 (left) through 0.5 (centre) to 0 (right); ours from −1 (left) to 1 (right).</summary>
internal static class RaylibPan
{
    public static float From(float pan) => 0.5f - Math.Clamp(pan, -1f, 1f) / 2f;
}
