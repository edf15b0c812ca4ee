using System.Diagnostics;

namespace Foamline.App;

/// <summary>Frame times and memory of a run, for the summary file.</summary>
public sealed class RunStatistics
{
    private readonly List<double> frameMilliseconds = [];
    private readonly Stopwatch clock = new();
    private long peakManagedBytes;

    public int Frames => frameMilliseconds.Count;

    public int LevelsStarted { get; set; }

    public int LevelsWon { get; set; }

    public int LevelsLost { get; set; }

    public int LevelOutcomes => LevelsWon + LevelsLost;

    /// <summary>Finished levels that the player has moved on from, to the next level or a restart.</summary>
    public int LevelsLeft { get; set; }

    public CameraStatistics Camera { get; } = new();

    public void BeginFrame() => clock.Restart();

    public void EndFrame()
    {
        frameMilliseconds.Add(clock.Elapsed.TotalMilliseconds);
        if (frameMilliseconds.Count % 30 == 0) peakManagedBytes = Math.Max(peakManagedBytes, GC.GetTotalMemory(false));
    }

    public object ToSummary(int errorsLogged)
    {
        peakManagedBytes = Math.Max(peakManagedBytes, GC.GetTotalMemory(false));
        var sorted = frameMilliseconds.Order().ToArray();
        return new
        {
            frames = Frames,
            levelsStarted = LevelsStarted,
            levelsWon = LevelsWon,
            levelsLost = LevelsLost,
            errorsLogged,
            meanFrameMs = sorted.Length == 0 ? 0 : Math.Round(sorted.Average(), 4),
            p99FrameMs = sorted.Length == 0 ? 0 : Math.Round(sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)], 4),
            peakManagedBytes,
            maxCameraRollDeg = Math.Round(Camera.MaxRollDegrees, 3),
            maxCameraPitchDeg = Math.Round(Camera.MaxPitchDegrees, 3),
            framesCameraInsideCollider = Camera.FramesInsideCollider,
        };
    }
}
