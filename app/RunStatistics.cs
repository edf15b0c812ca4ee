using System.Diagnostics;
using Foamline.Game.Weapon;

namespace Foamline.App;

/// <summary>Frame times and memory of a run, for the summary file. Frame times are kept as a fixed-size uniform
/// sample, so a run of any length holds the same memory: exact up to <see cref="SampleSize"/> frames, a fair
/// sample of all of them after that.</summary>
public sealed class RunStatistics
{
    /// <summary>How many frame times are kept (about 18 minutes of 60 Hz frames).</summary>
    public const int SampleSize = 1 << 16;

    private readonly double[] sample = new double[SampleSize];
    // Its own generator: the engine's would shift with every frame timed and so change the game.
    private readonly System.Random sampling = new(1);
    private readonly Stopwatch clock = new();
    private readonly List<ParticleCollisionEvent> collisions = [];
    private double totalMilliseconds;
    private long peakManagedBytes;
    private IDisposable? foamWatch;

    public int Frames { get; private set; }

    public int LevelsStarted { get; private set; }

    /// <summary>Foam blobs the gun's hits have spawned: every foam particle collision on a layer the gun foams.</summary>
    public int FoamBlobs { get; private set; }

    public int LevelsWon { get; set; }

    public int LevelsLost { get; set; }

    public int LevelOutcomes => LevelsWon + LevelsLost;

    /// <summary>Finished levels that the player has moved on from, to the next level or a restart.</summary>
    public int LevelsLeft { get; set; }

    public CameraStatistics Camera { get; } = new();

    /// <summary>Counts a level start and watches the new level's gun: the level scene has been built by now.</summary>
    public void LevelStarted()
    {
        LevelsStarted++;
        foamWatch?.Dispose();
        foamWatch = null;
        if (Object.FindObjectOfType<FoamGun>() is not { shootingParticle: { } particles } gun) return;
        foamWatch = particles.OnParticleCollisionAsObservable().Subscribe(hit =>
        {
            // Read the way the gun reads it, so each counted collision is one blob spawned.
            if (!hit.IsAlive() || !LayerMaskExtensions.Contains(gun.collisionLayers, hit.Layer)) return;
            FoamBlobs += particles.GetCollisionEvents(hit, collisions);
        });
    }

    public void BeginFrame() => clock.Restart();

    public void EndFrame()
    {
        var milliseconds = clock.Elapsed.TotalMilliseconds;
        totalMilliseconds += milliseconds;
        // Reservoir sampling: the n-th frame replaces a kept one with chance SampleSize / n.
        if (Frames < SampleSize) sample[Frames] = milliseconds;
        else if (sampling.NextInt64(Frames + 1L) is var slot && slot < SampleSize) sample[slot] = milliseconds;
        Frames++;
        if (Frames % 30 == 0) peakManagedBytes = Math.Max(peakManagedBytes, GC.GetTotalMemory(false));
    }

    public object ToSummary(int errorsLogged)
    {
        peakManagedBytes = Math.Max(peakManagedBytes, GC.GetTotalMemory(false));
        var sorted = sample[..Math.Min(Frames, SampleSize)];
        Array.Sort(sorted);
        return new
        {
            frames = Frames,
            levelsStarted = LevelsStarted,
            levelsWon = LevelsWon,
            levelsLost = LevelsLost,
            errorsLogged,
            meanFrameMs = Frames == 0 ? 0 : Math.Round(totalMilliseconds / Frames, 4),
            p99FrameMs = sorted.Length == 0 ? 0 : Math.Round(sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)], 4),
            peakManagedBytes,
            maxCameraRollDeg = Math.Round(Camera.MaxRollDegrees, 3),
            maxCameraPitchDeg = Math.Round(Camera.MaxPitchDegrees, 3),
            framesCameraInsideCollider = Camera.FramesInsideCollider,
            firstEnemyScreen = FirstEnemyScreen.Read(),
            foamBlobs = FoamBlobs,
            maxGunDriftM = Math.Round(Camera.MaxGunDriftMetres, 4),
            framesTargetHeadOffScreen = Camera.FramesTargetHeadOffScreen,
        };
    }
}
