namespace Foamline.App;

/// <summary>How the main camera behaved over a run: its worst roll, its pitch range and the frames it spent
/// inside the level's solid geometry.</summary>
public sealed class CameraStatistics
{
    public float MaxRollDegrees { get; private set; }

    public float LowestPitchDegrees { get; private set; }

    public float HighestPitchDegrees { get; private set; }

    public int FramesInsideCollider { get; private set; }

    /// <summary>The pitch furthest from level, with its sign (negative looks down).</summary>
    public float MaxPitchDegrees => -LowestPitchDegrees > HighestPitchDegrees ? LowestPitchDegrees : HighestPitchDegrees;

    /// <summary>Reads the main camera as the frame left it.</summary>
    public void Sample()
    {
        if (Camera.Main is not { } camera) return;
        var rotation = camera.Transform.Rotation;
        MaxRollDegrees = Math.Max(MaxRollDegrees, MathF.Abs(CameraGuard.RollDegrees(rotation)));
        var pitch = CameraGuard.PitchDegrees(rotation);
        LowestPitchDegrees = Math.Min(LowestPitchDegrees, pitch);
        HighestPitchDegrees = Math.Max(HighestPitchDegrees, pitch);
        if (CameraGuard.IsInsideGeometry(camera.Transform.Position)) FramesInsideCollider++;
    }
}
