using System.Diagnostics;
using System.Globalization;
using Foamline.Engine.Hosting;
using Foamline.Game.Characters;
using Foamline.Game.Content;
using Foamline.Game.Weapon;
using Foamline.HyperCasual.Level;
using Foamline.Library.Core.Messaging;

namespace Foamline.Bench.Frame;

/// <summary>Frame cost of the crowded level in steady play, headless at 60 Hz: every character hunting, every
/// spawner active, foam on the characters (what the gun hits) and the gun firing at one character after another.
/// Each crowd size is measured in two motions: with the crowd waiting round the player, as in a fight on a platform,
/// and with the player walking to and fro, so that the crowd chases it and every hunter finds a new path each frame.
/// Nobody dies, so a character's foam is given back after as many hits as would kill it in play (<see cref="FoamReturn"/>).
/// Gives the median, 99th percentile and maximum frame time, where the time goes (by frame phase), the managed
/// bytes allocated per frame over all frames and over those without a foam hit, and the collections.</summary>
public static class FrameCostHarness
{
    /// <summary>The crowd sizes measured when none is given.</summary>
    public static readonly int[] DefaultCrowds = [30, 100, 300];

    /// <summary>Frames of 1/60 s in a minute of game time: one minute is measured unless asked for more.</summary>
    public const int FramesPerGameMinute = 3600;

    private static readonly string[] segmentNames =
        ["time, input reading", "input, Start, Update, coroutines", "tweens and timers", "physics", "navigation", "particles", "LateUpdate", "end of frame"];

    private const int WarmupPauseMilliseconds = 500;

    /// <summary>Measures each crowd size in turn, waiting and then chasing, then sums them up side by side; 1 when a
    /// run logged errors.</summary>
    public static int Run(TextWriter output, IReadOnlyList<int> crowds, IReadOnlyList<CrowdDensity> densities, IReadOnlyList<bool> motions, int measuredFrames = FramesPerGameMinute, int warmupFrames = 1200, int seed = 1)
    {
        var results = new List<FrameCostResult>();
        foreach (var density in densities)
        {
            foreach (var chasing in motions)
            {
                foreach (var crowd in crowds)
                {
                    output.WriteLine();
                    results.Add(RunOne(output, crowd, density, chasing, warmupFrames, measuredFrames, seed));
                }
            }
        }
        output.WriteLine();
        FrameCostResult.WriteTable(output, results);
        return results.All(r => r.ErrorsLogged == 0) ? 0 : 1;
    }

    /// <summary>The player walks this far either side of its platform point when the crowd chases it.</summary>
    private const float WalkHalfWidth = 4f;

    /// <summary>Frames between two turns of the walking player.</summary>
    private const int WalkTurnFrames = 180;

    private static FrameCostResult RunOne(TextWriter output, int crowdSize, CrowdDensity density, bool chasing, int warmupFrames, int measuredFrames, int seed)
    {
        var dataDirectory = Directory.CreateTempSubdirectory("foamline-frame-").FullName;
        try
        {
            using var host = new EngineHost(prefsPath: null, seed);
            Application.PersistentDataPath = dataDirectory;
            Screen.Width = 1280;
            Screen.Height = 720;
            host.SetBuildList([.. GameScenes.BuildList([CrowdedLevel.Create(crowdSize, density)])]);
            SceneManager.LoadScene(0);
            StartLevel(host);
            ActivateEveryone();
            // The spawners bring their enemies out once a second: the foam goes on all of them.
            host.StepSeconds(CrowdedLevel.SpawnSeconds(crowdSize, density) + 1f);
            var shots = FindShots();
            using var foamReturn = new FoamReturn(host.World, shots, crowdSize);
            var (foamed, carriers) = CoverTargets(foamReturn);
            var hitThisFrame = false;
            using var hits = shots.OnParticleCollisionAsObservable().Subscribe(_ => hitThisFrame = true);
            var marks = new long[phaseMarkers.Length + 2];
            var markBytes = new long[phaseMarkers.Length + 2];
            var mark = 0;
            void Mark()
            {
                markBytes[mark] = GC.GetAllocatedBytesForCurrentThread();
                marks[mark++] = Stopwatch.GetTimestamp();
            }
            var markers = phaseMarkers.Select(m => host.World.AddPhaseHandler(m.Phase, m.Order, Mark)).ToArray();
            var walker = Object.FindObjectOfType<Player>()?.GetComponent<NavMeshAgent>() ?? throw new InvalidOperationException("The crowded level has no walking player.");
            var post = walker.Transform.Position;
            var targets = new Targets();
            void Frame(int frame)
            {
                if (chasing && frame % WalkTurnFrames == 0)
                {
                    walker.SetDestination(post + Vector3.UnitX * (frame / WalkTurnFrames % 2 == 0 ? WalkHalfWidth : -WalkHalfWidth));
                }
                targets.Aim(host, frame);
                mark = 0;
                hitThisFrame = false;
                Mark();
                host.Step(EngineHost.DefaultDelta);
                Mark();
            }

            // Tiered compilation counts calls only once no new code has been compiled for a moment, then promotes hot
            // code in the background: a pause after each half of the warm-up lets that finish before the measurement.
            for (var i = 0; i < warmupFrames; i++)
            {
                Frame(i);
                if (i == warmupFrames / 2 || i == warmupFrames - 1) Thread.Sleep(WarmupPauseMilliseconds);
            }
            var crowd = CountHunters();
            // The spawners may still have been bringing the last of the crowd when the warm-up began.
            targets.ListCrowd();
            // The set-up's garbage (the level, the foam laid on the crowd) is collected before, not during, the measurement.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            var returnedBefore = foamReturn.Returned;
            var samples = new FrameSamples(measuredFrames, segmentNames.Length);
            Span<long> segmentTicks = stackalloc long[segmentNames.Length];
            Span<long> segmentBytes = stackalloc long[segmentNames.Length];
            int[] collections = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
            for (var i = 0; i < measuredFrames; i++)
            {
                Frame(warmupFrames + i);
                // Marks: the frame's start, one per marker, the frame's end.
                for (var s = 0; s < segmentNames.Length; s++)
                {
                    segmentTicks[s] = marks[s + 1] - marks[s];
                    segmentBytes[s] = markBytes[s + 1] - markBytes[s];
                }
                samples.Add(i, marks[^1] - marks[0], markBytes[^1] - markBytes[0], hitThisFrame, segmentTicks, segmentBytes);
            }
            for (var generation = 0; generation < collections.Length; generation++) collections[generation] = GC.CollectionCount(generation) - collections[generation];
            foreach (var marker in markers) marker.Dispose();

            var faders = Object.FindObjectsOfType<FoamScalar>().Where(f => f.Enabled && !f.IsFinished).ToArray();
            var errors = host.Errors.Count();
            output.WriteLine($"Crowd of {crowdSize}, {density.ToString().ToLowerInvariant()} density, {(chasing ? "chasing the walking player" : "waiting round the player")}: {crowd} characters hunting as the measurement began, {CountHunters()} as it ended; {CrowdedLevel.Spawners} spawners; {foamed} foam vertices on {carriers} characters before the gun fired (0 to {FoamReturn.HitsPerLife - 1} hits' worth each); the foam of {foamReturn.Returned - returnedBefore} characters given back while measured ({FoamReturn.HitsPerLife} hits each).");
            var minutes = measuredFrames / (double)FramesPerGameMinute;
            var perMinute = collections.Select(c => c / minutes).ToArray();
            var result = samples.Report(output, segmentNames, crowdSize, chasing, collections, perMinute, errors);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Collections of generation 0/1/2 over {minutes:0.##} game-minutes: {collections[0]}/{collections[1]}/{collections[2]} ({perMinute[0]:F1}/{perMinute[1]:F1}/{perMinute[2]:F1} a minute); managed heap after the run {GC.GetTotalMemory(false) / 1048576.0:F1} MB; {errors} errors logged; foam fades running at the end: {faders.Length}, over {faders.Sum(f => f.GetComponent<MeshFilter>()?.SharedMesh?.VertexCount ?? 0)} vertices."));
            // A run whose level logged errors measured something else than steady play.
            return result with { Density = density };
        }
        finally
        {
            Application.PersistentDataPath = "";
            Directory.Delete(dataDirectory, true);
        }
    }

    /// <summary>A mark as each phase begins and as the particle phase ends; with the marks at the frame's start
    /// and end, the gaps between them are the segments.</summary>
    private static readonly (FramePhase Phase, int Order)[] phaseMarkers =
    [
        (FramePhase.Input, int.MinValue),
        (FramePhase.AfterUpdate, int.MinValue),
        (FramePhase.Physics, int.MinValue),
        (FramePhase.Navigation, int.MinValue),
        (FramePhase.Particles, int.MinValue),
        (FramePhase.Particles, int.MaxValue),
        (FramePhase.AfterLateUpdate, int.MinValue),
    ];

    /// <summary>Taps the start view as a player does, then waits for the player to reach the platform.</summary>
    private static void StartLevel(EngineHost host)
    {
        var started = false;
        using (KorMessageBus.OnEvent<LumLevelEvents.OnStart>().Subscribe(_ => started = true))
        {
            var centre = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
            for (var frame = 0; !started; frame++)
            {
                if (frame > 3000) throw new InvalidOperationException($"The crowded level never started: {string.Join("; ", host.Errors.Select(e => e.Message))}");
                if (frame % 120 == 20)
                {
                    host.ScriptedInput.PointerDown(centre);
                    host.ScriptedInput.PointerUp(centre);
                }
                host.Step(EngineHost.DefaultDelta);
            }
        }
        // Standing enemies wait, disabled, until their platform activates them.
        if (!host.StepUntil(() => Object.FindObjectsOfType<Enemy>().All(e => e.Enabled), 3000))
        {
            throw new InvalidOperationException("The player never reached the platform of the crowded level.");
        }
    }

    /// <summary>The game activates one spawner at a time; the stress level wants all of them at once.</summary>
    private static void ActivateEveryone()
    {
        foreach (var spawner in Object.FindObjectsOfType<EnemySpawner>()) spawner.Activate();
    }

    /// <summary>Blobs merged onto the hunting characters as the foam of steady play lies on a crowd under fire: each
    /// carries the blobs of a number of hits drawn evenly below <see cref="FoamReturn.HitsPerLife"/>, as if its life had
    /// reached that point, and those hits count towards its foam's return.</summary>
    private static (int Vertices, int Carriers) CoverTargets(FoamReturn foamReturn)
    {
        var manager = FoamManager.Instance ?? throw new InvalidOperationException("The crowded level has no foam manager.");
        var characters = Hunters().ToArray();
        if (characters.Length == 0) throw new InvalidOperationException("The crowded level has no characters to cover.");
        var original = characters.Sum(c => VertexCount(c.GameObject));
        var random = new System.Random(7);
        foreach (var character in characters)
        {
            var hits = random.Next(FoamReturn.HitsPerLife);
            for (var hit = 0; hit < hits; hit++)
            {
                var offset = new Vector3((float)random.NextDouble() - 0.5f, (float)random.NextDouble() * 1.5f, (float)random.NextDouble() - 0.5f) * 0.8f;
                manager.Spawn(character.GameObject, character.Transform.Position + offset, Vector3.Zero, 0f);
            }
            foamReturn.CountHits(character, hits);
        }
        var foam = characters.Sum(c => VertexCount(c.GameObject)) - original;
        if (foam == 0) throw new InvalidOperationException("Foam merged onto the characters does not show in their meshes.");
        return (foam, characters.Length);
    }

    /// <summary>The vertices of every mesh on the carrier and its parts: foam may grow on either.</summary>
    private static int VertexCount(GameObject carrier) =>
        carrier.GetComponentsInChildren<MeshFilter>(includeInactive: true).Sum(f => f.SharedMesh?.VertexCount ?? 0);

    private static ParticleSystem FindShots() =>
        Object.FindObjectOfType<FoamGun>()?.shootingParticle ?? throw new InvalidOperationException("The crowded level has no foam gun.");

    private static IEnumerable<Character> Hunters() => Object.FindObjectsOfType<Character>().Where(c => c is not Player && !c.IsDead && c.Enabled);

    private static int CountHunters() => Hunters().Count();

    /// <summary>Holds the finger on one character after another, moving on twice a second: a player spraying the
    /// crowd, so that the foam spreads over the characters rather than piling onto one. The crowd's characters are
    /// listed before the warm-up and again before the measurement, not at every aim: nobody dies and nobody joins
    /// once the spawners are done, and the harness's own garbage would count in the collections.</summary>
    private sealed class Targets
    {
        private readonly List<Vector2> visible = [];
        private Character[] crowd = [];

        public void ListCrowd() => crowd = [.. Object.FindObjectsOfType<Character>().Where(c => c is not Player).OrderBy(c => c.GetInstanceID())];

        public void Aim(EngineHost host, int frame)
        {
            if (frame % 30 != 0) return;
            var camera = Camera.Main;
            if (camera is null) return;
            if (crowd.Length == 0) ListCrowd();
            visible.Clear();
            foreach (var character in crowd)
            {
                if (character.IsDead) continue;
                var p = camera.WorldToScreenPoint(character.Transform.Position + Vector3.UnitY * 0.6f);
                if (p.Z > 0.1f && p.X > 0f && p.X < Screen.Width && p.Y > 0f && p.Y < Screen.Height) visible.Add(new Vector2(p.X, p.Y));
            }
            var target = visible.Count > 0 ? visible[frame / 30 % visible.Count] : new Vector2(Screen.Width * 0.5f, Screen.Height * 0.45f);
            if (!host.ScriptedInput.IsPressed) host.ScriptedInput.PointerDown(target);
            else host.ScriptedInput.PointerMove(target);
        }
    }
}
